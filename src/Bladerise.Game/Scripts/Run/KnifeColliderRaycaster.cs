/// <summary>A knife's look-ahead probe: is something of one layer in its path?</summary>
public sealed class KnifeColliderRaycaster : Behaviour
{
    public bool IsRayCast() => false;
}
