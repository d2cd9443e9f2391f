/// <summary>When a player who keeps tapping is reminded to hold: after how many short presses, for how long, and how far up the hint moves.</summary>
public struct RemindTutorialSettings
{
    /// <summary>The short press that brings the reminder (1-based count within a level).</summary>
    public int tapCount;

    /// <summary>Seconds the reminder stays once the next knife flies.</summary>
    public float duration;

    /// <summary>Reference pixels the hint moves up.</summary>
    public float yShift;

    public RemindTutorialSettings(int tapCount, float duration, float yShift)
    {
        this.tapCount = tapCount;
        this.duration = duration;
        this.yShift = yShift;
    }
}
