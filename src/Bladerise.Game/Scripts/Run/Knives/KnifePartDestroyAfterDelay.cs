/// <summary>Removes a broken knife's part a few seconds after it starts falling.</summary>
public sealed class KnifePartDestroyAfterDelay : Behaviour
{
    internal float _delay = 3f;

    public float Delay => _delay;

    protected override void Start() => Destroy(GameObject, _delay);
}
