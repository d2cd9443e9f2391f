/// <summary>
/// The second end-game stage: a spinning tower of multiplier blocks with a chest on top and an
/// obstacle, played with the level's own knives from the top of the player's pole. Created hidden
/// above the player's finish; <see cref="Generate"/> starts it.
/// </summary>
public sealed class EndGameZoneV2 : Singleton<EndGameZoneV2>
{
    internal EndGameBlocksV2? _blocks;
    internal Template<EndGameChestV2>? _chestTemplate;
    internal Vector3 _cameraRotation;
    internal Vector3 _cameraOffset;
    internal GameObject? _obstacle;

    private EndGameChestV2? _chest;

    public EndGameBlocksV2? Blocks => _blocks;

    public EndGameChestV2? Chest => _chest.IsAlive() ? _chest : null;

    public GameObject? Obstacle => _obstacle;

    /// <summary>The stage was started.</summary>
    public bool IsGenerating { get; private set; }

    protected override void AwakeSpecific() => _obstacle?.SetActive(false);

    /// <summary>Clears the balls away, shows the obstacle, builds the tower, frames it and hands the throws back to the player.</summary>
    public void Generate()
    {
        if (IsGenerating) return;
        IsGenerating = true;
        PoleStage.RemoveAllBalls(Host);
        _obstacle?.SetActive(true);
        if (_blocks is not null) PoleStage.AlignWithWaitingKnife(_blocks.Transform);
        PoleStage.SwitchOffFinishVolume();
        _blocks?.Generate();
        var camera = CameraFollower.Instance;
        camera?.SetTargetOffset(_cameraOffset);
        camera?.SetTargetRotation(_cameraRotation);
        PoleStage.YourZone?.Control?.Enable();
    }

    /// <summary>Puts the chest on top of the finished tower.</summary>
    public void CreateChest(Vector3 position)
    {
        if (_chestTemplate is null) return;
        _chest = _chestTemplate.Instantiate(position, null, Transform);
        _chest._blocks = _blocks;
    }
}
