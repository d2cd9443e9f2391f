using Bladerise.Engine.Audio;
using Bladerise.Engine.Logging;
using Bladerise.Desktop.Windowing;
using Raylib_cs;

namespace Bladerise.Desktop.Audio;

/// <summary>
/// Plays engine clips on the sound device. Each clip becomes one raylib Sound (from its WAV bytes)
/// plus a few aliases sharing its samples, so quick repeats overlap instead of restarting.
/// Without a device (no sound card, a server) every call is a silent no-op.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>Playbacks of one clip that can sound at once.</summary>
    public const int VoicesPerClip = 4;

    private readonly Dictionary<AudioClip, Voices> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly EngineLog _log;
    private bool _open;

    private RaylibAudioBackend(EngineLog log, bool open)
    {
        _log = log;
        _open = open;
    }

    /// <summary>Opens the default device; says once, with the reason, when there is none and stays silent.</summary>
    public static RaylibAudioBackend Open(EngineLog log)
    {
        bool muted = AlsaErrors.Mute();
        // Raylib's own failure warning would only repeat the line below.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        RaylibLog.RestoreLevel();
        if (muted) AlsaErrors.Unmute();
        bool ready = Raylib.IsAudioDeviceReady();
        if (!ready) log.Info(SoundOffLine(NoSoundCard(), muted ? AlsaErrors.MutedCount : 0));
        return new RaylibAudioBackend(log, ready);
    }

    /// <summary>A sound device is open (otherwise every call is a no-op).</summary>
    public bool HasDevice => _open;

    /// <summary>The one line a player reads when the game is silent.</summary>
    public static string SoundOffLine(bool noSoundCard, int hiddenMessages)
    {
        string why = noSoundCard ? "this machine has no sound card" : "no sound device could be opened";
        string hidden = hiddenMessages > 0 ? $" ({hiddenMessages} messages of the sound library hidden)" : "";
        return $"Sound is off: {why}{hidden}. The game plays silent.";
    }

    // Linux lists its sound cards here; the file says so when there are none.
    private static bool NoSoundCard()
    {
        const string Cards = "/proc/asound/cards";
        try
        {
            return OperatingSystem.IsLinux() && (!File.Exists(Cards) || File.ReadAllText(Cards).Contains("no soundcards", StringComparison.OrdinalIgnoreCase));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public void Play(AudioClip clip, float volume, float pitch)
    {
        if (!_open) return;
        if (!_sounds.TryGetValue(clip, out var voices))
        {
            voices = Load(clip);
            _sounds[clip] = voices;
        }
        if (voices.Count == 0) return;
        var sound = voices.Next();
        Raylib.SetSoundVolume(sound, volume);
        Raylib.SetSoundPitch(sound, pitch);
        Raylib.PlaySound(sound);
    }

    public void StopAll()
    {
        if (!_open) return;
        foreach (var pair in _sounds) pair.Value.Stop();
    }

    public void Dispose()
    {
        if (!_open) return;
        foreach (var pair in _sounds) pair.Value.Unload();
        _sounds.Clear();
        Raylib.CloseAudioDevice();
        _open = false;
    }

    private Voices Load(AudioClip clip)
    {
        var wav = clip.ToWav();
        Wave wave;
        fixed (byte* data = wav)
        fixed (byte* type = ".wav\0"u8)
        {
            wave = Raylib.LoadWaveFromMemory((sbyte*)type, data, wav.Length);
        }
        if (!Raylib.IsWaveValid(wave))
        {
            _log.Warning($"Sound '{clip.Name}' could not be decoded; it stays silent.");
            return new Voices(Array.Empty<Sound>());
        }
        var main = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        var sounds = new Sound[VoicesPerClip];
        sounds[0] = main;
        for (int i = 1; i < sounds.Length; i++) sounds[i] = Raylib.LoadSoundAlias(main);
        return new Voices(sounds);
    }

    /// <summary>A clip's sound and its aliases, handed out round-robin, preferring an idle one.</summary>
    private sealed class Voices(Sound[] sounds)
    {
        private int _next;

        public int Count => sounds.Length;

        public Sound Next()
        {
            for (int i = 0; i < sounds.Length; i++)
            {
                int index = (_next + i) % sounds.Length;
                if (!Raylib.IsSoundPlaying(sounds[index]))
                {
                    _next = (index + 1) % sounds.Length;
                    return sounds[index];
                }
            }
            // All busy: cut the oldest.
            var oldest = sounds[_next];
            _next = (_next + 1) % sounds.Length;
            return oldest;
        }

        public void Stop()
        {
            for (int i = 0; i < sounds.Length; i++) Raylib.StopSound(sounds[i]);
        }

        public void Unload()
        {
            for (int i = sounds.Length - 1; i >= 1; i--) Raylib.UnloadSoundAlias(sounds[i]);
            if (sounds.Length > 0) Raylib.UnloadSound(sounds[0]);
        }
    }
}
