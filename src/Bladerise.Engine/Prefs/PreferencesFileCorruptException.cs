namespace Bladerise.Engine.Prefs;

/// <summary>The preferences file opened as SQLite but is not a store this engine wrote (wrong schema, failed check).</summary>
internal sealed class PreferencesFileCorruptException(string reason) : Exception(reason);
