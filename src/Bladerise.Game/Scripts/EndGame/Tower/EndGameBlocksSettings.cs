using Bladerise.Engine.Prefs;

/// <summary>
/// One tower look: the block template, the twists between consecutive blocks and the colour
/// schemes. Each stage takes the next twist/scheme combination after the one stored for this
/// entry, so successive stages (across restarts too) run through every combination, colour
/// schemes varying fastest.
/// </summary>
public sealed class EndGameBlocksSettings
{
    public const string KeyPrefix = "EndGameBlocksLastIndex_Settings_";
    public const string InitFailedMessage = "Cannot initialize end game blocks settings";

    internal Template<EndGameBlock>? _blockTemplate;
    internal float[] _deltaAngles = Array.Empty<float>();
    internal EndGameBlocksColorsGroup[] _colorsGroups = Array.Empty<EndGameBlocksColorsGroup>();

    private int _nextDeltaAngleIndex = -1;
    private int _nextColorsGroupIndex = -1;
    private bool _initialized;

    public Template<EndGameBlock>? BlockTemplate => _blockTemplate;

    public bool IsInitialized => _initialized;

    /// <summary>The twist chosen for this stage (0 when the entry could not be initialised).</summary>
    public float NextDeltaAngle => _nextDeltaAngleIndex >= 0 ? _deltaAngles[_nextDeltaAngleIndex] : 0f;

    /// <summary>The colour scheme chosen for this stage (none when the entry could not be initialised).</summary>
    public EndGameBlocksColorsGroup? NextColorsGroup => _nextColorsGroupIndex >= 0 ? _colorsGroups[_nextColorsGroupIndex] : null;

    public static string KeyFor(int settingsIndex) => KeyPrefix + settingsIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Picks the combination after the stored one and stores it at once. Returns false (and logs)
    /// when the entry has no twist or no colour scheme.
    /// </summary>
    public bool Init(int settingsIndex, IPreferencesStore prefs, EngineLog log)
    {
        if (_initialized) return true;
        int combinations = _deltaAngles.Length * _colorsGroups.Length;
        if (combinations == 0)
        {
            log.Error(InitFailedMessage);
            return false;
        }
        string key = KeyFor(settingsIndex);
        int next = (prefs.GetInt(key, -1) + 1) % combinations;
        if (next < 0) next = 0;
        prefs.SetInt(key, next);
        prefs.Save();
        _nextDeltaAngleIndex = next / _colorsGroups.Length;
        _nextColorsGroupIndex = next % _colorsGroups.Length;
        _initialized = true;
        return true;
    }
}
