/// <summary>
/// Screenshots the game asked for, per host, as paths relative to the player's data folder; the
/// window saves each one after it has drawn the frame. Headless, they stay queued.
/// </summary>
public sealed class ScreenCaptureRequests
{
    private readonly Queue<string> _pending = new();

    public static ScreenCaptureRequests Of(GameHost host) => host.Services.Get<ScreenCaptureRequests>();

    public int PendingCount => _pending.Count;

    public void Request(string relativePath) => _pending.Enqueue(relativePath);

    public bool TryTake([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out string? relativePath) => _pending.TryDequeue(out relativePath);
}
