/*
 * Tells which typed getter may return a stored value; the others give their default.
 */
namespace Bladerise.Engine.Prefs;

public enum PreferenceKind
{
    Int = 0,
    Float = 1,
    String = 2,
}
