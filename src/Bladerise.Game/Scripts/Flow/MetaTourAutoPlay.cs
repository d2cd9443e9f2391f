/// <summary>
/// The built-in player's visit to the meta game between two levels: before each level it opens the
/// workshop from the menu, stays there <see cref="WorkshopStay"/> seconds, goes on to the expo (by
/// the menu, or the ready popup's button while the menu's expo button is still locked) for
/// <see cref="ExpoStay"/> seconds, and goes back to the race. What it does inside is the workshop's
/// and the expo's own auto-play.
/// </summary>
public sealed class MetaTourAutoPlay
{
    public const float WorkshopStay = 30f;
    public const float ExpoStay = 20f;

    /// <summary>How long a pressed navigation may take (an interstitial comes first); then the next way out is tried.</summary>
    public const float NavigationPatience = 6f;

    /// <summary>Navigation presses in one scene before the visit gives up on leaving it by the tour.</summary>
    public const int MaxAttempts = 3;

    private readonly List<MenuBtnViewController> _buttons = new();
    private int _touredLevel = -1;
    private int _wantedLevel = -1;
    private int _scene = -1;
    private double _enteredAt;
    private double _pressedAt = double.NegativeInfinity;
    private int _attempts;
    private bool _aimed;

    /// <summary>Called before each decision: a press that follows belongs to the tour only if it aims again.</summary>
    public void BeginDecision() => _aimed = false;

    /// <summary>The touch went down; a press the tour aimed is a navigation under way.</summary>
    public void OnPressed(GameHost host)
    {
        if (!_aimed) return;
        _pressedAt = host.Time.RealTime;
        _attempts++;
    }

    /// <summary>Before a level, in the race scene: the workshop's menu button while this level has had no visit yet.</summary>
    public bool TryEnterWorkshop(GameHost host, out bool hold, out Vector2 point)
    {
        hold = false;
        point = default;
        TrackScene(host);
        int level = LevelManager.Instance?.CurrentLevelIndex ?? -1;
        if (level == _touredLevel || MenuBtnViewController.IsMenuButtonLocked(MenuButtonType.Workshop)) return false;
        _wantedLevel = level;
        if (_attempts >= MaxAttempts) _touredLevel = level;
        return Navigate(host, _attempts < MaxAttempts ? MenuButton(host, MenuButtonType.Workshop) : null, out hold, out point);
    }

    /// <summary>False outside the workshop and the expo or while the stay lasts; otherwise whether to press now and where to leave.</summary>
    public bool TryLeave(GameHost host, bool held, out bool hold, out Vector2 point)
    {
        hold = false;
        point = default;
        TrackScene(host);
        if (held) return false;
        double stayed = host.Time.RealTime - _enteredAt;
        if (_scene == SceneIndex.Workshop && stayed >= WorkshopStay) return Navigate(host, WayOutOfWorkshop(host), out hold, out point);
        if (_scene == SceneIndex.ExpoArt && stayed >= ExpoStay) return Navigate(host, MenuButton(host, MenuButtonType.MainGame), out hold, out point);
        return false;
    }

    private Vector2? WayOutOfWorkshop(GameHost host)
    {
        if (_attempts >= MaxAttempts) return null;
        if (_attempts == 0)
        {
            if (!MenuBtnViewController.IsMenuButtonLocked(MenuButtonType.Expo)) return MenuButton(host, MenuButtonType.Expo);
            // The ready popup's own button leads on to the new statue while the menu's expo button is locked.
            var popup = WorkshopController.Instance?._readyPopup;
            if (popup is { ActiveInHierarchy: true } && popup.Transform.Find("Card/MoveToExpo")?.GetComponent<UIRect>() is { } toExpo) return toExpo.ScreenRect.Center;
        }
        return MenuButton(host, MenuButtonType.MainGame);
    }

    /// <summary>Waits while a pressed navigation runs its course; otherwise aims at <paramref name="target"/>.</summary>
    private bool Navigate(GameHost host, Vector2? target, out bool hold, out Vector2 point)
    {
        hold = false;
        point = default;
        if (host.Time.RealTime - _pressedAt < NavigationPatience) return true;
        if (target is null) return false;
        _aimed = true;
        hold = true;
        point = target.Value;
        return true;
    }

    private void TrackScene(GameHost host)
    {
        int scene = host.Scenes.ActiveScene.BuildIndex;
        if (scene == _scene) return;
        _scene = scene;
        _enteredAt = host.Time.RealTime;
        _pressedAt = double.NegativeInfinity;
        _attempts = 0;
        if (scene == SceneIndex.Workshop) _touredLevel = _wantedLevel;
    }

    private Vector2? MenuButton(GameHost host, MenuButtonType type)
    {
        _buttons.Clear();
        host.FindObjectsOfType(_buttons);
        foreach (var button in _buttons)
        {
            if (button.ButtonType == type && button.GameObject.ActiveInHierarchy && button.GetComponent<UIRect>() is { } rect) return rect.ScreenRect.Center;
        }
        return null;
    }
}
