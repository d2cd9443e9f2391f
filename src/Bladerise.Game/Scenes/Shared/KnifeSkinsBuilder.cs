/// <summary>
/// Authors the app-wide skin objects at launch: the selection manager, then the catalogue of
/// models (hidden; knives copy their looks) with a tile picture rendered from each model.
/// </summary>
public static class KnifeSkinsBuilder
{
    /// <summary>
    /// One instance shared by the skins without a glow, so changing it changes them all.
    /// </summary>
    public static readonly Material StandardMaterial = new("KnifeSkin", Color.White) { Specular = 0.6f };

    public static KnifeSkinInfosProvider Build(GameHost host, KnifeSkinCatalogue catalogue)
    {
        var root = new GameObject(host, "KnifeSkins", null);
        root.AddComponent<KnifeSkinSelectionManager>();
        var models = root.CreateChild("Models");
        var standard = new List<KnifeSkinInfo>();
        var premium = new List<KnifeSkinInfo>();
        for (int i = 0; i < catalogue.Standard.Count; i++) standard.Add(BuildModel(models, catalogue.Standard[i], premium: false, i));
        for (int i = 0; i < catalogue.Premium.Count; i++) premium.Add(BuildModel(models, catalogue.Premium[i], premium: true, i));
        // Hides every model at once through their parent. The root stays active because it carries
        // the selection manager and the provider.
        models.SetActive(false);
        var provider = root.AddComponent<KnifeSkinInfosProvider>();
        provider._skinInfos = standard;
        provider._premiumSkinInfos = premium;
        var pictures = TextureLibrary.Of(host);
        // Renders any picture not yet made, so the cost falls at launch; a second host in the same
        // process reuses the cached textures but still registers them in its own library.
        foreach (var info in standard.Concat(premium)) pictures.Register(KnifePictureRenderer.Picture(info));
        return provider;
    }

    /// <summary>
    /// The index is the position within its own list, so the prefix is what keeps standard and
    /// premium names apart.
    /// </summary>
    private static KnifeSkinInfo BuildModel(GameObject parent, KnifeSkinDesign design, bool premium, int index)
    {
        var model = parent.CreateChild((premium ? "Premium_" : "Standard_") + index);
        var mesh = design == KnifeSkinDesign.Classic ? RaceMeshes.Knife : KnifeModels.Shared(design);
        var renderer = model.AddRenderer(mesh, MaterialOf(design));
        var info = model.AddComponent<KnifeSkinInfo>();
        info._meshRenderer = renderer;
        info._design = design;
        info._isPremium = premium;
        return info;
    }

    private static Material MaterialOf(KnifeSkinDesign design)
    {
        // A glow that cannot be read as a colour means no glow. A glowing skin gets its own
        // material with 45% of the colour as emission, of which the tile picture adds a quarter.
        if (Color.FromHex(design.Glow) is not { } glow) return StandardMaterial;
        return new Material("KnifeSkin_" + design.Name, Color.White) { Specular = 0.9f, Emission = glow * 0.45f };
    }
}
