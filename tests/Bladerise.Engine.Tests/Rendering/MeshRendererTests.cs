/*
 * Checks what a mesh renderer works out from its material, overrides and transform: the effective
 * colour and emission, whether it belongs in the transparent pass, and its world bounds.
 * NewRenderer attaches each renderer to a new object on the test's own host, and AssertBounds
 * compares both corners of the world box. One further test covers material cloning, which needs no
 * renderer.
 */
using System.Numerics;
using Bladerise.Engine.Core;
using Bladerise.Engine.Rendering;

namespace Bladerise.Engine.Tests.Rendering;

public sealed class MeshRendererTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Mesh and material may be left null, so tests can check the fallbacks; without a parent the
    /// object is placed directly in the world.
    /// </summary>
    private MeshRenderer NewRenderer(Mesh? mesh = null, Material? material = null, Transform? parent = null)
    {
        var renderer = new GameObject(_host, "Thing", parent).AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return renderer;
    }

    [Fact]
    public void Overrides_come_before_the_material_and_white_is_the_last_resort()
    {
        var material = new Material("Paint", Color.Red) { Emission = Color.Blue };
        var renderer = NewRenderer();
        Assert.Equal(Color.White, renderer.EffectiveColor);
        Assert.Equal(Color.Black, renderer.EffectiveEmission);

        renderer.SharedMaterial = material;
        Assert.Equal(Color.Red, renderer.EffectiveColor);
        Assert.Equal(Color.Blue, renderer.EffectiveEmission);

        renderer.ColorOverride = Color.Green;
        renderer.EmissionOverride = Color.Yellow;
        Assert.Equal(Color.Green, renderer.EffectiveColor);
        Assert.Equal(Color.Yellow, renderer.EffectiveEmission);
        // An override belongs to the renderer, so the material that others may share must keep its
        // own colour.
        Assert.Equal(Color.Red, material.Color);
    }

    /// <summary>
    /// Each of the first three cases leaves alpha at 1 and sets at most one flag; the last shows
    /// that a faded override is enough by itself, with neither flag set.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1f, false)]
    [InlineData(true, false, 1f, true)]
    [InlineData(false, true, 1f, true)]
    [InlineData(false, false, 0.5f, true)]
    public void Blended_materials_and_faded_colours_go_to_the_transparent_pass(bool transparent, bool additive, float overrideAlpha, bool expected)
    {
        var renderer = NewRenderer(material: new Material { Transparent = transparent, Additive = additive });
        renderer.ColorOverride = Color.White.WithAlpha(overrideAlpha);
        Assert.Equal(expected, renderer.IsTransparent);
    }

    [Fact]
    public void World_bounds_follow_the_transform_its_parents_and_mesh_edits()
    {
        var parent = new GameObject(_host, "Parent");
        var mesh = MeshFactory.Box(new Vector3(2f, 1f, 1f));
        var renderer = NewRenderer(mesh, parent: parent.Transform);
        renderer.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        renderer.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        // The quarter turn around Y swaps the box's X and Z sizes, so the half sizes become (0.5,
        // 0.5, 1) around the centre (1, 2, 3).
        AssertBounds(renderer, new Vector3(0.5f, 1.5f, 2f), new Vector3(1.5f, 2.5f, 4f));

        // Only the parent changes, yet the child's bounds must follow: the centre moves to (2, 4,
        // 6) and the half sizes double to (1, 1, 2).
        parent.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        AssertBounds(renderer, new Vector3(1f, 3f, 4f), new Vector3(3f, 5f, 8f));

        for (int i = 0; i < mesh.Vertices.Length; i++) mesh.Vertices[i] *= 0.5f;
        // The vertices were edited in place, which the mesh is told about by this call. The half
        // sizes then drop to (0.5, 0.5, 1) around the same centre.
        mesh.MarkChanged();
        AssertBounds(renderer, new Vector3(1.5f, 3.5f, 5f), new Vector3(2.5f, 4.5f, 7f));

        renderer.Mesh = null;
        // Without a mesh the box shrinks to a point at the object's world position.
        AssertBounds(renderer, new Vector3(2f, 4f, 6f), new Vector3(2f, 4f, 6f));
    }

    [Fact]
    public void Rotated_boxes_get_a_box_that_encloses_every_corner()
    {
        var renderer = NewRenderer(MeshFactory.Box(Vector3.One));
        renderer.Transform.EulerAngles = new Vector3(0f, 45f, 0f);
        // After a 45 degree turn the corner (0.5, 0.5) in the XZ plane lies on an axis, at
        // distance sqrt(0.25 + 0.25), about 0.707. The height is not affected.
        float reach = MathF.Sqrt(0.5f);
        AssertBounds(renderer, new Vector3(-reach, -0.5f, -reach), new Vector3(reach, 0.5f, reach));
    }

    [Fact]
    public void A_cloned_material_copies_every_setting_and_changes_apart()
    {
        var texture = Texture.Solid(Color.White);
        var original = new Material("Glass", Color.Blue)
        {
            Emission = Color.Red, Transparent = true, Additive = true, Unlit = true, DoubleSided = true, Texture = texture, Specular = 0.7f,
        };
        var copy = original.Clone();
        Assert.Equal("Glass", copy.Name);
        // Comparing tuples checks these settings in one go; a setting added to the material has to
        // be added to both sides here and to the initialiser above.
        Assert.Equal((original.Color, original.Emission, original.Transparent, original.Additive, original.Unlit, original.DoubleSided, original.Specular),
            (copy.Color, copy.Emission, copy.Transparent, copy.Additive, copy.Unlit, copy.DoubleSided, copy.Specular));
        // The clone shares the texture object and does not copy it.
        Assert.Same(texture, copy.Texture);

        copy.Color = Color.Green;
        Assert.Equal(Color.Blue, original.Color);
        Assert.Equal("Tinted", original.Clone("Tinted").Name);
        // Specular is limited to 1 when it is set.
        Assert.Equal(1f, new Material { Specular = 3f }.Specular);
    }

    /// <summary>
    /// Compares by distance, since rotation leaves small float errors that an exact comparison
    /// would reject.
    /// </summary>
    private static void AssertBounds(MeshRenderer renderer, Vector3 min, Vector3 max)
    {
        var (actualMin, actualMax) = renderer.WorldBounds;
        Assert.True(Vector3.Distance(min, actualMin) < 1e-4f, $"min {actualMin}, expected {min}");
        Assert.True(Vector3.Distance(max, actualMax) < 1e-4f, $"max {actualMax}, expected {max}");
    }
}
