/// <summary>A lane's fever meter: filled by thrown knives, emptied by wrong actions and damage.</summary>
public interface IFeverManager
{
    /// <summary>Fever started (true) or ended (false).</summary>
    event Action<bool>? FeverStateChangedEvent;

    /// <summary>The meter was switched on or off, or reset by damage; carries whether it is enabled.</summary>
    event Action<bool>? VisibilityStateChangedEvent;

    /// <summary>The meter moved; carries the new share, 0..1.</summary>
    event Action<float>? FeverPercentUpdatedEvent;

    float CurrentPercent();

    bool IsInFeverMode();

    /// <summary>A knife of the lane was thrown.</summary>
    void OnCorrectAction();

    /// <summary>A knife of the lane hit an obstacle or a dangerous area outside fever.</summary>
    void OnWrongAction();

    void OnBallDamaged();

    void SetEnabled(bool value);
}
