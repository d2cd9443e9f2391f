/// <summary>
/// How far a camera must step back along its forward and tilt up so that a low and a high point
/// both sit inside a band of its picture. Each point is given as (height above the camera's axis,
/// distance ahead of the camera) in the camera's own space.
/// </summary>
public static class GoalFramingSolver
{
    private const int Steps = 20;

    /// <summary>
    /// The smallest step back (at most <paramref name="maxPullBack"/>) that fits both points between the
    /// screen heights <paramref name="bottom"/> and <paramref name="top"/> (-1 bottom edge, 1 top edge),
    /// and the tilt in degrees (up positive) nearest to none that places them there.
    /// </summary>
    public static FramingShift Solve(Vector2 low, Vector2 high, float fieldOfView, float bottom, float top, float maxPullBack)
    {
        float tanHalf = MathF.Tan(fieldOfView * Rotations.Deg2Rad / 2f);
        float topAngle = MathF.Atan(top * tanHalf);
        float bottomAngle = MathF.Atan(bottom * tanHalf);
        float band = topAngle - bottomAngle;
        float pullBack = 0f;
        if (Spread(low, high, 0f) > band)
        {
            float near = 0f, far = maxPullBack;
            for (int i = 0; i < Steps; i++)
            {
                float mid = (near + far) / 2f;
                if (Spread(low, high, mid) > band) near = mid; else far = mid;
            }
            pullBack = far;
        }
        float least = Elevation(high, pullBack) - topAngle;
        float most = Elevation(low, pullBack) - bottomAngle;
        float tilt = least <= most ? Math.Clamp(0f, least, most) : (least + most) / 2f;
        return new FramingShift(pullBack, tilt * Rotations.Rad2Deg);
    }

    private static float Elevation(Vector2 point, float pullBack) => MathF.Atan2(point.X, point.Y + pullBack);

    private static float Spread(Vector2 low, Vector2 high, float pullBack) => Elevation(high, pullBack) - Elevation(low, pullBack);
}
