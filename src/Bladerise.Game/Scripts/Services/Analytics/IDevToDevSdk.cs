namespace OrvelGames;

/// <summary>
/// The calls the game makes into the DevToDev analytics SDK. It exists only when the boot decided
/// to create it; a real SDK can replace the desktop stand-in.
/// </summary>
public interface IDevToDevSdk
{
    /// <summary>A custom event; parameter values are int, double, string or bool.</summary>
    void CustomEvent(string eventName, IReadOnlyDictionary<string, object>? parameters = null);

    void StartProgressionEvent(string name);

    void FinishProgressionEvent(string name, bool isSuccess, int durationSeconds);

    void LevelUp(int level);

    /// <summary>A user-card property; values are int, double, bool or string.</summary>
    void SetUserCardProperty(string key, object value);

    /// <summary>Sends whatever the SDK holds back.</summary>
    void Flush();
}
