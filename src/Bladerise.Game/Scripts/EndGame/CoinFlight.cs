/// <summary>Maps a counter icon's screen position into the camera's own space, where flying coins travel.</summary>
public static class CoinFlight
{
    /// <summary>The camera-local point under <paramref name="screenPosition"/> at <paramref name="distance"/> along the view.</summary>
    public static Vector3 ToCameraSpace(Camera camera, Vector2 screenPosition, float distance)
    {
        var world = camera.ScreenToWorldPoint(new Vector3(screenPosition.X, screenPosition.Y, distance));
        return camera.Transform.InverseTransformPoint(world);
    }
}
