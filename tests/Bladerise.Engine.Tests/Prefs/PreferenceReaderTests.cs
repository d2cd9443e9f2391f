/*
 * Checks how PreferenceReader turns a stored value of whatever kind into a usable index, balance
 * or flag. Each row of Cases is written to an in-memory store by Set and read twice through Read;
 * the test then checks the result, the number of log lines and that the store still holds the
 * value as written. A separate test covers a key that is absent, which gives the default and logs
 * nothing.
 */
using Bladerise.Engine.Logging;
using Bladerise.Engine.Prefs;

namespace Bladerise.Engine.Tests.Prefs;

public sealed class PreferenceReaderTests
{
    /// <summary>
    /// Upper limit handed to ReadInt for an index; anything larger is cut to it, so int.MaxValue
    /// reads as 999,999.
    /// </summary>
    private const int MaxIndex = 999_999;

    /// <summary>How the stored value is read: a level index, a coin balance or a flag.</summary>
    public enum As
    {
        Index,
        Balance,
        Flag,
    }

    /// <summary>
    /// The columns are the case name, the stored value, how it is read, the expected result and
    /// whether a warning is due. A value of the wrong kind warns even when nothing is lost: 3f
    /// reads as index 3 with a warning. Fractions round, so 3.6 gives 4; NaN gives 0; infinities go
    /// to the nearer limit. As a flag only a stored int 1 is silent, while 0 reads as false and
    /// warns.
    /// </summary>
    public static TheoryData<string, PreferenceValue, As, object, bool> Cases => new()
    {
        { "sound index", PreferenceValue.Of(7), As.Index, 7, false },
        { "largest int index", PreferenceValue.Of(int.MaxValue), As.Index, MaxIndex, true },
        { "negative index", PreferenceValue.Of(-5), As.Index, 0, true },
        { "whole float index", PreferenceValue.Of(3f), As.Index, 3, true },
        { "fractional index", PreferenceValue.Of(3.6f), As.Index, 4, true },
        { "NaN index", PreferenceValue.Of(float.NaN), As.Index, 0, true },
        { "infinite index", PreferenceValue.Of(float.PositiveInfinity), As.Index, MaxIndex, true },
        { "text index", PreferenceValue.Of("12"), As.Index, 12, true },
        { "unreadable index", PreferenceValue.Of("abc"), As.Index, 0, true },
        { "sound balance", PreferenceValue.Of(12.5f), As.Balance, 12.5f, false },
        { "NaN balance", PreferenceValue.Of(float.NaN), As.Balance, 0f, true },
        { "infinite balance", PreferenceValue.Of(float.PositiveInfinity), As.Balance, float.MaxValue, true },
        { "minus infinite balance", PreferenceValue.Of(float.NegativeInfinity), As.Balance, 0f, true },
        { "negative balance", PreferenceValue.Of(-3f), As.Balance, 0f, true },
        { "int balance", PreferenceValue.Of(5000), As.Balance, 5000f, true },
        { "text balance", PreferenceValue.Of("250.5"), As.Balance, 250.5f, true },
        { "unreadable balance", PreferenceValue.Of("lots"), As.Balance, 0f, true },
        { "flag as written", PreferenceValue.Of(1), As.Flag, true, false },
        { "flag zero", PreferenceValue.Of(0), As.Flag, false, true },
        { "flag two", PreferenceValue.Of(2), As.Flag, false, true },
        { "flag text no", PreferenceValue.Of("no"), As.Flag, false, true },
        { "flag text true", PreferenceValue.Of("true"), As.Flag, true, true },
        { "flag float one", PreferenceValue.Of(1f), As.Flag, true, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_stored_value_reads_as_the_nearest_sound_value_naming_its_key_once_and_stays_stored(string name, PreferenceValue stored, As read, object expected, bool warns)
    {
        var store = new InMemoryPreferencesStore();
        Set(store, "key", stored);
        var log = new EngineLog();
        var lines = new List<string>();
        log.LineLogged += (level, line) => lines.Add(line);
        var reader = new PreferenceReader(store, log);

        object first = Read(reader, read);
        Assert.Equal(expected, first);
        // The second read must give the same result without another log line, which is why the
        // lines are counted only after both reads.
        Assert.Equal(expected, Read(reader, read));
        Assert.Equal(warns ? 1 : 0, lines.Count);
        Assert.All(lines, line => Assert.Contains("'key'", line));
        Assert.True(store.TryGetValue("key", out var after), name);
        Assert.Equal(stored.Kind, after.Kind);
        // Comparing bits demands the very same float, NaN cases included, so a reader that wrote
        // its repaired value back would be caught.
        Assert.Equal(BitConverter.SingleToInt32Bits(stored.Float), BitConverter.SingleToInt32Bits(after.Float));
        Assert.Equal((stored.Int, stored.Text), (after.Int, after.Text));
    }

    [Fact]
    public void An_absent_key_reads_as_its_default_without_a_word()
    {
        var log = new EngineLog();
        int lines = 0;
        log.LineLogged += (_, _) => lines++;
        var reader = new PreferenceReader(new InMemoryPreferencesStore(), log);
        // The defaults differ from the lower limit of 0, so a reader that returned the limit for
        // an absent key would fail. ReadFlag takes no default and must give false.
        Assert.Equal(4, reader.ReadInt("key", 4, 0, MaxIndex));
        Assert.Equal(1.5f, reader.ReadFloat("key", 1.5f, 0f, float.MaxValue));
        Assert.False(reader.ReadFlag("key"));
        Assert.Equal(0, lines);
    }

    /// <summary>
    /// Default and lower limit are both 0 here, so for unreadable text such as "abc" the expected 0
    /// does not tell which of them was used.
    /// </summary>
    private static object Read(PreferenceReader reader, As read) => read switch
    {
        As.Index => reader.ReadInt("key", 0, 0, MaxIndex),
        As.Balance => reader.ReadFloat("key", 0f, 0f, float.MaxValue),
        _ => reader.ReadFlag("key"),
    };

    /// <summary>
    /// The store has one setter for each type, so the kind picks the setter and thereby the kind
    /// that is stored. The last arm takes text, where Text is expected to be present.
    /// </summary>
    private static void Set(IPreferencesStore store, string key, PreferenceValue value)
    {
        switch (value.Kind)
        {
            case PreferenceKind.Int:
                store.SetInt(key, value.Int);
                break;
            case PreferenceKind.Float:
                store.SetFloat(key, value.Float);
                break;
            default:
                store.SetString(key, value.Text!);
                break;
        }
    }
}
