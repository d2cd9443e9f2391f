/// <summary>The player's bar: the single-player bar when its node is shown, else the player's bar of the race group.</summary>
public sealed class MainPlayerProgressHandler : Behaviour
{
    internal LevelProgressController? _defaultProgressController;
    internal LevelProgressController? _multiplayerProgressController;

    public LevelProgressController? Current =>
        _defaultProgressController is not null && _defaultProgressController.GameObject.ActiveInHierarchy ? _defaultProgressController : _multiplayerProgressController;

    public void SetProgress(float value, bool isWithAnimation) => Current?.SetProgress(value, isWithAnimation);

    public void Reset()
    {
        _defaultProgressController?.Reset();
        _multiplayerProgressController?.Reset();
    }
}
