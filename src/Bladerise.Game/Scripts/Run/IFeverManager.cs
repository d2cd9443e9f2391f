/// <summary>A lane's fever meter: filled by correct actions, emptied by wrong ones.</summary>
public interface IFeverManager
{
    /// <summary>Fever started (true) or ended (false).</summary>
    event Action<bool>? FeverStateChangedEvent;

    float CurrentPercent { get; }

    bool IsInFeverMode();

    void OnCorrectAction();

    void OnWrongAction();
}
