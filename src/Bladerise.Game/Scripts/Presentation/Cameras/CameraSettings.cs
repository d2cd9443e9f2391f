/// <summary>One framing of the race camera: where it stands before the start and during the race, and how softly it moves.</summary>
public sealed class CameraSettings
{
    /// <summary>Added to the followed knife before the level starts.</summary>
    internal Vector3 startOffset;

    /// <summary>Euler angles in degrees before the level starts.</summary>
    internal Vector3 startRotation;

    /// <summary>Added to the followed knife during the race.</summary>
    internal Vector3 offset;

    /// <summary>Euler angles in degrees during the race.</summary>
    internal Vector3 rotation;

    internal float smoothTime = 0.3f;

    internal float smoothRotationTime = 0.3f;
}
