/// <summary>The knife a tile opened the preview for (and the last one previewed), kept by the host across scene loads.</summary>
public sealed class PreviewedKnife
{
    public int Index { get; private set; }

    public KnifeSkinType Type { get; private set; }

    public static PreviewedKnife Of(GameHost host)
    {
        if (host.Services.TryGet<PreviewedKnife>(out var previewed)) return previewed;
        previewed = new PreviewedKnife();
        host.Services.Set(previewed);
        return previewed;
    }

    public void Record(int index, KnifeSkinType type)
    {
        Index = index;
        Type = type;
    }
}
