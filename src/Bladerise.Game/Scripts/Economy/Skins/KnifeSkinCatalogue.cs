/// <summary>The knife skins as authored: the standard list (index 0 first) and the premium list.</summary>
public sealed class KnifeSkinCatalogue
{
    public const string FolderName = "Skins";
    public const string FileName = "knife_skins.json";

    public List<KnifeSkinDesign> Standard { get; init; } = new();

    public List<KnifeSkinDesign> Premium { get; init; } = new();

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "Content", FolderName, FileName);
}
