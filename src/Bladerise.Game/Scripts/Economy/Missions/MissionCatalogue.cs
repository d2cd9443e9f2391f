/// <summary>The mission templates authored in Content/Missions, loaded once per host.</summary>
public sealed class MissionCatalogue
{
    public const string FolderName = "Missions";
    public const string FileName = "missions.json";

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "Content", FolderName, FileName);

    public List<Mission> Missions { get; } = new();

    /// <summary>The host's catalogue: the one a test or the launcher put in place, or the authored file read now.</summary>
    public static MissionCatalogue Of(GameHost host)
    {
        if (host.Services.TryGet<MissionCatalogue>(out var catalogue)) return catalogue;
        catalogue = MissionCatalogueLoader.Load(DefaultPath, host.Log);
        host.Services.Set(catalogue);
        return catalogue;
    }
}
