using Bladerise.Engine.Audio;
using Bladerise.Engine.Logging;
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

    /// <summary>Opens the default device; logs and stays silent when there is none.</summary>
    public static RaylibAudioBackend Open(EngineLog log)
    {
        Raylib.InitAudioDevice();
        bool ready = Raylib.IsAudioDeviceReady();
        if (!ready) log.Info("No audio device: the game runs silent.");
        return new RaylibAudioBackend(log, ready);
    }

    /// <summary>A sound device is open (otherwise every call is a no-op).</summary>
    public bool HasDevice => _open;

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
