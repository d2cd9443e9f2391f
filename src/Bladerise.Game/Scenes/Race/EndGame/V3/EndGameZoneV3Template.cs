/// <summary>
/// Authors the third end-game stage: where its disc stands (facing the player, its lowest segment
/// in the waiting knife's path), the camera point that frames it and the knife counter.
/// </summary>
public static class EndGameZoneV3Template
{
    public const int StartKnivesCount = 10;

    /// <summary>The disc's hub: above the waiting knife by the height at which knives meet the segments, just in front of the pole.</summary>
    public static readonly Vector3 RotatorPoint = new(0f, EndGameRotatorV3Template.HitRadius, -0.95f);

    public static Template<EndGameZoneV3> Default { get; } = new("EndGameZoneV3", Build);

    /// <summary>Gives a finish the third stage, placed on the pole's axis at the finish.</summary>
    public static void Attach(Finish finish)
    {
        finish._endGameZoneV3Template = Default;
        finish._endGameZoneV3Point = finish.GameObject.CreateChild("EndGameZoneV3Point").Transform;
    }

    private static void Build(GameObject root)
    {
        var zone = root.AddComponent<EndGameZoneV3>();
        var point = root.CreateChild("RotatorPoint", RotatorPoint);
        // The disc turns about its own up axis: that axis faces the player.
        point.Transform.LocalRotation = Rotations.Euler(-90f, 0f, 0f);
        zone._rotatorPoint = point.Transform;
        zone._rotatorTemplate = EndGameRotatorV3Template.Default;

        var camera = root.CreateChild("CameraPoint", new Vector3(0f, RotatorPoint.Y + 0.6f, -16f));
        camera.Transform.Rotation = Rotations.LookRotation(RotatorPoint - camera.Transform.LocalPosition + new Vector3(0f, 0.3f, 0f), Vector3.UnitY);
        zone._cameraPoint = camera.Transform;

        var counter = root.CreateChild("KnivesCount", new Vector3(0f, RotatorPoint.Y + EndGameRotatorV3Template.DiscRadius + 1.1f, -1.5f));
        var count = counter.AddComponent<EndGameKnivesCountV3>();
        var text = counter.CreateChild("Text").AddComponent<TextMesh3D>();
        text.CharacterSize = 1.2f;
        text.Color = Color.White;
        text.OutlineColor = Color.FromBytes(30, 40, 70);
        count._countText = text;
        count._startTimeCount = StartKnivesCount;
        counter.AddView("Icon", RaceMeshes.Knife, RacePalette.Shiny, new Vector3(-1.4f, 0f, 0f), new Vector3(0.7f)).Transform.LocalEulerAngles = new Vector3(0f, 90f, 45f);
        zone._knivesCount = count;
    }
}
