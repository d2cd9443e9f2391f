/// <summary>Small helpers for giving authored objects their look.</summary>
public static class Visuals
{
    public static MeshRenderer AddRenderer(this GameObject target, Mesh mesh, Material material, Color? tint = null)
    {
        var renderer = target.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        renderer.ColorOverride = tint;
        return renderer;
    }

    /// <summary>A child object that only carries a mesh (so the parent's own scale stays free).</summary>
    public static MeshRenderer AddView(this GameObject parent, string name, Mesh mesh, Material material, Vector3 localPosition = default, Vector3? localScale = null, Color? tint = null)
    {
        var view = parent.CreateChild(name, localPosition);
        if (localScale.HasValue) view.Transform.LocalScale = localScale.Value;
        return view.AddRenderer(mesh, material, tint);
    }
}
