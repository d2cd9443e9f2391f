/// <summary>Keeps the fever meter next to the player's current knife.</summary>
public sealed class FeverProgressPositionHandler : Singleton<FeverProgressPositionHandler>
{
    private Knife? _target;

    public Knife? Target => _target.IsAlive() ? _target : null;

    public void SetTarget(Knife? knife) => _target = knife;
}
