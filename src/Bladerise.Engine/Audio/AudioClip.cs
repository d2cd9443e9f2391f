namespace Bladerise.Engine.Audio;

public sealed class AudioClip
{
}
