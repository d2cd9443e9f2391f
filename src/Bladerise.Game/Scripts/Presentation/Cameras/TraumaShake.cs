/// <summary>
/// The trauma shake both shakeable nodes share: the shake grows with trauma to the power
/// <see cref="traumaExponent"/>, each axis follows its own line of Perlin noise, and trauma
/// recovers at <see cref="recoverySpeed"/> per second.
/// </summary>
public abstract class TraumaShake : Behaviour
{
    internal float frequency = 25f;
    internal Vector3 maximumTranslationShake = new(0.5f, 0.5f, 0.5f);
    internal Vector3 maximumAngularShake = new(2f, 2f, 2f);
    internal float recoverySpeed = 1.5f;
    internal float traumaExponent = 2f;
    internal float _smallTrauma = 0.3f;
    internal float _middleTrauma = 0.6f;
    internal float _bigTrauma = 1f;
    internal float seed;
    internal float trauma;

    /// <summary>Current trauma, 0 (still) to 1 (the strongest shake).</summary>
    public float Trauma => trauma;

    protected override void Awake() => seed = Host.Random.Value;

    /// <summary>The shake's offset and Euler angles (degrees) at game time <paramref name="time"/> for the current trauma.</summary>
    public (Vector3 Position, Vector3 Euler) Sample(float time)
    {
        float shake = MathF.Pow(trauma, traumaExponent);
        var position = new Vector3(
            maximumTranslationShake.X * Signed(0, (time + 10f) * frequency),
            maximumTranslationShake.Y * Signed(1, (time + 20f) * frequency),
            maximumTranslationShake.Z * Signed(2, (time + 30f) * frequency)) * shake;
        var euler = new Vector3(
            maximumAngularShake.X * Signed(3, time * frequency),
            maximumAngularShake.Y * Signed(4, time * frequency),
            maximumAngularShake.Z * Signed(5, time * frequency)) * shake;
        return (position, euler);
    }

    private float Signed(int axis, float y) => PerlinNoise.Noise(seed + axis, y) * 2f - 1f;

    /// <summary>Lets trauma recover over <paramref name="deltaTime"/> seconds.</summary>
    protected void Recover(float deltaTime) => trauma = MathEx.Clamp01(trauma - recoverySpeed * deltaTime);
}
