using Bladerise.Engine.Physics;

/// <summary>
/// The cutting edge trigger of a knife (on layer KnifeEdge): a ball of the knife's own side that
/// runs into it is damaged, unless that side is in fever.
/// </summary>
public sealed class KnifeEdge : Behaviour
{
    internal Knife? _knife;

    protected override void Awake() => _knife ??= GetComponentInParent<Knife>();

    protected override void OnTriggerEnter(Collider other)
    {
        var knife = _knife;
        if (knife is null) return;
        var ball = other.GameObject.GetComponent<Ball>();
        if (ball is null) return;
        var knifeZone = knife.Zone;
        var ballZone = ball.Zone;
        if (knifeZone is null || ballZone is null) return;
        if (ballZone.IsYours != knifeZone.IsYours || knifeZone.InFeverMode) return;
        ball.ReceiveDamage(knife);
    }
}
