/// <summary>Shatters a crashed knife's blade into falling pieces.</summary>
public sealed class KnifeCrasher : Behaviour
{
    public const string CrashedKnifeLayer = "CrashedKnife";

    public void Crash()
    {
    }
}
