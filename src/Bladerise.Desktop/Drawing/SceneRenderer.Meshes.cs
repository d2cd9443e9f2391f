/*
 * Draws opaque meshes at once and hands transparent ones to the blended list, which DrawWorld
 * sorts and DrawBlended later sends back through DrawMeshRenderer. DrawWorld must set the
 * matrices, the frustum, the eye and the shader's frame values first, because culling, sort
 * distance and lighting depend on them. Both routes end in DrawMesh, which rewrites the one shared
 * material just before drawing, so nothing set there outlasts the next mesh.
 */
using Bladerise.Engine.Rendering;
using Raylib_cs;
using EngineColor = Bladerise.Engine.Rendering.Color;
using EngineMesh = Bladerise.Engine.Rendering.Mesh;

namespace Bladerise.Desktop.Drawing;

public sealed unsafe partial class SceneRenderer
{
    private void DrawOpaqueMeshes(RenderRegistry registry, Camera camera)
    {
        var renderers = registry.MeshRenderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.Mesh is null || !camera.ShowsLayer(renderer.GameObject.Layer)) continue;
            var (min, max) = renderer.WorldBounds;
            if (!_frustum.Intersects(min, max)) continue;
            if (renderer.IsTransparent)
            {
                // The centre of the world bounds stands for the whole mesh when AddBlended
                // measures its distance along the view direction.
                AddBlended(BlendedKind.Mesh, renderer, (min + max) * 0.5f, renderer.SortingOrder, renderer.SharedMaterial?.Additive ?? false);
                continue;
            }
            DrawMeshRenderer(renderer);
        }
    }

    private void DrawMeshRenderer(MeshRenderer renderer)
    {
        var material = renderer.SharedMaterial;
        DrawMesh(renderer.Mesh!, renderer.Transform.LocalToWorldMatrix, renderer.EffectiveColor, renderer.EffectiveEmission,
            material?.Texture, material?.Specular ?? 0.2f, material?.Unlit ?? false, material?.DoubleSided ?? false);
    }

    private void DrawMesh(EngineMesh mesh, Matrix4x4 world, EngineColor color, EngineColor emission, Texture? texture, float specular, bool unlit, bool doubleSided)
    {
        if (!_meshes.TryGet(mesh, _frame, out var gpu)) return;
        FlushBatch();
        if (doubleSided)
        {
            Rlgl.DisableBackfaceCulling();
        }
        else
        {
            // Set again for each mesh, since double-sided meshes and 3D text leave culling
            // disabled.
            Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(CullCounterClockwise);
        }
        _shader.SetObject(emission, specular, unlit);
        var map = &_material.Maps[(int)MaterialMapIndex.Albedo];
        map->Texture = texture is null ? DefaultTexture : _textures.Get(texture, _frame);
        map->Color = ToRaylib(color);
        // System.Numerics keeps translation in the last row while raylib wants it in the last
        // column, hence the transpose, as for the view and projection.
        Raylib.DrawMesh(gpu, _material, Matrix4x4.Transpose(world));
    }

    private static Texture2D DefaultTexture => new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };
}
