using System.Collections;
using Bladerise.Engine.Tweens;

/// <summary>
/// One button of the bottom menu: it knows its scene, stays locked until the game unlocks it
/// (a locked press only shows the locked notice), and marks the button of the open scene.
/// </summary>
public sealed partial class MenuBtnViewController : Behaviour
{
    public const int MainSceneBuildIndex = 1;
    public const int KnivesSceneBuildIndex = 2;
    public const int WorkshopSceneBuildIndex = 3;
    public const int ExpoSceneBuildIndex = 4;
    public const int KnifePreviewSceneBuildIndex = 5;

    public const string UnlockKeyPrefix = "MenuButtonIsUnlocked_";
    public const float CheckInterval = 0.25f;
    public const float CurrentSceneScale = 1.25f;
    public const string LoadSceneEvent = "load_scene";
    public const int HighlightSortingOrder = 99;

    /// <summary>Set while a knife, a raw sculpture or a ready statue waits unseen behind its button (only presence counts).</summary>
    public const string UnseenKnifeKey = "UnseenKnfeExists";
    public const string UnseenSculptureKey = "UnseenSculptureExists";
    public const string UnseenStatueKey = "UnseenStatueExists";

    internal MenuButtonType _buttonType;
    internal Button? _button;
    internal GameObject? _lockedIcon;
    internal GameObject? _unlockedIcon;
    internal GameObject? _activeBackground;
    internal GameObject? _importantSign;
    internal GameObject? _arrow;
    internal MenuBlocker? _menuBlocker;

    private Sequence? _signAnimation;
    private bool _signShown;

    private Routine? _periodicCheck;
    private bool _isSetUp;

    private Canvas? _highlightLayer;
    private Transform? _homeParent;
    private int _homeSiblingIndex;

    /// <summary>Raised on every press, locked or not.</summary>
    public event Action? ClickEvent;

    public MenuButtonType ButtonType => _buttonType;

    public bool IsLocked => IsMenuButtonLocked(_buttonType);

    public bool IsImportantSignShown => _signShown;

    public bool IsHighlighted => _highlightLayer is not null;

    public bool IsArrowShown => _arrow?.ActiveSelf == true;

    public static void UnlockMenuButton(MenuButtonType type)
    {
        if (type == MenuButtonType.MainGame || GameHost.Current is not { } host) return;
        host.Prefs.SetInt(UnlockKey(type), 1);
        host.Prefs.Save();
    }

    /// <summary>The race is always open; the others wait for their stored unlock (only its presence counts).</summary>
    public static bool IsMenuButtonLocked(MenuButtonType type) =>
        type != MenuButtonType.MainGame && GameHost.Current?.Prefs.HasKey(UnlockKey(type)) != true;

    // The buttons look their keys up four times a second: the known ones are constants, not built each time.
    private static string UnlockKey(MenuButtonType type) => type switch
    {
        MenuButtonType.Knives => UnlockKeyPrefix + nameof(MenuButtonType.Knives),
        MenuButtonType.MainGame => UnlockKeyPrefix + nameof(MenuButtonType.MainGame),
        MenuButtonType.Workshop => UnlockKeyPrefix + nameof(MenuButtonType.Workshop),
        MenuButtonType.Expo => UnlockKeyPrefix + nameof(MenuButtonType.Expo),
        _ => UnlockKeyPrefix + type,
    };

    /// <summary>The menu button of scene <paramref name="buildIndex"/>, or null outside the menu's scenes.</summary>
    public static MenuButtonType? ButtonTypeOfScene(int buildIndex) => buildIndex switch
    {
        MainSceneBuildIndex => MenuButtonType.MainGame,
        WorkshopSceneBuildIndex => MenuButtonType.Workshop,
        ExpoSceneBuildIndex => MenuButtonType.Expo,
        KnivesSceneBuildIndex or KnifePreviewSceneBuildIndex => MenuButtonType.Knives,
        _ => null,
    };

