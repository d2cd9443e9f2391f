/// <summary>
/// The shared touch service: reports presses, holds and releases, in screen space or as a point
/// 20 units in front of the camera in the camera's frame, as (local x, 0, local y).
/// </summary>
public sealed class MouseInputController : AbstractInputController
{
    /// <summary>How far in front of the camera a touch is placed when converting it.</summary>
    public const float ConversionDepth = 20f;

    internal bool _useScreenSpaceCoordinates;
    internal Camera? _camera;

    protected override void Update()
    {
        if (!NoInternetManager.ShouldContinueGame) return;
        var input = Host.Input;
        if (input.PressedThisFrame) RaiseTap(GetMouseWorldPosition());
        else if (input.IsHeld) RaiseMove(GetMouseWorldPosition());
        else if (input.ReleasedThisFrame) RaiseRelease(GetMouseWorldPosition());
    }

    /// <summary>The current touch position, converted as the controller is set up.</summary>
    public Vector3 GetMouseWorldPosition()
    {
        var screen = Host.Input.Position;
        if (_useScreenSpaceCoordinates) return new Vector3(screen.X, screen.Y, 0f);
        var camera = _camera ?? Camera.MainOf(Host);
        if (camera is null) return new Vector3(screen.X, 0f, screen.Y);
        var world = camera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, ConversionDepth));
        var local = camera.Transform.InverseTransformPoint(world);
        return new Vector3(local.X, 0f, local.Y);
    }

    /// <summary>Ends the touch as if it had been lifted.</summary>
    public void ForcedRelease() => RaiseRelease(GetMouseWorldPosition());
}
