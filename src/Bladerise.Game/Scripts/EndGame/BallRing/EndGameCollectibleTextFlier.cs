/// <summary>The "+3" flier of ring collectibles: throws within 0.25 s of a new flier add 3 to its number.</summary>
public sealed class EndGameCollectibleTextFlier : EndGameTextFlier<EndGameCollectibleTextFlier>
{
}
