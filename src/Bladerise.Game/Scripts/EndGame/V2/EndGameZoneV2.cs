using Bladerise.Engine.Physics;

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
    private readonly List<Ball> _balls = new();
    private readonly List<Collider> _colliders = new();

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
        RemoveAllBalls();
        _obstacle?.SetActive(true);
        var yourZone = LevelManager.Instance?.CurrentLevelEnvironment?.YourZone;
        // The tower rises from the waiting knife's height so that every throw meets the next block.
        if (_blocks is not null && yourZone?.Knives?.Current is { } knife)
        {
            var p = _blocks.Transform.Position;
            _blocks.Transform.Position = p with { Y = knife.Transform.Position.Y };
        }
        // The finish was entered for good; its volume must not stand between the knives and the tower.
        if (yourZone?.Finish is { } finish) SetCollidersEnabled(finish.GameObject, false);
        _blocks?.Generate();
        var camera = CameraFollower.Instance;
        camera?.SetTargetOffset(_cameraOffset);
        camera?.SetTargetRotation(_cameraRotation);
        yourZone?.Control?.Enable();
    }

    private void SetCollidersEnabled(GameObject target, bool enabled)
    {
        target.GetComponents(_colliders);
        foreach (var collider in _colliders) collider.Enabled = enabled;
        _colliders.Clear();
    }

    private void RemoveAllBalls()
    {
        Host.FindObjectsOfType(_balls);
        foreach (var ball in _balls) Destroy(ball.GameObject);
        _balls.Clear();
    }

    /// <summary>Puts the chest on top of the finished tower.</summary>
    public void CreateChest(Vector3 position)
    {
        if (_chestTemplate is null) return;
        _chest = _chestTemplate.Instantiate(position, null, Transform);
        _chest._blocks = _blocks;
    }
}
