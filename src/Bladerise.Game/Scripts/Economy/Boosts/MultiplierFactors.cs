/// <summary>
/// The two factors a mapper holds, 1 until a boost runs. Kept by the game's host, so two games in
/// one process (tests) keep their own; with no game running both read 1.
/// </summary>
public sealed class MultiplierFactors<TMapper> where TMapper : IMultiplierMapper
{
    public float First { get; set; } = 1f;

    public float Second { get; set; } = 1f;

    public static MultiplierFactors<TMapper>? Current => GameHost.Current?.Services.Get<MultiplierFactors<TMapper>>();
}
