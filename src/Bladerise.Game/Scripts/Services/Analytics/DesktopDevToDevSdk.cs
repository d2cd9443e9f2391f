namespace OrvelGames;

/// <summary>
/// The DevToDev SDK of a machine without one: every call becomes an event line of the analytics
/// service (service "DevToDev"); user-card properties are held until <see cref="Flush"/> and then
/// go out as one "user_card" line of the properties changed since the last flush.
/// </summary>
public sealed class DesktopDevToDevSdk(IAnalyticsBackend backend) : IDevToDevSdk
{
    public const string Service = "DevToDev";
    public const string ProgressionStartLine = "progression_start";
    public const string ProgressionFinishLine = "progression_finish";
    public const string LevelUpLine = "level_up";
    public const string UserCardLine = "user_card";

    private readonly Dictionary<string, object> _pendingUserCard = new();

    public IReadOnlyDictionary<string, object> PendingUserCard => _pendingUserCard;

    public void CustomEvent(string eventName, IReadOnlyDictionary<string, object>? parameters = null) =>
        backend.TrackEvent(Service, eventName, parameters ?? EmptyParameters);

    public void StartProgressionEvent(string name) =>
        backend.TrackEvent(Service, ProgressionStartLine, new Dictionary<string, object> { ["name"] = name });

    public void FinishProgressionEvent(string name, bool isSuccess, int durationSeconds) =>
        backend.TrackEvent(Service, ProgressionFinishLine, new Dictionary<string, object> { ["name"] = name, ["success"] = isSuccess, ["duration"] = durationSeconds });

    public void LevelUp(int level) =>
        backend.TrackEvent(Service, LevelUpLine, new Dictionary<string, object> { ["level"] = level });

    public void SetUserCardProperty(string key, object value) => _pendingUserCard[key] = value;

    public void Flush()
    {
        if (_pendingUserCard.Count == 0) return;
        var card = new Dictionary<string, object>(_pendingUserCard);
        _pendingUserCard.Clear();
        backend.TrackEvent(Service, UserCardLine, card);
    }

    private static readonly IReadOnlyDictionary<string, object> EmptyParameters = new Dictionary<string, object>();
}
