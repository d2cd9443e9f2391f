/// <summary>Touch helpers for scenes that move things on the ground.</summary>
public static class InputHelper
{
    /// <summary>Where the ray from the camera through the touch meets the horizontal plane at <paramref name="plane"/>'s height.</summary>
    public static Vector3? GetPlaneYIntersection(Camera camera, Transform plane)
    {
        var (origin, direction) = camera.ScreenPointToRay(camera.Host.Input.Position);
        float height = plane.Position.Y;
        if (MathF.Abs(direction.Y) < 1e-6f) return null;
        float t = (height - origin.Y) / direction.Y;
        return t < 0f ? null : origin + direction * t;
    }
}
