/*
 * Builds the end-game stage and hooks it to a finish. Attach only stores the template, a placement
 * point and a coin on the finish; the stage's objects come from Build. Build starts with the zone,
 * then makes the blocks, balls, knives, collector and control, storing each on the zone. Blocks,
 * knives and control also receive the zone, so they can reach one another through it. A part must
 * be created and filled before a later step reads it, as the collector does with the ring and the
 * knife point.
 */
using Bladerise.Engine.Tweens;

/// <summary>
/// Authors the first end-game stage: the tower with its looks, the ring of balls, the stage's
/// knives and control, the chest and the camera point. The stage stands beside the player's pole,
/// level with the finish.
/// </summary>
public static class EndGameZoneTemplate
{
    /// <summary>Where the stage stands relative to the player's finish.</summary>
    public static readonly Vector3 OffsetFromFinish = new(14f, -1f, 6f);

    public const int FullKnivesCount = 60;

    public static Template<EndGameZone> Default { get; } = new("EndGameZone", Build);

    /// <summary>Gives a finish its end-game stage, its placement point and its coin shower coin.</summary>
    public static void Attach(Finish finish)
    {
        finish._endGameZoneTemplate = Default;
        // A child of the finish, so the offset is in the finish's local space and the point moves
        // and turns with it.
        finish._endGameZonePoint = finish.GameObject.CreateChild("EndGameZonePoint", OffsetFromFinish).Transform;
        finish._coinTemplate = CoinTemplates.FlyingCoin;
    }

    /// <summary>
    /// Falls from 0.3 to 0.12 over the curve's 0 to 1, passing 0.21 halfway. Every stage's control
    /// shares this one instance.
    /// </summary>
    public static ControlAccelerationSettings Acceleration { get; } = new(AnimationCurve.Linear(0f, 0.3f, 1f, 0.12f), 1.5f);

    private static void Build(GameObject root)
    {
        var zone = root.AddComponent<EndGameZone>();
        root.AddView("Platform", EndGameMeshes.Platform, EndGameMeshes.PlatformMaterial, new Vector3(0f, -0.06f, 0f));

        var blocksObject = root.CreateChild("Blocks");
        var blocks = blocksObject.AddComponent<EndGameBlocks>();
        blocks._zone = zone;
        blocks._firstBlockPoint = root.CreateChild("FirstBlockPoint").Transform;
        blocks._settings = EndGameBlockTemplates.Looks();
        blocks._chestTemplate = EndGameChestTemplate.Default;
        blocks._inBlockCoinTemplate = CoinTemplates.InBlockCoin;
        zone._blocks = blocks;

        var ringObject = root.CreateChild("Balls");
        var balls = ringObject.AddComponent<EndGameBalls>();
        balls._ballTemplate = EndGameBallTemplate.Default;
        balls._centerPoint = root.CreateChild("RingCenter", new Vector3(0f, 0.6f, 0f)).Transform;
        // Set before AttachCollector, which places its volume from the ring's radius. A radius of
        // 3.6 gives a volume from z -3.6 to -0.2.
        balls._radius = 3.6f;
        balls._nearBallsDeltaAngle = 30f;
        balls._rotationPatterns = EndGameBallTemplate.Patterns();
        balls._collectibleTemplate = EndGameCollectibleTemplate.Default;
        // Linked here because the blocks are made before the ring exists.
        blocks._balls = balls;
        zone._balls = balls;

        var knivesObject = root.CreateChild("Knives");
        var knives = knivesObject.AddComponent<EndGameKnives>();
        knives._zone = zone;
        knives._knifeTemplate = EndGameKnifeTemplate.Default;
        knives._fullCount = FullKnivesCount;
        // Half a block above the stage floor, and 3.9 in front of the ring's near edge at z -3.6.
        knives._knifePoint = knivesObject.CreateChild("KnifePoint", new Vector3(0f, EndGameBlock.Height / 2f, -7.5f)).Transform;
        var count = knivesObject.CreateChild("CountText", new Vector3(-1.6f, 1.2f, -7.2f)).AddComponent<TextMesh3D>();
        count.CharacterSize = 0.55f;
        count.Billboard = true;
        count.OutlineColor = Color.FromBytes(30, 40, 70);
        knives._countText = count;
        var icon = knivesObject.CreateChild("KnifeIcon", new Vector3(-2.6f, 1.2f, -7.2f));
        icon.AddView("View", RaceMeshes.Knife, RacePalette.Shiny, localScale: new Vector3(0.5f)).Transform.LocalEulerAngles = new Vector3(0f, 90f, 45f);
        knives._knifeIcon = icon;
        var loseBg = knivesObject.CreateChild("LoseInfoBg", new Vector3(0f, 3.2f, -5.2f));
        loseBg.AddView("View", EndGameMeshes.MessagePlate, EndGameMeshes.MessageMaterial);
        knives._loseInfoBg = loseBg;
        // At z -5.4 the text is 0.2 nearer the camera than its plate at -5.2, so the plate doesn't
        // cover it.
        var lose = knivesObject.CreateChild("LoseInfoText", new Vector3(0f, 3.2f, -5.4f)).AddComponent<TextMesh3D>();
        lose.CharacterSize = 0.7f;
        lose.Billboard = true;
        lose.Color = Color.FromBytes(255, 90, 70);
        lose.OutlineColor = Color.White;
        knives._loseInfoText = lose;
        zone._knives = knives;
        // The knife point's position is local to the Knives object but is used here in the stage's
        // space. The two agree only while Knives stands at the stage's origin.
        zone._collector = EndGameCollectibleTemplate.AttachCollector(root, knives._knifePoint.LocalPosition, balls);

        var control = root.AddComponent<EndGameControl>();
        control._zone = zone;
        control._accelerationSettings = Acceleration;
        zone._control = control;

        var cameraPoint = root.CreateChild("CameraPoint", new Vector3(0f, 5.5f, -17f));
        // Aims at a point 4.5 up the tower. The direction is (0, -1, 17), a downward tilt of about
        // 3.4 degrees, and follows the camera point if that is moved.
        cameraPoint.Transform.Rotation = Rotations.LookRotation(new Vector3(0f, 4.5f, 0f) - cameraPoint.Transform.LocalPosition, Vector3.UnitY);
        zone._cameraPoint = cameraPoint.Transform;
    }
}