    /// <summary>The scene a press of <paramref name="type"/> opens from <paramref name="activeScene"/>, or null when it is already there.</summary>
    public static int? Destination(MenuButtonType type, int activeScene) => type switch
    {
        MenuButtonType.Knives => activeScene is KnivesSceneBuildIndex or KnifePreviewSceneBuildIndex ? null : KnivesSceneBuildIndex,
        MenuButtonType.MainGame => activeScene == MainSceneBuildIndex ? null : MainSceneBuildIndex,
        MenuButtonType.Workshop => activeScene == WorkshopSceneBuildIndex ? null : WorkshopSceneBuildIndex,
        MenuButtonType.Expo => activeScene == ExpoSceneBuildIndex ? null : ExpoSceneBuildIndex,
        _ => null,
    };

    /// <summary>Opens <paramref name="sceneIndex"/> from the active scene without an advertisement.</summary>
    public static void LoadSceneInternal(int sceneIndex)
    {
        if (GameHost.Current is { } host) LoadSceneInternal(host.Scenes.ActiveScene.BuildIndex, sceneIndex);
    }

    public static void LoadSceneInternal(int from, int to)
    {
        if (GameHost.Current is not { } host) return;
        OrvelGames.OutsideServices.Analytics(host)?.TrackEvent(LoadSceneEvent, new Dictionary<string, object> { ["from"] = from, ["to"] = to });
        if (!host.Scenes.HasScene(to))
        {
            host.Log.Warning($"Scene {to} is not in this build; staying in scene {from}");
            return;
        }
        host.Scenes.LoadScene(to);
    }

    protected override void Awake()
    {
        if (_button is not null) _button.Clicked += OnClick;
        if (_importantSign is not null) _importantSign.Transform.LocalScale = Vector3.Zero;
    }

    protected override void OnDestroy() => _signAnimation?.Kill();

    /// <summary>Pops the sign up and keeps it pulsing; nothing while the menu is blocked.</summary>
    public void ShowImportantSign()
    {
        if (_importantSign is null || _menuBlocker?.IsBlocked == true) return;
        _signAnimation?.Kill();
        _signShown = true;
        var sign = _importantSign.Transform;
        _signAnimation = Host.Tweens.Sequence()
            .Append(sign.DoScale(1.2f, 0.2f))
            .Append(sign.DoScale(1f, 0.3f))
            .AppendCallback(PulseSign)
            .SetLink(GameObject);
    }

    private void PulseSign()
    {
        if (_importantSign is null) return;
        var sign = _importantSign.Transform;
        _signAnimation = Host.Tweens.Sequence()
            .AppendInterval(2f)
            .Append(sign.DoScale(1.25f, 0.25f))
            .Append(sign.DoScale(1f, 0.25f))
            .SetLoops(-1)
            .SetLink(GameObject);
    }

    public void HideImportantSign()
    {
        if (_importantSign is null) return;
        _signAnimation?.Kill();
        _signShown = false;
        var sign = _importantSign.Transform;
        _signAnimation = Host.Tweens.Sequence()
            .Append(sign.DoScale(1.2f, 0.3f))
            .Append(sign.DoScale(0f, 0.1f))
            .SetLink(GameObject);
    }

    public void HideImportantSignImmediately()
    {
        _signAnimation?.Kill();
        _signAnimation = null;
        _signShown = false;
        if (_importantSign is not null) _importantSign.Transform.LocalScale = Vector3.Zero;
    }

    public void ShowArrow() => _arrow?.SetActive(true);

    public void HideArrow() => _arrow?.SetActive(false);

    /// <summary>
    /// Lifts the button onto a layer of its own, drawn and touched above the onboarding's dimming.
    /// The layer is a full-screen canvas, as the menu itself, so the button keeps its place.
    /// </summary>
    public void Highlight()
    {
        if (_highlightLayer is not null) return;
        _homeParent = Transform.Parent;
        _homeSiblingIndex = Transform.GetSiblingIndex();
        _highlightLayer = new GameObject(Host, "Highlight" + _buttonType).AddComponent<Canvas>();
        _highlightLayer.SortingOrder = HighlightSortingOrder;
        Transform.SetParent(_highlightLayer.Transform, false);
    }

