/// <summary>
/// The third end-game stage: a turning disc of segments at the top of the player's pole, played with
/// the level's knives from one spot while its own counter lasts. Created hidden above the player's
/// finish; <see cref="Generate"/> starts it.
/// </summary>
public sealed class EndGameZoneV3 : Singleton<EndGameZoneV3>
{
    internal Template<EndgameRotatorV3>? _rotatorTemplate;
    internal Transform? _cameraPoint;
    internal Transform? _rotatorPoint;
    internal EndGameKnivesCountV3? _knivesCount;

    private EndgameRotatorV3? _rotator;

    /// <summary>The stage's knives are all thrown: the level is over.</summary>
    public event Action? NoKnivesEvent;

    public EndGameKnivesCountV3? KnivesCounter => _knivesCount;

    public EndgameRotatorV3? Rotator => _rotator.IsAlive() ? _rotator : null;

    public bool IsGenerating { get; private set; }

    protected override void AwakeSpecific()
    {
        _knivesCount?.GameObject.SetActive(false);
        if (_knivesCount is not null) _knivesCount.NoKnivesEvent += OnNoKnives;
    }

    protected override void OnDestroySpecific()
    {
        if (_knivesCount is not null) _knivesCount.NoKnivesEvent -= OnNoKnives;
    }

    private void OnNoKnives() => NoKnivesEvent?.Invoke();

    /// <summary>Puts up the disc, frames it, clears the balls and the knives of the race away and hands the throws back to the player.</summary>
    public void Generate()
    {
        if (IsGenerating) return;
        IsGenerating = true;
        PoleStage.AlignWithWaitingKnife(Transform);
        PoleStage.SwitchOffFinishVolume();
        var at = _rotatorPoint ?? Transform;
        if (_rotatorTemplate is not null) _rotator = _rotatorTemplate.Instantiate(at.Position, at.Rotation, Transform);
        if (_cameraPoint is not null) CameraFollower.Instance?.StopFollowingAndGoTo(_cameraPoint, 0f);
        PoleStage.RemoveAllBalls(Host);
        var yours = PoleStage.YourZone;
        RemoveKnives(yours, yours?.Knives?.Current);
        RemoveKnives(PoleStage.OpponentZone, null);
        _knivesCount?.Show();
        TextFeedback.Instance?.HideText(TextFeedback.SecondChannel);
        yours?.Control?.Enable();
    }

    private static void RemoveKnives(Zone? zone, Knife? keep)
    {
        if (zone is null) return;
        foreach (var knife in zone.GameObject.GetComponentsInChildren<Knife>(includeInactive: true))
        {
            if (!ReferenceEquals(knife, keep)) Destroy(knife.GameObject);
        }
    }
}
