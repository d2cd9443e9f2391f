/*
 * Checks how owned knives, claimed skins and the selection are kept in preferences, including the
 * text form used for lists of ints. Most tests boot a race, act through KnivesHelper or the
 * selection manager, then read the raw keys back to see what was stored. The last one starts from
 * damaged lists and follows them through the fallback to the first change that overwrites them.
 */
namespace Bladerise.Game.Tests.Economy.Skins;

public sealed class KnifeSkinStoreTests
{
    private static KnifeSkinSelectionManager Selection => KnifeSkinSelectionManager.Instance!;

    /// <summary>
    /// The fixed text pins the stored format. Had encoder and decoder changed together, a round
    /// trip would still pass while existing saves became unreadable.
    /// </summary>
    [Fact]
    public void The_int_list_form_round_trips_and_matches_a_known_text()
    {
        Assert.Equal("AQAAAAACAAAABQAAAA==", IntArrayText.Encode(new[] { 0, 2, 5 }));
        Assert.True(IntArrayText.TryDecode("AQAAAAACAAAABQAAAA==", out var values, out _));
        Assert.Equal(new[] { 0, 2, 5 }, values);
        // A negative number and the largest int show that the full signed range survives.
        Assert.True(IntArrayText.TryDecode(IntArrayText.Encode(new[] { -7, int.MaxValue }), out var extremes, out _));
        Assert.Equal(new[] { -7, int.MaxValue }, extremes);
    }

    [Fact]
    public void A_fresh_install_owns_one_knife_with_skin_0_claimed_and_selected()
    {
        using var race = new RaceTestHost();
        Assert.Equal(1, KnivesHelper.Count);
        Assert.False(KnivesHelper.HasUnseenKnife);
        Assert.Equal(KnifeSkinType.Regular, Selection.SelectedSkinType);
        Assert.Equal(0, Selection.SelectedSkinIndex);
        Assert.True(Selection.IsSkinPurchased(0));
        Assert.False(Selection.IsSkinPurchased(1));
        Assert.Equal(0, Selection.UnlockedPremiumSkinsCount);
        Assert.Same(KnifeSkinInfosProvider.Instance!.DefaultSkinInfo, KnifeSkinInfosProvider.Instance.SelectedSkinInfo);
    }

    /// <summary>
    /// The count starts at 1, so two openings give 3. Clearing the unseen mark is a separate step
    /// that opening a knife does not do.
    /// </summary>
    [Fact]
    public void Two_new_knives_make_three_owned_marked_unseen_until_the_collection_is_shown()
    {
        using var race = new RaceTestHost();
        KnivesHelper.OpenNextKnife();
        KnivesHelper.OpenNextKnife();
        Assert.Equal(3, KnivesHelper.Count);
        Assert.Equal(3, race.Host.Prefs.GetInt("KnivesCount"));
        Assert.True(race.Host.Prefs.HasKey("UnseenKnfeExists"));
        KnivesHelper.RemoveUnseenKnfe();
        Assert.False(KnivesHelper.HasUnseenKnife);
    }

    [Fact]
    public void Claims_unlocks_and_selections_are_stored_in_their_keys_at_once()
    {
        using var race = new RaceTestHost();
        Selection.PurchaseSkin(2);
        Selection.UnlockPremiumSkin(0);
        Selection.SelectPremiumSkin(0);
        var prefs = race.Host.Prefs;
        // Skin 0 is in the list though only 2 was claimed here: the claim is added to the default
        // list, which already holds 0.
        Assert.Equal(IntArrayText.Encode(new[] { 0, 2 }), prefs.GetString("PurchasedSkins"));
        Assert.Equal(IntArrayText.Encode(new[] { 0 }), prefs.GetString("UnlockedPremiumSkins"));
        Assert.Equal(1, prefs.GetInt("SelectedSkinType"));
        Assert.Equal(0, prefs.GetInt("SelectedPremiumSkin"));
        Assert.Same(KnifeSkinInfosProvider.Instance!.PremiumSkinInfos[0], KnifeSkinInfosProvider.Instance.SelectedSkinInfo);
    }

    /// <summary>
    /// Each row pairs a reason with a stored value. The last one is an int, so the key holds the
    /// wrong kind of value, not just bad text.
    /// </summary>
    public static TheoryData<string, object> Undecodable => new()
    {
        { "bad Base64", "not*base64" },
        { "wrong type code", "AgAAAAA=" },
        { "length not a multiple of four", "AQAAAA==" },
        { "empty text", "" },
        { "a number", 5 },
    };

    [Theory]
    [MemberData(nameof(Undecodable))]
    public void A_stored_list_that_does_not_decode_reads_as_its_default_with_a_warning_and_stays_until_the_list_changes(string why, object stored)
    {
        // The reason only labels the row in the test results.
        _ = why;
        // Picks the setter by the value's type, so that the number really is stored as a number.
        void Store(GameHost host, string key)
        {
            if (stored is string text) host.Prefs.SetString(key, text);
            else host.Prefs.SetInt(key, (int)stored);
        }
        using var race = new RaceTestHost(beforeStart: host =>
        {
            Store(host, "PurchasedSkins");
            Store(host, "UnlockedPremiumSkins");
        });
        // The fallback differs by list: claimed skins default to skin 0, unlocked premium skins to
        // none.
        Assert.True(Selection.IsSkinPurchased(0));
        Assert.Equal(0, Selection.UnlockedPremiumSkinsCount);
        Assert.Contains(race.Lines, l => l.Contains("'PurchasedSkins'"));
        Assert.Contains(race.Lines, l => l.Contains("'UnlockedPremiumSkins'"));
        // Several frames pass to show that merely reading a bad list does not overwrite it. For
        // the number row the kept entry has no text, so null is expected.
        race.Step(3);
        Assert.True(race.Host.Prefs.TryGetValue("PurchasedSkins", out var kept));
        Assert.Equal(stored is string s ? s : null, kept.Text);

        // The first real change starts from the fallback list, so claiming 4 stores 0 and 4 and
        // the damaged value is gone.
        Selection.PurchaseSkin(4);
        Assert.Equal(IntArrayText.Encode(new[] { 0, 4 }), race.Host.Prefs.GetString("PurchasedSkins"));
    }
}
