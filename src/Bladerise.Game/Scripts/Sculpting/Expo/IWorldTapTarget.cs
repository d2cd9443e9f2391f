/// <summary>An object in the 3D scene that answers a tap on one of its colliders (see <see cref="WorldTapInput"/>).</summary>
public interface IWorldTapTarget
{
    void OnWorldTap();
}
