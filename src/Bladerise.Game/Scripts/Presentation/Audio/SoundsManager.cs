using Bladerise.Engine.Audio;

/// <summary>
/// Every game sound: a one-shot picked at random from its group, through the shared source
/// unless the group has its own, and only while the stored switch "SoundActive" is on (absent
/// means on). Kept alive across scene loads.
/// </summary>
public sealed class SoundsManager : Singleton<SoundsManager>
{
    public const string SoundActiveKey = "SoundActive";

    internal AudioSource? _audioSource;
    internal SoundsGroup _ballJumpSounds = new();
    internal SoundsGroup _ballDamageSounds = new();
    internal SoundsGroup _coinSounds = new();
    internal SoundsGroup _chestOpenSounds = new();
    internal SoundsGroup _chestCardSounds = new();
    internal SoundsGroup _chestCardsCollectSounds = new();
    internal SoundsGroup _showTournamentSounds = new();
    internal SoundsGroup _buttonClickSounds = new();
    internal SoundsGroup _knifeThrowSounds = new();
    internal SoundsGroup _knifeHitSounds = new();
    internal SoundsGroup _knifeRollbackSounds = new();
    internal SoundsGroup _feverEnterSounds = new();
    internal SoundsGroup _finishEnterFirstSounds = new();
    internal SoundsGroup _workshopRockHitSounds = new();
    internal SoundsGroup _workshopRockCrashSounds = new();
    internal SoundsGroup _matchmakingSounds = new();
    internal SoundsGroup _obstacleCrashSounds = new();

    // Picks come from a generator of their own so sounds never shift the game's random draws.
    private GameRandom _random = new(0);

    /// <summary>"SoundActive" is 1 (or absent).</summary>
    public bool IsSoundsOn => Host.Prefs.GetInt(SoundActiveKey, 1) == 1;

    protected override void AwakeSpecific()
    {
        _random = new GameRandom(Host.Random.Seed ^ 0x50D5);
        _audioSource ??= GetComponentInChildren<AudioSource>();
        GameObject.DontDestroyOnLoad();
    }

    public void PlayBallJump() => Play(_ballJumpSounds);

    public void PlayBallDamage() => Play(_ballDamageSounds);

    public void PlayCoin() => Play(_coinSounds);

    public void PlayChestOpen() => Play(_chestOpenSounds);

    public void PlayChestCard() => Play(_chestCardSounds);

    public void PlayChestCardsCollect() => Play(_chestCardsCollectSounds);

    public void PlayShowTournament() => Play(_showTournamentSounds);

    public void PlayButtonClick() => Play(_buttonClickSounds);

    public void PlayKnifeThrow() => Play(_knifeThrowSounds);

    public void PlayKnifeHit() => Play(_knifeHitSounds);

    public void PlayKnifeRollback() => Play(_knifeRollbackSounds);

    public void PlayFeverEnter() => Play(_feverEnterSounds);

    public void PlayFinishEnterFirst() => Play(_finishEnterFirstSounds);

    public void PlayWorkshopRockHit() => Play(_workshopRockHitSounds);

    public void PlayWorkshopRockCrash() => Play(_workshopRockCrashSounds);

    public void PlayMatchmaking() => Play(_matchmakingSounds);

    public void PlayObstacleCrash() => Play(_obstacleCrashSounds);

    private void Play(SoundsGroup group)
    {
        if (!IsSoundsOn) return;
        group.Play(_audioSource, _random, Host.Time.TimeAsDouble);
    }
}
