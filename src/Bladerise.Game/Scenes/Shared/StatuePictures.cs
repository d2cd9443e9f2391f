/// <summary>The statue pictures (the expo's panel, the workshop's ready popup), rendered from the statue meshes seen from the front, once per process.</summary>
public static class StatuePictures
{
    private static readonly Dictionary<int, Texture> Made = new();

    public static string NameOf(int index) => "StatuePicture" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Makes statue <paramref name="index"/>'s picture if need be and registers it with the host's textures.</summary>
    public static void Register(GameHost host, int index)
    {
        if (index < 0 || index >= StatueFigures.Count) return;
        Texture picture;
        lock (Made)
        {
            if (!Made.TryGetValue(index, out picture!))
            {
                // The figures face -z; turned a quarter about the vertical they face the renderer's eye at +x.
                picture = KnifePictureRenderer.Render(NameOf(index), StatueMeshes.Of(index), Color.Black, Matrix4x4.CreateRotationY(-MathF.PI / 2f));
                Made[index] = picture;
            }
        }
        TextureLibrary.Of(host).Register(picture);
    }
}
