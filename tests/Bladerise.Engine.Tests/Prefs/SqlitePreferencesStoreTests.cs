using Bladerise.Engine.Logging;
using Bladerise.Engine.Prefs;

namespace Bladerise.Engine.Tests.Prefs;

public sealed class SqlitePreferencesStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly EngineLog _log = new();
    private readonly List<(LogLevel Level, string Line)> _lines = new();

    public SqlitePreferencesStoreTests() => _log.LineLogged += (level, line) => _lines.Add((level, line));

    public void Dispose() => _folder.Dispose();

    private string DbPath => _folder.File("prefs.db");

    private SqlitePreferencesStore Open() => SqlitePreferencesStore.Open(DbPath, _log);

    public static TheoryData<float> EdgeFloats => new()
    {
        0f, -0f, 1f / 3f, -123.456f, float.Epsilon, -float.Epsilon, float.MaxValue, float.MinValue,
        1.17549435e-38f, float.PositiveInfinity, float.NegativeInfinity, float.NaN, 16777217f, 0.1f,
    };

    [Theory]
    [MemberData(nameof(EdgeFloats))]
    public void Floats_round_trip_bit_for_bit(float value)
    {
        using (var store = Open())
        {
            store.SetFloat("f", value);
            store.Save();
        }
        using var reopened = Open();
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reopened.GetFloat("f", 42f)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void Ints_round_trip(int value)
    {
        using (var store = Open())
        {
            store.SetInt("i", value);
            store.Save();
        }
        using var reopened = Open();
        Assert.Equal(value, reopened.GetInt("i", 7));
        Assert.True(reopened.HasKey("i"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("奖励")]
    [InlineData("it's \"quoted\"; DROP TABLE prefs; --")]
    [InlineData("line\nbreak\0nul")]
    public void Strings_round_trip_and_keys_are_never_sql(string text)
    {
        using (var store = Open())
        {
            store.SetString(text, text);
            store.Save();
        }
        using var reopened = Open();
        Assert.True(reopened.HasKey(text));
        Assert.Equal(text, reopened.GetString(text, "default"));
    }
}
