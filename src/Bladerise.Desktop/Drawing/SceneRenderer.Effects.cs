/*
 * Picks the sprites, particle systems, trails and texts the camera should show, and builds the
 * geometry for the first three. CollectEffects passes visible items to AddBlended with a position
 * and sorting order, except opaque mesh particles, which it draws at once. The Draw methods expand
 * each item into quads sent through Immediate, or into one DrawMesh call per mesh particle. They
 * orient billboards and ribbons by the shared view vectors and eye position, which must already
 * describe the current camera.
 */
using Bladerise.Engine.Rendering;
using Raylib_cs;

namespace Bladerise.Desktop.Drawing;

public sealed partial class SceneRenderer
{
    private void CollectEffects(RenderRegistry registry, Camera camera)
    {
        var sprites = registry.Sprites;
        for (int i = 0; i < sprites.Count; i++)
        {
            var sprite = sprites[i];
            if (!camera.ShowsLayer(sprite.GameObject.Layer) || sprite.Color.A <= 0f) continue;
            AddBlended(BlendedKind.Sprite, sprite, sprite.Transform.Position, sprite.SortingOrder, sprite.Additive);
        }

        var systems = registry.ParticleSystems;
        for (int i = 0; i < systems.Count; i++)
        {
            var system = systems[i];
            if (system.ParticleCount == 0 || !camera.ShowsLayer(system.GameObject.Layer)) continue;
            // Mesh particles that are not additive are drawn during collection, so this method
            // must run where mesh drawing is allowed. Additive ones go to AddBlended and are drawn
            // through DrawParticles.
            if (system.RenderMode == ParticleRenderMode.Mesh && !system.Additive)
            {
                DrawParticleMeshes(system);
                continue;
            }
            AddBlended(BlendedKind.Particles, system, system.Transform.Position, 0, system.Additive);
        }

        var trails = registry.Trails;
        for (int i = 0; i < trails.Count; i++)
        {
            var trail = trails[i];
            // One ribbon segment needs two points, and DrawTrail reads the first point without
            // checking.
            if (trail.PointCount < 2 || !camera.ShowsLayer(trail.GameObject.Layer)) continue;
            // The last point's position stands for the whole ribbon, rather than the transform's.
            AddBlended(BlendedKind.Trail, trail, trail.Points[^1].Position, 0, trail.Additive);
        }

        var texts = registry.Texts;
        for (int i = 0; i < texts.Count; i++)
        {
            var text = texts[i];
            if (text.Text.Length == 0 || text.Color.A <= 0f || !camera.ShowsLayer(text.GameObject.Layer)) continue;
            AddBlended(BlendedKind.Text, text, text.Transform.Position, 0, additive: false);
        }
    }

    private void DrawSprite(SpriteRenderer sprite)
    {
        var transform = sprite.Transform;
        var scale = transform.LossyScale;
        var size = sprite.Size;
        Vector3 right, up;
        // Forward keeps the sprite in its object's right/up plane, Up lays it in the right/forward
        // plane, and other values turn it to the camera, ignoring the object's rotation.
        switch (sprite.Facing)
        {
            case SpriteFacing.Forward:
                right = transform.Right;
                up = transform.Up;
                break;
            case SpriteFacing.Up:
                right = transform.Right;
                up = transform.Forward;
                break;
            default:
                right = _viewRight;
                up = _viewUp;
                break;
        }
        // Half extents, since corners lie on both sides of the centre: width 2 at scale 3 gives a
        // vector of length 3 and a quad 6 wide.
        right *= size.X * scale.X * 0.5f;
        up *= size.Y * scale.Y * 0.5f;
        var center = transform.Position;
        // Sprites can be seen from either side, and a negative scale flips the winding.
        Rlgl.DisableBackfaceCulling();
        // Corners run top-left, bottom-left, bottom-right, top-right. Immediate.Quad assigns UVs
        // in that order, so the texture's top edge lands on the up side.
        Immediate.Quad(TextureId(sprite.Texture), center - right + up, center - right - up, center + right - up, center + right + up,
            Vector2.Zero, Vector2.One, ToRaylib(sprite.Color));
        _batchHasContent = true;
    }

