/*
 * Checks the colours a knife takes on its glow and trail, and the look it wears while loading. The
 * colour is set either by calling ChangeColor directly or by throwing a knife into the player's
 * pole with a chosen fever count. The expected colour comes from the knife's own palettes, so the
 * tests hold for whatever colours those contain.
 */
namespace Bladerise.Game.Tests.Economy.Skins;

public sealed class KnifeTintTests
{
    /// <summary>
    /// The score wraps round the palette: for the player 7 lands on index 1 and 12 is back at 0.
    /// The bot has its own palette, where 6 lands on 2.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 0)]
    [InlineData(true, 7, 1)]
    [InlineData(true, 12, 0)]
    [InlineData(false, 6, 2)]
    public void A_knife_takes_the_colour_at_its_score_on_its_glow_and_trail(bool yours, int score, int expectedIndex)
    {
        using var race = new RaceTestHost();
        race.Step();
        var zone = yours ? race.YourZone : race.OpponentZone;
        var knife = zone.Knives!.Current!;
        var changer = knife.GetComponent<KnifeColorChanger>()!;
        var view = knife.GetComponent<KnifeSkinChanger>()!._view!;
        knife.ChangeColor(score);
        var expected = (yours ? changer._colors : changer._botColors)[expectedIndex];
        // Index 0 means no glow override at all, so the skin's own glow stays; the trail still
        // takes that first colour.
        Assert.Equal(expectedIndex == 0 ? null : expected * KnifeColorChanger.GlowStrength, view.EmissionOverride);
        Assert.Equal(expected.WithAlpha(KnifeColorChanger.TrailAlpha), changer._trail!.StartColor);
        Assert.Equal(expected.WithAlpha(KnifeColorChanger.TrailAlpha), changer._trail.EndColor);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_knife_sticking_in_the_players_pole_is_tinted_by_the_score_only_during_a_fever_cascade(int feverCount)
    {
        using var race = new RaceTestHost();
        race.StartRace();
        var zone = race.YourZone;
        var pole = zone.Pole!;
        pole.FeverCount = feverCount;
        var knife = zone.Knives!.Current!;
        // Read before the throw, so the later check proves that this knife stuck and the pole's
        // score has moved on.
        int stuck = pole.ThrownKnivesCount;
        zone.Control!.ThrowAndCreateNew(false, false);
        race.Step(10);
        Assert.Equal(stuck + 1, pole.ThrownKnivesCount);
        Assert.True(pole.Score > 0);
        var changer = knife.GetComponent<KnifeColorChanger>()!;
        int index = feverCount > 0 ? pole.Score % changer._colors.Length : 0;
        // Guards the test itself: if the score wrapped to index 0 during a fever, tinted and
        // untinted knives would look the same and the checks below would prove nothing.
        Assert.Equal(feverCount > 0, index != 0);
        var glow = knife.GetComponent<KnifeSkinChanger>()!._view!.EmissionOverride;
        Assert.Equal(index == 0 ? null : changer._colors[index] * KnifeColorChanger.GlowStrength, glow);
        Assert.Equal(changer._colors[index].WithAlpha(KnifeColorChanger.TrailAlpha), changer._trail!.StartColor);
    }

    [Fact]
    public void The_loading_look_lasts_for_the_loading_animation_and_the_skin_comes_back()
    {
        using var race = new RaceTestHost(beforeStart: host => host.Prefs.SetInt("SelectedSkin", 4));
        race.Step();
        var knife = race.YourZone.Knives!.Current!;
        var view = knife.GetComponent<KnifeSkinChanger>()!._view!;
        // Kept by reference, because the very same material must return after the animation.
        var skinMaterial = view.SharedMaterial;
        Assert.Same(KnifeSkinInfosProvider.Instance!.SkinInfos[4].MeshRenderer!.SharedMaterial, skinMaterial);
        bool done = false;
        knife.StartLoadingAnimation(0.5f, () => done = true);
        race.Step();
        Assert.True(view.SharedMaterial!.Transparent);
        // Slightly longer than the 0.5 second animation, so its callback has run by the end.
        race.Run(0.6f);
        Assert.True(done);
        Assert.Same(skinMaterial, view.SharedMaterial);
    }
}
