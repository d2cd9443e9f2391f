/// <summary>What a level file says about one dangerous area: its knife spot and its safe parts' rhythm.</summary>
public sealed record DangerousAreaLayout
{
    /// <summary>Knife spot the band covers, counted from the lanes' first knife (0).</summary>
    public int Slot { get; init; } = 8;

    /// <summary>Safe parts per lane, side by side.</summary>
    public int Parts { get; init; } = 1;

    public float IdleTime { get; init; } = 0.6f;

    public float Interval { get; init; } = 0.15f;

    public float MoveSize { get; init; } = 1.2f;

    public float MoveDuration { get; init; } = 0.35f;

    public float FeverMoveDuration { get; init; } = 0.2f;
}
