/// <summary>Whole numbers from <see cref="Min"/> to <see cref="Max"/>, both included.</summary>
public readonly record struct IntRange(int Min, int Max)
{
    public int Draw(GameRandom random) => Max <= Min ? Min : random.Range(Min, Max + 1);
}
