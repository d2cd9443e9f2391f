using Bladerise.Engine.Audio;
using Bladerise.Engine.Input;
using Bladerise.Engine.Platform;
using Bladerise.Engine.Prefs;

namespace Bladerise.Engine.Core;

/// <summary>What a host is made from; everything left empty gets a headless default.</summary>
public sealed class GameHostOptions
{
    public int Seed { get; init; } = 1;

    public int ScreenWidth { get; init; } = 540;

    public int ScreenHeight { get; init; } = 960;

    public IInputSource? Input { get; init; }

    public IAudioBackend? Audio { get; init; }

    /// <summary>The store to use; the host disposes it with itself.</summary>
    public IPreferencesStore? Preferences { get; init; }

    public IPlatformClock? Clock { get; init; }

    /// <summary>The player's data folder (save data, logs, screenshots); none headless by default.</summary>
    public string? DataDirectory { get; init; }

    public int MaxFixedStepsPerFrame { get; init; } = 5;
}
