/// <summary>A camera shake driven by trauma that decays over time.</summary>
public sealed class ShakeableTransform : Behaviour
{
    public const float MiddleTrauma = 0.5f;

    public float Trauma { get; private set; }

    internal float _recoverySpeed = 1.5f;

    /// <summary>
    /// The sum is held within 0 to 1, so two middle hits reach 1 and a third only restarts the
    /// decay from there.
    /// </summary>
    public void AddTrauma(float amount) => Trauma = Math.Clamp(Trauma + amount, 0f, 1f);

    public void AddMiddleTrauma() => AddTrauma(MiddleTrauma);

    protected override void Update()
    {
        // Falls linearly: at 1.5 per second, full trauma is gone in about 0.67 seconds.
        if (Trauma > 0f) Trauma = MathF.Max(0f, Trauma - _recoverySpeed * Host.Time.DeltaTime);
    }
}
