/// <summary>A lane's vertical pole, the target of every throw.</summary>
public sealed class Pole : Behaviour
{
    internal Zone? _zone;

    /// <summary>Height of the pole's top above its base.</summary>
    internal float _height = 40f;

    public float Height => _height;

    public int FeverCount { get; private set; }

    public float FeverProgress => 0f;
}
