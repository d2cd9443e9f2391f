/// <summary>The race camera: its framings, smoothing and the shake node that carries the lens.</summary>
public static class RaceCameraRig
{
    public const float FieldOfView = 58f;

    /// <summary>Single-pole framing (also the bonus levels'): the camera looks down a little and across towards the opponent's lane.</summary>
    public static CameraSettings OnePole => new()
    {
        startOffset = new Vector3(4f, 6.5f, -19.5f),
        startRotation = new Vector3(12f, -17f, 0f),
        offset = new Vector3(5f, 8f, -20.5f),
        rotation = new Vector3(15f, -19f, 0f),
        smoothTime = 0.35f,
        smoothRotationTime = 0.4f,
    };

    /// <summary>The framing for the wider lanes of the second camera cohort.</summary>
    public static CameraSettings CameraV2 => new()
    {
        startOffset = new Vector3(1f, 7f, -23f),
        startRotation = new Vector3(12f, -24f, 0f),
        offset = new Vector3(1.5f, 8.5f, -22f),
        rotation = new Vector3(16f, -25f, 0f),
        smoothTime = 0.35f,
        smoothRotationTime = 0.4f,
    };

    public static CameraFollower Build()
    {
        var rig = new GameObject("Main Camera");
        var onePole = OnePole;
        rig.Transform.Position = onePole.startOffset + new Vector3(0f, 1.5f, -RaceDimensions.KnifeWaitDistance);
        rig.Transform.LocalEulerAngles = onePole.startRotation;
        var framing = rig.CreateChild("Framing").AddComponent<GoalFraming>();
        var shake = framing.GameObject.CreateChild("Shake");
        var camera = shake.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.FarClip = 400f;
        camera.ClearColor = RacePalette.SkyHorizon;
        var shakeable = shake.AddComponent<ShakeableTransform>();
        shake.AddComponent<CameraProjector>()._camera = camera;
        var follower = rig.AddComponent<CameraFollower>();
        follower._camera = camera;
        follower._shakeable = shakeable;
        follower._onePoleCfg = onePole;
        follower._cameraV2Cfg = CameraV2;
        follower._levelManager = LevelManager.Instance;
        framing._follower = follower;
        framing._camera = camera;
        return follower;
    }
}
