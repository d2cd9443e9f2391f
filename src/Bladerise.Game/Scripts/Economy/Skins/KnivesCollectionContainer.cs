/// <summary>The grid of standard knives: showing it means the player has seen every knife gained so far.</summary>
public sealed class KnivesCollectionContainer : Behaviour
{
    protected override void OnEnable() => KnivesHelper.RemoveUnseenKnfe();
}
