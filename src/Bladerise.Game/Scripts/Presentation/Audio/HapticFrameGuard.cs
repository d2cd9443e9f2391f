/// <summary>
/// Whether a guarded haptic already played in the current frame, per host (so two games in one
/// process never share it); a new frame number clears it.
/// </summary>
public sealed class HapticFrameGuard
{
    internal bool _isHapticPlayedOnThisFrame;
    internal int _frame = -1;
}
