/// <summary>Turns screen points into the race camera's own space (flying coins start there).</summary>
public sealed class CameraProjector : Singleton<CameraProjector>
{
    internal Camera? _camera;

    /// <summary>The node of the camera points are expressed in.</summary>
    public Transform? CameraTransform => _camera?.Transform;

    protected override void AwakeSpecific() => _camera ??= GetComponent<Camera>() ?? Camera.MainOf(Host);

    /// <summary>
    /// The point under <paramref name="screenPosition"/> (pixels, origin bottom-left) at
    /// <paramref name="distance"/> along the camera's forward, in the camera's local space.
    /// </summary>
    public Vector3 ConvertMousePositionToCameraSpace(Vector2 screenPosition, float distance)
    {
        if (_camera is null) return new Vector3(0f, 0f, distance);
        var world = _camera.ScreenToWorldPoint(new Vector3(screenPosition, distance));
        return _camera.Transform.InverseTransformPoint(world);
    }
}
