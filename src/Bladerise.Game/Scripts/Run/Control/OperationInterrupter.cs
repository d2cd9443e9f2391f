/// <summary>Cancellation token of one run of a loop; a restart takes a fresh token so a stale loop cannot resume.</summary>
public sealed class OperationInterrupter
{
    public bool IsInterrupted { get; private set; }

    public static OperationInterrupter New => new();

    public void Interrupt() => IsInterrupted = true;
}
