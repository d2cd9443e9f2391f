/// <summary>
/// A node shaken every frame by its trauma (the race camera's shake node): hits add trauma, and
/// trauma never exceeds 1, so stacked hits do not shake harder than a big one.
/// </summary>
public sealed class ShakeableTransform : TraumaShake
{
    public void AddSmallTrauma() => InduceStress(_smallTrauma);

    public void AddMiddleTrauma() => InduceStress(_middleTrauma);

    public void AddBigTrauma() => InduceStress(_bigTrauma);

    /// <summary>Adds <paramref name="stress"/> to the trauma, kept in 0..1.</summary>
    public void InduceStress(float stress) => trauma = MathEx.Clamp01(trauma + stress);

    protected override void Update()
    {
        var (position, euler) = Sample(Host.Time.Time);
        Transform.LocalPosition = position;
        Transform.LocalEulerAngles = euler;
        Recover(Host.Time.DeltaTime);
    }
}
