using Bladerise.Engine.Physics;

/// <summary>The volume of a disc segment: hands it each knife that enters, once.</summary>
public sealed class EndGameRotatorSegmentTriggerV3 : Behaviour
{
    internal EndGameRotatorSegmentV3? _segment;

    public EndGameRotatorSegmentV3? Segment => _segment;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_segment is null) return;
        var knife = other.GetComponentInParent<Knife>();
        if (knife is null || knife.Transform.Parent?.GameObject.GetComponent<EndGameRotatorSegmentV3>() is not null) return;
        _segment.ReceiveKnife(knife);
    }
}
