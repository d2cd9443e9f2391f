/// <summary>The forced upgrade tutorial's pause of the carving, kept per host so two games in one process do not share it.</summary>
public sealed class TutorialPauseState
{
    public bool GamePaused { get; set; }
}
