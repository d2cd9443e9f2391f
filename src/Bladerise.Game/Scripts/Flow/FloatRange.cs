/// <summary>A minimum and a maximum with a uniform random draw between them.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public float GetRandom(GameRandom random) => random.Range(Min, Max);
}
