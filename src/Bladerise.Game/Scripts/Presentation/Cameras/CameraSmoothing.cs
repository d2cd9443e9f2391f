/// <summary>The critically damped turns the cameras share (moves use <see cref="MathEx.SmoothDamp(Vector3, Vector3, ref Vector3, float, float, float)"/>).</summary>
public static class CameraSmoothing
{
    /// <summary>Damped turn of an angle in degrees the short way round (350 to 10 goes through 0).</summary>
    public static float SmoothDampAngle(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        float unwrapped = current + MathEx.DeltaAngle(current, target);
        return MathEx.SmoothDamp(current, unwrapped, ref velocity, smoothTime, deltaTime);
    }

    /// <summary><see cref="SmoothDampAngle(float, float, ref float, float, float)"/> on each Euler angle.</summary>
    public static Vector3 SmoothDampAngles(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime)
    {
        float vx = velocity.X, vy = velocity.Y, vz = velocity.Z;
        var result = new Vector3(
            SmoothDampAngle(current.X, target.X, ref vx, smoothTime, deltaTime),
            SmoothDampAngle(current.Y, target.Y, ref vy, smoothTime, deltaTime),
            SmoothDampAngle(current.Z, target.Z, ref vz, smoothTime, deltaTime));
        velocity = new Vector3(vx, vy, vz);
        return result;
    }
}