    private void DrawParticles(ParticleSystem system)
    {
        if (system.RenderMode == ParticleRenderMode.Mesh)
        {
            DrawParticleMeshes(system);
            return;
        }
        uint texture = TextureId(system.Texture);
        bool stretched = system.RenderMode == ParticleRenderMode.StretchedBillboard;
        Rlgl.DisableBackfaceCulling();
        var particles = system.Particles;
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            if (p.Color.A <= 0f || p.Size <= 0f) continue;
            float half = p.Size * 0.5f;
            Vector3 right, up;
            // Removes the part of the velocity along the view direction, leaving motion across the
            // screen. A particle flying straight at the camera ends up near zero and is drawn as
            // an ordinary billboard.
            var flatVelocity = p.Velocity - _viewForward * Vector3.Dot(p.Velocity, _viewForward);
            float speed = flatVelocity.Length();
            // The threshold also keeps the division below away from zero. At size 0.2 and speed 4,
            // half the length is 0.1 + 0.2 = 0.3, so the quad is 0.6 long and still 0.2 wide.
            if (stretched && speed > 1e-3f)
            {
                // Long side along the motion as seen on screen, a little longer the faster it goes.
                up = flatVelocity / speed * (half + speed * 0.05f);
                right = Vector3.Normalize(Vector3.Cross(_viewForward, up)) * half;
            }
            else
            {
                // Rotates both axes within the view plane, so the quad keeps facing the camera. At
                // 90 degrees, right becomes view up and up becomes minus view right.
                float radians = p.Rotation * Rotations.Deg2Rad;
                float cos = MathF.Cos(radians), sin = MathF.Sin(radians);
                right = (_viewRight * cos + _viewUp * sin) * half;
                up = (_viewUp * cos - _viewRight * sin) * half;
            }
            var c = p.Position;
            Immediate.Quad(texture, c - right + up, c - right - up, c + right - up, c + right + up, Vector2.Zero, Vector2.One, ToRaylib(p.Color));
        }
        _batchHasContent = true;
    }

    private void DrawParticleMeshes(ParticleSystem system)
    {
        var mesh = system.ParticleMesh;
        if (mesh is null) return;
        var particles = system.Particles;
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            if (p.Size <= 0f) continue;
            // System.Numerics applies the leftmost matrix first: scale, turn about Y, then move.
            // With translation earlier, the particle's position would be scaled and rotated as
            // well.
            var world = Matrix4x4.CreateScale(p.Size) * Matrix4x4.CreateRotationY(p.Rotation * Rotations.Deg2Rad) * Matrix4x4.CreateTranslation(p.Position);
            DrawMesh(mesh, world, p.Color, Engine.Rendering.Color.Black, system.Texture, 0.2f, unlit: false, doubleSided: false);
        }
    }

    private void DrawTrail(TrailRenderer trail)
    {
        var points = trail.Points;
        // Raylib's default texture is white, so the ribbon shows just its vertex colours.
        uint texture = Rlgl.GetTextureIdDefault();
        Rlgl.DisableBackfaceCulling();
        // Each point's side vector and colour are carried to the next segment. Neighbouring quads
        // thus share an edge exactly, with no gap at bends, and n points give n - 1 quads.
        var previousSide = Side(points, 0, trail.WidthAt(points[0].Age));
        var previousColor = ToRaylib(trail.ColorAt(points[0].Age));
        for (int i = 1; i < points.Length; i++)
        {
            var side = Side(points, i, trail.WidthAt(points[i].Age));
            var color = ToRaylib(trail.ColorAt(points[i].Age));
            var a = points[i - 1].Position;
            var b = points[i].Position;
            Immediate.Quad(texture, a + previousSide, a - previousSide, b - side, b + side, previousColor, color);
            previousSide = side;
            previousColor = color;
        }
        _batchHasContent = true;
    }

    /// <summary>Half the ribbon's width, across the path and facing the camera.</summary>
    private Vector3 Side(ReadOnlySpan<TrailPoint> points, int i, float width)
    {
        // The direction at a point spans its two neighbours, which smooths corners. Clamping makes
        // the ends use their single segment: index 0 measures from point 0 to point 1.
        var before = points[Math.Max(0, i - 1)].Position;
        var after = points[Math.Min(points.Length - 1, i + 1)].Position;
        var along = after - before;
        var toEye = _eye - points[i].Position;
        var side = Vector3.Cross(along, toEye);
        float length = side.Length();
        // The cross product vanishes when the path runs straight towards the eye or the neighbours
        // coincide; the camera's right vector then replaces a division by almost zero.
        return length < 1e-6f ? _viewRight * (width * 0.5f) : side / length * (width * 0.5f);
    }
}
