using System.Globalization;

/// <summary>
/// A level's coins and its result are one game event: coins credited from the race's start to the
/// level's result are held in memory and reach the store only with the level's result, in the result's save. A kill
/// or a quit before the result keeps neither, and the level replays from its start and pays
/// then, so no level pays twice.
/// </summary>
public sealed partial class CoinWallet
{
    private bool _holdingLevel;
    private float _levelCoins;
    private float _storedInFlight;

    /// <summary>Coins the open level has credited so far, not yet stored.</summary>
    public float LevelCoins => _levelCoins;

    /// <summary>A race started: from now on its level's coins are held (a level still open keeps what it paid: that is stored first).</summary>
    public void BeginLevelCoins()
    {
        CommitLevelCoins();
        _holdingLevel = true;
    }

    /// <summary>
    /// The open level has its result: its coins, those still flying included, are written now and
    /// saved with the caller's writes (call inside the result's <c>PreferencesSaveBatch</c>). The
    /// counter still shows each flying coin when it lands.
    /// </summary>
    public void CommitLevelCoins()
    {
        if (!_holdingLevel) return;
        _holdingLevel = false;
        float inFlight = 0f;
        for (int i = 0; i < _waitingCredits.Count; i++)
        {
            if (_waitingCredits[i] != CoinCredit.ToLevel) continue;
            _waitingCredits[i] = CoinCredit.AlreadyStored;
            inFlight += _waitingCoins[i].Value;
        }
        if (_levelCoins == 0f && inFlight == 0f) return;
        Write(Stored + _levelCoins + inFlight);
        _storedInFlight += inFlight;
        _levelCoins = 0f;
        _host.Prefs.Save();
    }

    private void DropLevelCoins()
    {
        if (!_holdingLevel) return;
        _holdingLevel = false;
        if (_levelCoins == 0f) return;
        _host.Log.Info(string.Create(CultureInfo.InvariantCulture, $"The game closed before the level's result: its {_levelCoins:0.##} coins are paid when it is played again."));
        _levelCoins = 0f;
    }
}
