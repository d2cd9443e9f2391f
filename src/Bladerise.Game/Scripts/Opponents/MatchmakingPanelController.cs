/// <summary>The matchmaking screen that names the opponent before a match.</summary>
public sealed class MatchmakingPanelController : Behaviour
{
    /// <summary>The panel closed after its matching animation.</summary>
    public event Action? HideEvent;

    public bool IsMatching { get; private set; }

    /// <summary>Opens the panel; with no matchmaking due it only re-announces the opponent and closes.</summary>
    public void Show()
    {
        IsMatching = false;
        HideEvent?.Invoke();
    }
}