    public void StopHighlighting()
    {
        if (_highlightLayer is null) return;
        Transform.SetParent(_homeParent, false);
        Transform.SetSiblingIndex(_homeSiblingIndex);
        Destroy(_highlightLayer.GameObject);
        _highlightLayer = null;
    }

    protected override void OnEnable()
    {
        SetUpOnce();
        RefreshIcon();
        if (IsMenuButtonLocked(MenuButtonType.Knives) && IsMenuButtonLocked(MenuButtonType.Workshop) && IsMenuButtonLocked(MenuButtonType.Expo))
        {
            UIController.Instance?.HideMainMenu();
            return;
        }
        _periodicCheck = StartCoroutine(CheckPeriodically());
        StartOnboardingOnShow();
    }

    protected override void OnDisable()
    {
        StopCoroutine(_periodicCheck);
        _periodicCheck = null;
    }

    public void OnClick()
    {
        ClickEvent?.Invoke();
        if (IsLocked)
        {
            var messenger = WrongActionMessage.Instance;
            if (_buttonType == MenuButtonType.Expo) messenger?.ShowMenuExpoLocked();
            else messenger?.ShowMenuKnivesAndWorkshopLocked();
            return;
        }
        int from = Host.Scenes.ActiveScene.BuildIndex;
        if (Destination(_buttonType, from) is not { } to) return;
        NavigateWithAdvertisement(from, to);
    }

    private static void NavigateWithAdvertisement(int from, int to)
    {
        bool leavingWorkshopOrExpo = from is WorkshopSceneBuildIndex or ExpoSceneBuildIndex;
        if (ABTesting.HasCohorts(ABCohort.LowerAdFrequency) && leavingWorkshopOrExpo)
        {
            ResumeIdleAdAndLoad(from, to);
            return;
        }
        UIController.ShowInterstitial(() => ResumeIdleAdAndLoad(from, to));
    }

    private static void ResumeIdleAdAndLoad(int from, int to)
    {
        OrvelGames.NoTouchAdManager.Instance?.Resume();
        LoadSceneInternal(from, to);
    }

    /// <summary>The open scene's button stands larger, on its active background.</summary>
    private void SetUpOnce()
    {
        if (_isSetUp) return;
        _isSetUp = true;
        bool current = ButtonTypeOfScene(Host.Scenes.ActiveScene.BuildIndex) == _buttonType;
        _activeBackground?.SetActive(current);
        if (current) Transform.LocalScale = new Vector3(CurrentSceneScale, CurrentSceneScale, 1f);
    }

    private IEnumerator CheckPeriodically()
    {
        var wait = new WaitForSeconds(CheckInterval);
        while (true)
        {
            yield return wait;
            // A blocked menu shows no sign: its checks wait (some read the store at length).
            if (!_signShown && _menuBlocker?.IsBlocked != true && HasUnseenContent()) ShowImportantSign();
            RefreshIcon();
            StartExpoIntroductionWhenStatueReady();
        }
    }

    /// <summary>Something new waits behind this button, and its scene is not the open one.</summary>
    private bool HasUnseenContent()
    {
        var prefs = Host.Prefs;
        int active = Host.Scenes.ActiveScene.BuildIndex;
        return _buttonType switch
        {
            MenuButtonType.Knives => prefs.HasKey(UnseenKnifeKey),
            MenuButtonType.Workshop => HasWorkshopNews(),
            MenuButtonType.Expo => (prefs.HasKey(UnseenStatueKey) || StatueCoinsGenerator.IsAllGeneratorsIdle()) && active != ExpoSceneBuildIndex
                && (active != WorkshopSceneBuildIndex || prefs.HasKey(WorkshopController.IsReadyPopupUsedKey)),
            _ => false,
        };
    }

    private void RefreshIcon()
    {
        bool locked = IsLocked;
        _lockedIcon?.SetActive(locked);
        _unlockedIcon?.SetActive(!locked);
    }
}
