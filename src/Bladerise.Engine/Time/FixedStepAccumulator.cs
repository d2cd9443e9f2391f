namespace Bladerise.Engine.Time;

/// <summary>
/// Turns scaled frame time into whole fixed steps. At most <see cref="MaxStepsPerFrame"/> run in
/// one frame; when the game falls further behind, the rest is dropped rather than caught up.
/// </summary>
public sealed class FixedStepAccumulator
{
    private const float Tolerance = 1e-5f;
    private float _accumulated;

    public FixedStepAccumulator(int maxStepsPerFrame = 5) => MaxStepsPerFrame = maxStepsPerFrame;

    public int MaxStepsPerFrame { get; }

    /// <summary>Scaled time not yet consumed by a step.</summary>
    public float Remainder => _accumulated;

    /// <summary>Adds a frame's scaled time and returns how many steps of <paramref name="step"/> to run now.</summary>
    public int Accumulate(float scaledDelta, float step)
    {
        _accumulated += MathF.Max(0f, scaledDelta);
        int steps = 0;
        while (_accumulated + Tolerance * step >= step)
        {
            if (steps == MaxStepsPerFrame)
            {
                _accumulated = 0f;
                break;
            }
            _accumulated -= step;
            steps++;
        }
        if (_accumulated < 0f) _accumulated = 0f;
        return steps;
    }

    public void Reset() => _accumulated = 0f;
}
