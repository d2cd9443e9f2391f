/// <summary>
/// Keeps a node's framing across screen shapes: on a screen narrower than the reference it moves
/// the node along its own axes by <see cref="_zoomFactor"/> in proportion to the difference.
/// </summary>
public sealed class CameraAspectRatioScaler : Behaviour
{
    internal Vector2 _referenceResolution = new(1080f, 1920f);
    internal Vector3 _zoomFactor = Vector3.One;
    internal bool _alwaysUpdate;
    internal Camera? _camera;

    private Vector3 _originPosition;

    protected override void Awake()
    {
        _camera ??= Camera.MainOf(Host) ?? GetComponentInChildren<Camera>();
        _originPosition = Transform.LocalPosition;
        Apply();
    }

    protected override void Update()
    {
        if (_alwaysUpdate) Apply();
    }

    /// <summary>1 - (reference aspect / screen aspect): 0 at the reference shape, positive on narrower screens.</summary>
    public static float AspectDifference(Vector2 reference, float aspect) =>
        reference.X == 0f || reference.Y == 0f || aspect <= 0f ? 0f : 1f - reference.X / reference.Y / aspect;

    private void Apply()
    {
        if (_referenceResolution.X == 0f || _referenceResolution.Y == 0f) return;
        float aspect = _camera?.Aspect ?? Host.Screen.Aspect;
        float k = AspectDifference(_referenceResolution, aspect);
        Transform.LocalPosition = _originPosition + k * (Transform.Forward * _zoomFactor.Z + Transform.Right * _zoomFactor.X + Transform.Up * _zoomFactor.Y);
    }
}
