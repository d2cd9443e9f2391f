using System.Diagnostics;
using System.Runtime.InteropServices;
using Bladerise.Engine.Rendering;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using RMaterial = Raylib_cs.Material;

namespace Bladerise.Desktop.Drawing;

/// <summary>
/// Draws the engine's world into the current target each frame: the gradient sky, opaque meshes
/// (lit shader), then everything blended — transparent meshes, sprites, particles, trails and 3D
/// text — back to front. Reads the host's render registry; allocates nothing once warm.
/// </summary>
public sealed unsafe partial class SceneRenderer : IDisposable
{
    private const int ReleaseEveryFrames = 300;

    // OpenGL face culling codes (rlSetCullFace): our front faces are clockwise on screen.
    private const int CullCounterClockwise = 0;
    private const int CullClockwise = 1;

    private readonly GameFont _font;
    private readonly LitShader _shader;
    private readonly MeshCache _meshes = new();
    private readonly TextureCache _textures = new();
    private readonly List<BlendedItem> _blended = new();
    private readonly LookEaser _look = new();
    private readonly Comparison<BlendedItem> _backToFront = new BlendedItemComparer().Compare;
    private RMaterial _material;
    private Frustum _frustum;
    private Vector3 _eye;
    private Vector3 _viewRight;
    private Vector3 _viewUp;
    private Vector3 _viewForward;
    private float _pixelsPerUnitAtOne;
    private int _frame;
    private bool _batchHasContent;

    public SceneRenderer(GameFont font)
    {
        _font = font;
        _shader = new LitShader();
        _material = Raylib.LoadMaterialDefault();
        if (_shader.IsValid) _material.Shader = _shader.Shader;
    }

    /// <summary>False when the lit shader did not compile (meshes then draw flat).</summary>
    public bool HasLitShader => _shader.IsValid;

    public int CachedMeshes => _meshes.Count;

    public int CachedTextures => _textures.Count;

    /// <summary>Textures for the interface pass, shared with the world so each is uploaded once.</summary>
    public TextureCache Textures => _textures;

    public int Frame => _frame;

    /// <summary>Stopwatch ticks the last frame spent on its blended items (effects, sprites, texts, trails).</summary>
    public long LastBlendedTicks { get; private set; }

    /// <summary>Draws sky and world for <paramref name="host"/> into the current target of <paramref name="width"/> x <paramref name="height"/>.</summary>
    public void Draw(GameHost host, int width, int height)
    {
        _frame++;
        LastBlendedTicks = 0;
        _look.Follow(RenderSettings.Of(host), host.Time.UnscaledDeltaTime);
        var settings = _look.Shown;
        var camera = Camera.MainOf(host);
        Raylib.ClearBackground(Colors.ToRaylib(camera?.ClearColor ?? Engine.Rendering.Color.Black));
        DrawSky(settings, width, height);
        if (camera is not null) DrawWorld(host, camera, settings, height);
        if (_frame % ReleaseEveryFrames == 0)
        {
            _meshes.ReleaseUnused(_frame);
            _textures.ReleaseUnused(_frame);
        }
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _textures.Dispose();
        _shader.Dispose();
        Raylib.MemFree(_material.Maps);
    }

    /// <summary>Top colour at the top, horizon colour across the middle, bottom colour at the bottom.</summary>
    private static void DrawSky(RenderSettings settings, int width, int height)
    {
        int half = height / 2;
        var top = Colors.ToRaylib(settings.SkyTop with { A = 1f });
        var horizon = Colors.ToRaylib(settings.SkyHorizon with { A = 1f });
        var bottom = Colors.ToRaylib(settings.SkyBottom with { A = 1f });
        Raylib.DrawRectangleGradientV(0, 0, width, half, top, horizon);
        Raylib.DrawRectangleGradientV(0, half, width, height - half, horizon, bottom);
    }

    private void DrawWorld(GameHost host, Camera camera, RenderSettings settings, int height)
    {
        var registry = RenderRegistry.Of(host);
        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        var view = camera.ViewMatrix;
        var projection = camera.ProjectionMatrix;
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        _frustum = Frustum.FromViewProjection(view * projection);

        var cameraTransform = camera.Transform;
        _eye = cameraTransform.Position;
        _viewRight = cameraTransform.Right;
        _viewUp = cameraTransform.Up;
        _viewForward = cameraTransform.Forward;
        _pixelsPerUnitAtOne = height / (2f * MathF.Tan(camera.FieldOfView * Rotations.Deg2Rad * 0.5f));
        _shader.SetFrame(registry.Lights, settings, _eye);

        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        _blended.Clear();
        DrawOpaqueMeshes(registry, camera);
        long blendedStart = Stopwatch.GetTimestamp();
        CollectEffects(registry, camera);
        // Sorting a span with a cached delegate allocates nothing (List.Sort with a comparer does).
        CollectionsMarshal.AsSpan(_blended).Sort(_backToFront);
        DrawBlended();

        Rlgl.DrawRenderBatchActive();
        LastBlendedTicks = Stopwatch.GetTimestamp() - blendedStart;
        _batchHasContent = false;
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullClockwise);
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
    }

    private void DrawBlended()
    {
        Rlgl.DisableDepthMask();
        var mode = BlendMode.Alpha;
        Rlgl.SetBlendMode(mode);
        for (int i = 0; i < _blended.Count; i++)
        {
            var item = _blended[i];
            var wanted = item.Additive ? BlendMode.Additive : BlendMode.Alpha;
            if (wanted != mode)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.SetBlendMode(wanted);
                mode = wanted;
            }
            switch (item.Kind)
            {
                case BlendedKind.Mesh:
                    DrawMeshRenderer((MeshRenderer)item.Item);
                    break;
                case BlendedKind.Sprite:
                    DrawSprite((SpriteRenderer)item.Item);
                    break;
                case BlendedKind.Particles:
                    DrawParticles((ParticleSystem)item.Item);
                    break;
                case BlendedKind.Trail:
                    DrawTrail((TrailRenderer)item.Item);
                    break;
                case BlendedKind.Text:
                    DrawText3D((TextMesh3D)item.Item);
                    break;
            }
        }
    }

    private void AddBlended(BlendedKind kind, Behaviour item, Vector3 position, int order, bool additive)
    {
        float distance = Vector3.Dot(position - _eye, _viewForward);
        _blended.Add(new BlendedItem(kind, item, distance, order, additive));
    }

    /// <summary>Batched quads must reach the GPU before a mesh draw so the order holds.</summary>
    private void FlushBatch()
    {
        if (!_batchHasContent) return;
        Rlgl.DrawRenderBatchActive();
        _batchHasContent = false;
    }

    private uint TextureId(Texture? texture) => texture is null ? Rlgl.GetTextureIdDefault() : _textures.Get(texture, _frame).Id;

    private static RColor ToRaylib(Engine.Rendering.Color color) => Colors.ToRaylib(color);
}
