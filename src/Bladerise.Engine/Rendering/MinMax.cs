namespace Bladerise.Engine.Rendering;

/// <summary>A range a value is drawn from uniformly; a single number converts to a fixed range.</summary>
public readonly record struct MinMax(float Min, float Max)
{
    public static implicit operator MinMax(float value) => new(value, value);

    public static implicit operator MinMax((float Min, float Max) range) => new(range.Min, range.Max);

    public float Draw(GameRandom random) => Min == Max ? Min : random.Range(Min, Max);
}
