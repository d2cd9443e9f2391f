/// <summary>The hold tutorial's ring under the finger; the throw control asks it whether it may throw.</summary>
public sealed class HoldProgressBarHandler : Singleton<HoldProgressBarHandler>
{
    private bool _isFirstFill;

    /// <summary>In the hold-tutorial experiment, on the very first level.</summary>
    public static bool IsFirstTutorialLevel =>
        HoldTutorialManager.IsInAB() && (LevelManager.Instance?.CurrentLevelIndex ?? 0) == 0;

    /// <summary>Knives may fly: not in the experiment, or the ring has filled once, or past the first level.</summary>
    public static bool ShouldThrowKnives
    {
        get
        {
            if (!IsFirstTutorialLevel) return true;
            var instance = Instance;
            return instance is null || instance._isFirstFill;
        }
    }

    /// <summary>The ring filled under the finger for the first time.</summary>
    public void OnFilled() => _isFirstFill = true;
}
