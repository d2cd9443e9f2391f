/*
 * Turns one ObstacleLayout into live scene objects: a root at the given height, a trigger
 * container, two end points for the travel and the piece that moves between them. Build makes the
 * parts both kinds share, then hands them to BuildObstacle or BuildMover, which fill in the
 * component's fields. Nothing here animates: the pieces only receive references, durations and
 * flags. The end points, and a piece without a bracket, are children of the same root, so their
 * local positions can be compared and copied directly.
 */
using Bladerise.Engine.Physics;

/// <summary>Builds one obstacle into a lane: its container across the knives' path, the markers and the moving piece.</summary>
public static class ObstacleTemplate
{
    /// <summary>Depth of the container: from the handles of stuck knives to the pole, short of a waiting knife's look-ahead.</summary>
    private const float ContainerDepth = 1.73f;
    /// <summary>
    /// Slightly taller than the 0.55 block, and the 1 wide container leaves 0.1 on each side of the
    /// 0.8 wide block when it is centred.
    /// </summary>
    private const float ContainerHeight = 0.6f;
    private const float ContainerWidth = 1f;

    /// <summary>Where the obstacle's centre stands in front of the pole's centre line.</summary>
    private const float FrontZ = -(RaceDimensions.PoleRadius + 0.3f);

    /// <summary>
    /// The result is the Obstacle or ObstacleMover component, which sits on the piece or block and
    /// not on the root, so moving or removing the whole obstacle means going up to its root.
    /// </summary>
    public static Component Build(Transform parent, ObstacleLayout layout, float height)
    {
        var root = parent.GameObject.CreateChild("Obstacle_" + layout.Slot, new Vector3(0f, height, 0f));
        // Half the depth is added because a box is placed by its centre: the front face lands at
        // -(StickDistance + 0.43) and the back face 1.73 further in, at 1.30 - StickDistance.
        // Changing the depth alone therefore moves only the back face.
        var containerObject = root.CreateChild("Container", new Vector3(0f, 0f, -(Knife.StickDistance + 0.43f) + ContainerDepth / 2f));
        containerObject.Layer = Layers.ObstacleContainer;
        var volume = containerObject.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(ContainerWidth, ContainerHeight, ContainerDepth);
        var container = containerObject.AddComponent<ObstacleContainer>();

        var start = root.CreateChild("StartPoint", new Vector3(layout.From, 0f, FrontZ)).Transform;
        var end = root.CreateChild("EndPoint", new Vector3(layout.To, 0f, FrontZ)).Transform;
        // Only the end point carries the spin; the start stays unturned, so a layout with Spin 0
        // gives two ends with equal rotation.
        end.LocalEulerAngles = new Vector3(0f, 0f, layout.Spin);
        return layout.IsMover ? BuildMover(root, container, start, end, layout) : BuildObstacle(root, container, start, end, layout);
    }

    /// <summary>
    /// Builds the breakable kind. Without a bracket the block itself travels; with one the bracket
    /// travels and carries the block as its child.
    /// </summary>
    private static Obstacle BuildObstacle(GameObject root, ObstacleContainer container, Transform start, Transform end, ObstacleLayout layout)
    {
        // A return-to-start obstacle rides on a bracket; the block breaks away and the bracket goes home.
        var moving = layout.ReturnToStart
            ? root.CreateChild("Bracket", start.LocalPosition)
            : null;
        // The bracket's view is pushed 0.45 towards the pole: half the block's depth (0.35) plus
        // half its own (0.1), so the two faces just meet.
        if (moving is not null) moving.AddView("View", HazardLook.BracketBlock, HazardLook.Solid, new Vector3(0f, 0f, 0.45f)).ColorOverride = HazardLook.Bracket;

        var pieceParent = moving ?? root;
        // Under a bracket the block sits at zero, because the bracket already stands at the start.
        // Using the start position again would count it twice: -1.6 would become -3.2.
        var piece = pieceParent.CreateChild("Block", moving is null ? start.LocalPosition : Vector3.Zero);
        piece.Layer = Layers.ObstacleContainer;
        var renderer = piece.AddRenderer(HazardLook.ObstacleBlock, HazardLook.Solid, HazardLook.Obstacle);
        // The size repeats that of the ObstacleBlock mesh; change both together or the trigger no
        // longer matches what is drawn.
        AddKinematicTrigger(piece, new Vector3(HazardLook.ObstacleWidth, 0.55f, 0.7f));

        var obstacle = piece.AddComponent<Obstacle>();
        obstacle._container = container;
        // Must be the object that was placed at the start point: the bracket if there is one,
        // otherwise the block.
        obstacle._movingObject = (moving ?? piece).Transform;
        obstacle._startPoint = start;
        obstacle._endPoint = end;
        obstacle._hasAnimation = layout.Moves;
        obstacle._animationDuration = layout.Duration;
        obstacle._pauseDuration = layout.Pause;
        obstacle._renderer = renderer;
        obstacle._feverColor = HazardLook.ObstacleFever;
        obstacle._hideColor = HazardLook.ObstacleHidden;
        obstacle._hideDuration = 0.4f;
        obstacle._onHitReturnToStart = layout.ReturnToStart;
        obstacle._returnToStartDuration = 0.35f;
        obstacle._particle = AddHitBurst(piece);
        return obstacle;
    }

    /// <summary>
    /// Builds the kind that only moves. It gets no collider, body, colour change or particles, and
    /// the layout's Moves and ReturnToStart values are not read here.
    /// </summary>
    private static ObstacleMover BuildMover(GameObject root, ObstacleContainer container, Transform start, Transform end, ObstacleLayout layout)
    {
        var piece = root.CreateChild("Mover", start.LocalPosition);
        piece.AddRenderer(HazardLook.MoverBlock, HazardLook.Solid, HazardLook.Mover);
        var mover = piece.AddComponent<ObstacleMover>();
        mover._container = container;
        mover._startPoint = start;
        mover._endPoint = end;
        mover._animationDuration = layout.Duration;
        mover._pauseDuration = layout.Pause;
        return mover;
    }

    private static void AddKinematicTrigger(GameObject piece, Vector3 size)
    {
        // The container notices the block only with a body on one side; kinematic keeps it on its path.
        var body = piece.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var trigger = piece.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = size;
    }

    /// <summary>
    /// Hangs the burst on the block, so it follows the block's position: 18 particles at time zero,
    /// with colours between pale yellow and orange.
    /// </summary>
    private static ParticleSystem AddHitBurst(GameObject piece)
    {
        var burst = piece.CreateChild("HitParticle").AddBurstParticles(0.5f);
        burst.Bursts.Add(new ParticleBurst(0f, 18));
        burst.StartLifetime = new MinMax(0.3f, 0.6f);
        burst.StartSpeed = new MinMax(2f, 5f);
        burst.StartSize = new MinMax(0.08f, 0.2f);
        burst.StartColor = Color.FromBytes(255, 230, 140);
        burst.StartColorMax = Color.FromBytes(255, 140, 60);
        burst.Shape = ParticleShape.Sphere;
        burst.GravityModifier = 0.6f;
        return burst;
    }
}
