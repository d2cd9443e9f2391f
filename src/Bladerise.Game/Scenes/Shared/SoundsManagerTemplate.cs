/*
 * Creates the sound manager with its audio sources and fills in its sound groups, or returns the
 * manager that already exists. Build makes the sources first, adds the manager, then assigns its
 * fields, using Group to turn a name, a volume and an optional minimum delay into a SoundsGroup.
 * Knife throws get a source of their own; the other groups are not given one here.
 */
using Bladerise.Engine.Audio;

/// <summary>Authors the sound manager: the shared source, the knife-throw source and every group's clips, volume and delay.</summary>
public static class SoundsManagerTemplate
{
    /// <summary>Builds the manager in <paramref name="host"/>'s surviving scene unless one exists.</summary>
    public static SoundsManager Build(GameHost host)
    {
        var existing = SoundsManager.Instance;
        // Returning before any object is made keeps a repeated call from adding a second set of
        // sources.
        if (existing is not null) return existing;
        var root = new GameObject(host, "SoundsManager");
        var shared = root.CreateChild("AudioSource").AddComponent<AudioSource>();
        shared.PlayOnAwake = false;
        var throwSourceObject = root.CreateChild("KnifeThrowAudioSource");
        var throwSource = throwSourceObject.AddComponent<AudioSource>();
        throwSource.PlayOnAwake = false;
        throwSource.Volume = 0.7f;
        var provider = throwSourceObject.AddComponent<KnifeThrownAudioSourceProvider>();
        provider._audioSource = throwSource;

        var manager = root.AddComponent<SoundsManager>();
        manager._audioSource = shared;
        // The last argument is the minimum delay between calls, 0.08 here; a group that leaves it
        // out, such as ballDamage below, gets SoundsGroup.NoLimit.
        manager._ballJumpSounds = Group("ballJump", 0.55f, 0.08f);
        manager._ballDamageSounds = Group("ballDamage", 1f);
        manager._coinSounds = Group("coin", 0.6f, 0.05f);
        manager._chestOpenSounds = Group("chestOpen", 1f);
        manager._chestCardSounds = Group("chestCard", 0.8f);
        manager._chestCardsCollectSounds = Group("chestCardsCollect", 0.9f);
        manager._showTournamentSounds = Group("showTournament", 0.8f);
        manager._buttonClickSounds = Group("buttonClick", 0.7f, 0.05f);
        manager._knifeThrowSounds = Group("knifeThrow", 0.5f, 0.04f);
        // The flag and the source are set as a pair, on this group only. The group's volume scale
        // of 0.5 is separate from the 0.7 set on the source above, so look at both when tuning the
        // throw's loudness.
        manager._knifeThrowSounds._hasDedicatedAudioSource = true;
        manager._knifeThrowSounds._dedicatedAudioSource = throwSource;
        manager._knifeHitSounds = Group("knifeHit", 0.8f, 0.04f);
        manager._knifeRollbackSounds = Group("knifeRollback", 0.6f, 0.05f);
        manager._feverEnterSounds = Group("feverEnter", 0.8f, 0.3f);
        manager._finishEnterFirstSounds = Group("finishEnterFirst", 1f);
        manager._workshopRockHitSounds = Group("workshopRockHit", 0.7f, 0.04f);
        manager._workshopRockCrashSounds = Group("workshopRockCrash", 0.9f);
        manager._matchmakingSounds = Group("matchmaking", 0.8f);
        manager._obstacleCrashSounds = Group("obstacleCrash", 0.9f);
        return manager;
    }

    private static SoundsGroup Group(string name, float volume, float minDelay = SoundsGroup.NoLimit) => new()
    {
        _bankGroup = name,
        _volumeScale = volume,
        _minDelayBetweenCalls = minDelay,
    };
}
