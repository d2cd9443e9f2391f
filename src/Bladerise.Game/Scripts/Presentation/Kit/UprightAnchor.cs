/// <summary>Keeps its object unturned in the world whatever its parent does, so what hangs from it keeps its offset (a rolling ball's bubble).</summary>
public sealed class UprightAnchor : Behaviour
{
    protected override void LateUpdate() => Transform.Rotation = Quaternion.Identity;
}
