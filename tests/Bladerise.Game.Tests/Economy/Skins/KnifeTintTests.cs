namespace Bladerise.Game.Tests.Economy.Skins;

public sealed class KnifeTintTests
{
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
        Assert.Equal(expectedIndex == 0 ? null : expected * KnifeColorChanger.GlowStrength, view.EmissionOverride);
        Assert.Equal(expected.WithAlpha(KnifeColorChanger.TrailAlpha), changer._trail!.StartColor);
        Assert.Equal(expected.WithAlpha(KnifeColorChanger.TrailAlpha), changer._trail.EndColor);
    }

    [Fact]
    public void The_loading_look_lasts_for_the_loading_animation_and_the_skin_comes_back()
    {
        using var race = new RaceTestHost(beforeStart: host => host.Prefs.SetInt("SelectedSkin", 4));
        race.Step();
        var knife = race.YourZone.Knives!.Current!;
        var view = knife.GetComponent<KnifeSkinChanger>()!._view!;
        var skinMaterial = view.SharedMaterial;
        Assert.Same(KnifeSkinInfosProvider.Instance!.SkinInfos[4].MeshRenderer!.SharedMaterial, skinMaterial);
        bool done = false;
        knife.StartLoadingAnimation(0.5f, () => done = true);
        race.Step();
        Assert.True(view.SharedMaterial!.Transparent);
        race.Run(0.6f);
        Assert.True(done);
        Assert.Same(skinMaterial, view.SharedMaterial);
    }
}
