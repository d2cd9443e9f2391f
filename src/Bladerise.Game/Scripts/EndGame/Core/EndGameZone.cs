/// <summary>
/// The first end-game stage: a spinning tower of blocks with a chest on top, circled by a ring of
/// balls, and a limited set of knives to throw at it. Created hidden by the finish; <see cref="Generate"/>
/// starts it.
/// </summary>
public sealed class EndGameZone : Singleton<EndGameZone>
{
    public const int BallsCount = 7;
    public const int BlocksCount = 50;

    /// <summary>Real seconds before the camera leaves the race for the stage.</summary>
    public const float CameraDelay = 0.25f;

    internal EndGameBlocks? _blocks;
    internal EndGameKnives? _knives;
    internal EndGameBalls? _balls;
    internal EndGameControl? _control;
    internal Transform? _cameraPoint;
    internal EndGameCollectibleCollector? _collector;

    public EndGameBlocks? Blocks => _blocks;

    public EndGameKnives? Knives => _knives;

    public EndGameBalls? Balls => _balls;

    public EndGameControl? Control => _control;

    public Transform? CameraPoint => _cameraPoint;

    /// <summary>The ring collectibles' collector; gone outside their cohort.</summary>
    public EndGameCollectibleCollector? Collector => _collector.IsAlive() ? _collector : null;

    /// <summary>The stage was started (and is shown).</summary>
    public bool IsGenerating { get; private set; }

    protected override void AwakeSpecific() => GameObject.SetActive(false);

    /// <summary>Shows the stage, brings in the ring (the player's ball joins it) and then builds the tower.</summary>
    public void Generate()
    {
        if (IsGenerating) return;
        IsGenerating = true;
        if (ABTesting.HasCohorts(ABCohort.EarlyFS)) UIController.ShowInterstitial();
        GameObject.SetActive(true);
        var blocks = _blocks;
        if (_balls is not null) _balls.Generate(BallsCount, () => blocks?.Generate(BlocksCount));
        else blocks?.Generate(BlocksCount);
        if (_cameraPoint is not null) CameraFollower.Instance?.StopFollowingAndGoTo(_cameraPoint, CameraDelay);
    }

    /// <summary>Crashes every block left, lowest first, 0.05 s apart (the chest was bought with a video).</summary>
    public void CrashAllBlocksByMagic() => _blocks?.CrashAllByMagic();
}
