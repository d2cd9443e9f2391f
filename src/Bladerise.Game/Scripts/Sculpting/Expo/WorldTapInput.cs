/// <summary>
/// Passes a touch that goes down on the 3D scene (not on the interface) to the tap target whose
/// collider the camera's ray meets first: the expo's places, gates and balloons.
/// </summary>
public sealed class WorldTapInput : Behaviour
{
    public const float MaxDistance = 500f;

    internal Camera? _camera;

    protected override void Update()
    {
        if (!Host.Input.PressedThisFrame || Host.UI.IsPointerOverUI(Host.Input.Position)) return;
        var camera = _camera ??= Camera.MainOf(Host);
        if (camera is null) return;
        var (origin, direction) = camera.ScreenPointToRay(Host.Input.Position);
        if (!Host.Physics.Raycast(origin, direction, out var hit, MaxDistance, -1, QueryTriggerInteraction.Collide)) return;
        hit.Collider.GetComponentInParent<IWorldTapTarget>()?.OnWorldTap();
    }
}
