/// <summary>One dressing set: which look the scene currently wears.</summary>
public sealed class EnvironmentSwitchVariant : Behaviour
{
    public enum Look
    {
        None,
        BeachBall,
        Football,
        Bonus,
    }

    public Look CurrentLook { get; private set; }

    public bool HasEnteredFeverMode { get; private set; }

    /// <summary>Raised when the look changes, for the scene objects that show it.</summary>
    public event Action<Look>? LookChanged;

    public void SetBeachBallMode() => SetLook(Look.BeachBall);

    public void SetFootballBallMode() => SetLook(Look.Football);

    public void SetBonusMode() => SetLook(Look.Bonus);

    public void SetFeverMode()
    {
        // Only the flag changes here: CurrentLook keeps its value and LookChanged is not raised.
        if (HasEnteredFeverMode) return;
        HasEnteredFeverMode = true;
    }

    public void UnsetFeverMode(Ball? ball)
    {
        if (!HasEnteredFeverMode) return;
        HasEnteredFeverMode = false;
        // The flag is already cleared at this point, so after the game is over fever ends but the
        // current look stays.
        if (LevelCompleteDetector.IsGameOver) return;
        // A null ball or null settings counts as soft and gives the beach-ball look.
        if (ball?.Settings?.IsSoft ?? true) SetBeachBallMode();
        else SetFootballBallMode();
    }

    private void SetLook(Look look)
    {
        // Set before the event so that handlers reading CurrentLook see the new look; the event is
        // raised even when the look is unchanged.
        CurrentLook = look;
        LookChanged?.Invoke(look);
    }
}
