namespace Bladerise.Engine.Rendering;

/// <summary>
/// A perspective view from the object along its <see cref="Transform.Forward"/> with its
/// <see cref="Transform.Up"/>. Conventions shared with the window:
/// <list type="bullet">
/// <item><see cref="ViewMatrix"/> is the usual right-handed look-at (view space looks down -Z);
/// <see cref="ProjectionMatrix"/> is an OpenGL perspective (clip depth -1..1) with clip X negated,
/// so world +X shows on the right when the camera looks along +Z with +Y up. Both are for row
/// vectors: clip = world * View * Projection.</item>
/// <item>That mirror turns triangles wound counter-clockwise seen from outside into clockwise
/// ones on screen: front faces are clockwise on screen, so cull the counter-clockwise ones.</item>
/// <item>Screen points are pixels of <see cref="GameHost.Screen"/> with the origin at the bottom-left;
/// the third component is the depth along the camera's forward axis in world units.</item>
/// </list>
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 500f;

    /// <summary>Background colour where nothing (not even the sky) is drawn.</summary>
    public Color ClearColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Candidate for <see cref="Main"/>.</summary>
    public bool IsMain { get; set; } = true;

    /// <summary>Bit mask of the <see cref="GameObject.Layer"/>s this camera shows (-1 = all).</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Width over height of the host's screen.</summary>
    public float Aspect => Host.Screen.Aspect;

    /// <summary>The current host's first live camera marked <see cref="IsMain"/>, or null.</summary>
    public static Camera? Main
    {
        get
        {
            var host = GameHost.Current;
            return host is null ? null : MainOf(host);
        }
    }

    /// <summary><paramref name="host"/>'s first live camera marked <see cref="IsMain"/>, or null.</summary>
    public static Camera? MainOf(GameHost host)
    {
        var cameras = RenderRegistry.Of(host).Cameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].IsMain) return cameras[i];
        }
        return null;
    }

    /// <summary>World to view space (right-handed look-at, scale ignored).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var position = Transform.Position;
            return Matrix4x4.CreateLookAt(position, position + Transform.Forward, Transform.Up);
        }
    }

    /// <summary>View to clip space: OpenGL perspective, depth -1..1, clip X mirrored (see the class notes).</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float f = 1f / MathF.Tan(FieldOfView * Rotations.Deg2Rad * 0.5f);
            float near = NearClip;
            float far = FarClip;
            float range = near - far;
            return new Matrix4x4(
                -f / Aspect, 0f, 0f, 0f,
                0f, f, 0f, 0f,
                0f, 0f, (far + near) / range, -1f,
                0f, 0f, 2f * far * near / range, 0f);
        }
    }

    /// <summary>World to clip space in one matrix.</summary>
    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    /// <summary>Whether objects on <paramref name="layer"/> (0..31) are shown.</summary>
    public bool ShowsLayer(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>Pixel position (origin bottom-left) and depth along the forward axis of a world point.</summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        var viewport = WorldToViewportPoint(worldPoint);
        return new Vector3(viewport.X * Host.Screen.Width, viewport.Y * Host.Screen.Height, viewport.Z);
    }

    /// <summary>Like <see cref="WorldToScreenPoint"/> with x and y in 0..1 across the screen.</summary>
    public Vector3 WorldToViewportPoint(Vector3 worldPoint)
    {
        var clip = Vector4.Transform(new Vector4(worldPoint, 1f), ViewProjectionMatrix);
        // w is the depth along forward; keep its sign so points behind stay finite.
        float w = MathF.Abs(clip.W) < 1e-6f ? (clip.W < 0f ? -1e-6f : 1e-6f) : clip.W;
        return new Vector3((clip.X / w + 1f) * 0.5f, (clip.Y / w + 1f) * 0.5f, clip.W);
    }

    /// <summary>The world point under a pixel at a depth along the forward axis (x, y pixels, z depth).</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenAndDepth) =>
        Transform.Position + ScreenDirection(new Vector2(screenAndDepth.X, screenAndDepth.Y)) * screenAndDepth.Z;

    /// <summary>The ray from the near plane through a pixel; the direction has unit length.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screenPoint)
    {
        var direction = ScreenDirection(screenPoint);
        return (Transform.Position + direction * NearClip, Vector3.Normalize(direction));
    }

    /// <summary>The world offset per unit of forward depth towards a pixel.</summary>
    private Vector3 ScreenDirection(Vector2 screenPoint)
    {
        float ndcX = screenPoint.X / Math.Max(1, Host.Screen.Width) * 2f - 1f;
        float ndcY = screenPoint.Y / Math.Max(1, Host.Screen.Height) * 2f - 1f;
        float tanHalf = MathF.Tan(FieldOfView * Rotations.Deg2Rad * 0.5f);
        var rotation = Transform.Rotation;
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        return forward + right * (ndcX * tanHalf * Aspect) + up * (ndcY * tanHalf);
    }

    protected internal override void OnEnable() => RenderRegistry.Of(Host).Add(this);

    protected internal override void OnDisable() => RenderRegistry.Of(Host).Remove(this);
}
