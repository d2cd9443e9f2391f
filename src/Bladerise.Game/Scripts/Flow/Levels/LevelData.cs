/// <summary>One level of a list: the template of its level object.</summary>
public sealed class LevelData
{
    public LevelData(Template? levelTemplate) => this.levelTemplate = levelTemplate;

    public Template? levelTemplate { get; }
}
