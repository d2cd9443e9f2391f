/// <summary>A minimum and a maximum with a uniform random draw between them.</summary>
public struct FloatRange
{
    public float min;
    public float max;

    public FloatRange(float min, float max)
    {
        this.min = min;
        this.max = max;
    }

    public readonly float Avg => (min + max) / 2f;

    /// <summary>A uniform draw in [min, max).</summary>
    public readonly float RandomValueInRange(GameRandom random) => random.Range(min, max);

    public readonly float Lerp(float t) => MathEx.Lerp(min, max, t);

    public readonly float InverseLerp(float value) => MathEx.InverseLerp(min, max, value);

    public readonly bool IsInRange(float value) => value >= min && value <= max;

    public readonly float Clamp(float value) => Math.Clamp(value, Math.Min(min, max), Math.Max(min, max));
}
