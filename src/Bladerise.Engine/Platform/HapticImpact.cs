/*
 * Kinds of tap that Haptics.Impact records by name, with Soft as its fallback.
 */
namespace Bladerise.Engine.Platform;

public enum HapticImpact
{
    Light,
    Medium,
    Heavy,
    Rigid,
    Soft,
}
