using Bladerise.Engine.Tweens;

/// <summary>
/// The menu's missions button: visible once any mission was ever started, with a pulsing badge
/// while a change waits unseen (<see cref="UnseenChangesKey"/>, 1 by default). Only in cohort
/// <see cref="ABCohort.Missions"/>. Like the menu it stands beside, it steps aside while a race runs.
/// </summary>
public sealed class MissionsButton : Singleton<MissionsButton>
{
    public const string UnseenChangesKey = "UnseenMissionsChange";

    internal Button? _button;
    internal GameObject? _badge;
    internal GameObject? _view;

    private Sequence? _badgeAnimation;
    private Missions? _missions;
    private Action? _onMissionComplete;

    public bool IsShown => GameObject.ActiveSelf;

    public bool IsBadgeShown => _badge is not null && _badge.ActiveSelf && _badgeAnimation is not null;

    public Button? Button => _button;

    /// <summary>A change waits unseen: the key is absent (a fresh install) or 1.</summary>
    public static bool HasUnseenChanges => GameHost.Current is not { } host || host.Prefs.GetInt(UnseenChangesKey, 1) == 1;

    protected override void AwakeSpecific()
    {
        if (!ABTesting.HasCohorts(ABCohort.Missions))
        {
            Destroy(GameObject);
            return;
        }
        if (_button is not null) _button.Clicked += OnButtonClick;
        if (_badge is not null) _badge.Transform.LocalScale = Vector3.Zero;
        _onMissionComplete = SetUnseenChanges;
        _missions = Missions.Instance;
        if (_missions is not null) _missions.MissionCompleteEvent += _onMissionComplete;
        if (Missions.AnyMissionAdded) Show();
        else Hide();
    }

    protected override void OnDestroySpecific()
    {
        _badgeAnimation?.Kill();
        if (_missions.IsAlive()) _missions.MissionCompleteEvent -= _onMissionComplete;
    }

    protected override void Update()
    {
        bool racing = GameManager.Instance is { IsGameStarted: true };
        if (_view is not null && _view.ActiveSelf == racing) _view.SetActive(!racing);
    }

    public void Show()
    {
        GameObject.SetActive(true);
        if (HasUnseenChanges) ShowBadge();
    }

    public void Hide() => GameObject.SetActive(false);

    public void OnButtonClick()
    {
        MissionsPanel.Instance?.Show();
        UnsetUnseenChanges();
    }

    /// <summary>Something changed: the badge is due (stored) and shown.</summary>
    public void SetUnseenChanges()
    {
        Host.Prefs.SetInt(UnseenChangesKey, 1);
        Host.Prefs.Save();
        ShowBadge();
    }

    /// <summary>The player saw the panel: the badge goes.</summary>
    public void UnsetUnseenChanges()
    {
        Host.Prefs.SetInt(UnseenChangesKey, 0);
        Host.Prefs.Save();
        _badgeAnimation?.Kill();
        _badgeAnimation = null;
        if (_badge is not null) _badge.Transform.LocalScale = Vector3.Zero;
    }

    private void ShowBadge()
    {
        if (_badge is null || _badgeAnimation is not null) return;
        var badge = _badge.Transform;
        badge.LocalScale = Vector3.Zero;
        _badgeAnimation = Host.Tweens.Sequence()
            .Append(badge.DoScale(1.2f, 0.2f))
            .Append(badge.DoScale(1f, 0.3f))
            .AppendCallback(PulseBadge)
            .SetLink(GameObject);
    }

    private void PulseBadge()
    {
        if (_badge is null) return;
        var badge = _badge.Transform;
        _badgeAnimation = Host.Tweens.Sequence()
            .AppendInterval(2f)
            .Append(badge.DoScale(1.25f, 0.25f))
            .Append(badge.DoScale(1f, 0.25f))
            .SetLoops(-1)
            .SetLink(GameObject);
    }
}
