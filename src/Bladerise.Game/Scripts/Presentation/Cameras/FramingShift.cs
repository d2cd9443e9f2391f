/// <summary>A step back along the camera's forward and a tilt up (degrees) on top of where it is set.</summary>
public readonly record struct FramingShift(float PullBack, float Tilt)
{
    public static FramingShift None => default;
}
