/// <summary>The "+N" flier of crashed blocks: payouts within 0.25 s of a new flier add to its number.</summary>
public sealed class EndGameBlockTextFlier : EndGameTextFlier<EndGameBlockTextFlier>
{
}
