using Bladerise.Engine.Prefs;

namespace Bladerise.PrefsCrashProbe;

/// <summary>The keys and values the probe writes, shared with the test that checks them after the kill.</summary>
public static class ProbeValues
{
    /// <summary>Written after the save and never saved: it must not be in the file after the kill.</summary>
    public const string UnsavedKey = "unsaved";

    public static string Key(int index) => "k" + index;

    /// <summary>Ints, floats and strings in turn, with negatives, an inexact float, an empty and a Chinese string.</summary>
    public static PreferenceValue Value(int index) => (index % 3) switch
    {
        0 => PreferenceValue.Of(index * 7919 - 1_000_000),
        1 => PreferenceValue.Of((index - 50) / 7f),
        _ => PreferenceValue.Of(index == 2 ? "" : "奖励 " + index),
    };

    public static void Write(IPreferencesStore store, int index)
    {
        var value = Value(index);
        switch (value.Kind)
        {
            case PreferenceKind.Int:
                store.SetInt(Key(index), value.Int);
                break;
            case PreferenceKind.Float:
                store.SetFloat(Key(index), value.Float);
                break;
            default:
                store.SetString(Key(index), value.Text!);
                break;
        }
    }
}
