namespace Bladerise.Engine.Audio;

/// <summary>One playback a <see cref="NullAudioBackend"/> received.</summary>
public readonly record struct PlayedSound(string ClipName, float Volume, float Pitch);
