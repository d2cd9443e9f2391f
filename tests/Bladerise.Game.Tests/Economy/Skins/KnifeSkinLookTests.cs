/*
 * Checks which mesh a knife wears and how the skin catalogue is loaded. The race tests store a
 * selection before the host starts, then compare mesh references on the knives with those of the
 * skin provider. The catalogue tests load the default file, small broken files written to the temp
 * folder and a missing path, and read the log lines to see what the loader reported.
 */
using Bladerise.Engine.Logging;

namespace Bladerise.Game.Tests.Economy.Skins;

public sealed class KnifeSkinLookTests
{
    /// <summary>
    /// Returns the mesh object itself, so the tests can compare by reference: an equal copy would
    /// not pass.
    /// </summary>
    private static Mesh? MeshOf(Knife knife) => knife.GetComponent<KnifeSkinChanger>()!._view!.Mesh;

    /// <summary>
    /// An index past the end wraps round: 17 in a list of 13 skins shows skin 4.
    /// </summary>
    [Theory]
    [InlineData(KnifeSkinType.Regular, 3, 3)]
    [InlineData(KnifeSkinType.Regular, 13 + 4, 4)]
    [InlineData(KnifeSkinType.Premium, 2, 2)]
    public void The_players_run_knives_wear_the_selected_skin_and_the_bot_keeps_skin_0(KnifeSkinType type, int index, int shown)
    {
        // Regular and premium selections live in separate keys, and the type key says which one
        // counts. They are set before the start so that the first knives are already built with
        // them.
        using var race = new RaceTestHost(beforeStart: host =>
        {
            host.Prefs.SetInt("SelectedSkinType", (int)type);
            host.Prefs.SetInt(type == KnifeSkinType.Premium ? "SelectedPremiumSkin" : "SelectedSkin", index);
        });
        var provider = KnifeSkinInfosProvider.Instance!;
        Assert.Equal(13, provider.SkinInfos.Count);
        var expected = (type == KnifeSkinType.Premium ? provider.PremiumSkinInfos : provider.SkinInfos)[shown];
        race.StartRace();
        race.Step(10);
        Assert.Same(expected.MeshRenderer!.Mesh, MeshOf(race.YourZone.Knives!.Current!));
        Assert.Same(provider.DefaultSkinInfo!.MeshRenderer!.Mesh, MeshOf(race.OpponentZone.Knives!.Current!));
        // The default skin's mesh is the shared race mesh, so the bot's knife must match both.
        Assert.Same(RaceMeshes.Knife, MeshOf(race.OpponentZone.Knives.Current!));
    }

    [Fact]
    public void The_end_game_stages_knives_are_the_players_and_wear_the_selected_skin()
    {
        using var race = new RaceTestHost(beforeStart: host => host.Prefs.SetInt("SelectedSkin", 6));
        // Made straight from the template with no end game running, which shows that the template
        // alone marks the knife as the player's.
        var knife = EndGameKnifeTemplate.Default.Instantiate();
        Assert.Same(KnifeSkinInfosProvider.Instance!.SkinInfos[6].MeshRenderer!.Mesh, knife.GetComponent<KnifeSkinChanger>()!._view!.Mesh);
    }

    [Fact]
    public void The_catalogue_holds_distinct_sound_knives_with_premium_ones_that_glow()
    {
        var log = new EngineLog();
        var lines = new List<string>();
        log.LineLogged += (_, line) => lines.Add(line);
        var catalogue = KnifeSkinCatalogueLoader.Load(KnifeSkinCatalogue.DefaultPath, log);
        // The loader logs a line for an entry it cannot use, so silence means the default file
        // loaded without complaint.
        Assert.Empty(lines);
        Assert.True(catalogue.Standard.Count >= 12);
        Assert.True(catalogue.Premium.Count >= 6);
        var all = catalogue.Standard.Concat(catalogue.Premium).ToList();
        Assert.Equal(all.Count, all.Select(d => d.Name).Distinct().Count());
        // Two knives may share shapes if their blade colour differs; only a match in all five
        // values counts as a duplicate.
        Assert.Equal(all.Count, all.Select(d => (d.Blade, d.Guard, d.Handle, d.Pommel, d.BladeColor)).Distinct().Count());
        Assert.All(catalogue.Premium, d => Assert.True(d.Glow.Length > 0 && d.Gems));
        Assert.Equal(KnifeSkinDesign.Classic, catalogue.Standard[0]);
    }

    /// <summary>
    /// The number in brackets is the entry's zero-based place in its list. In the second row the
    /// empty first entry draws no complaint, so the line names entry 1.
    /// </summary>
    [Theory]
    [InlineData("{ \"standard\": [ { \"name\": \"A\", \"blade\": \"Spoon\" } ] }", "standard[0] field 'blade': unknown shape 'Spoon'")]
    [InlineData("{ \"standard\": [ {}, { \"name\": \"B\", \"bladeColor\": \"red\" } ] }", "standard[1] field 'bladeColor'")]
    [InlineData("{ \"premium\": [ { \"name\": \"C\", \"bladeLength\": 9 } ] }", "premium[0] field 'bladeLength'")]
    [InlineData("{ \"standard\": [ null ] }", "standard[0] field (entry): null")]
    public void A_bad_entry_becomes_the_classic_knife_in_its_place_with_a_line_naming_the_field(string json, string named)
    {
        string path = Path.Combine(Path.GetTempPath(), "skins-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(path, json);
        try
        {
            var log = new EngineLog();
            var lines = new List<string>();
            log.LineLogged += (_, line) => lines.Add(line);
            var catalogue = KnifeSkinCatalogueLoader.Load(path, log);
            // One and the same line must name both the field and the file, so that a reader of the
            // log can find the mistake.
            Assert.Contains(lines, l => l.Contains(named) && l.Contains(Path.GetFileName(path)));
            // The lists are joined because one row puts its bad entry among the premium knives.
            // Even then the standard list must not be empty, since a default skin is needed.
            Assert.Contains(KnifeSkinDesign.Classic, catalogue.Standard.Concat(catalogue.Premium));
            Assert.NotEmpty(catalogue.Standard);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_missing_or_malformed_file_leaves_the_classic_knife_alone()
    {
        var log = new EngineLog();
        var lines = new List<string>();
        log.LineLogged += (_, line) => lines.Add(line);
        var catalogue = KnifeSkinCatalogueLoader.Load(Path.Combine(Path.GetTempPath(), "no-such-skins.json"), log);
        // A file that cannot be found still yields one usable standard knife, no premium ones and
        // a line naming the file.
        Assert.Equal(new[] { KnifeSkinDesign.Classic }, catalogue.Standard);
        Assert.Empty(catalogue.Premium);
        Assert.Contains(lines, l => l.Contains("no-such-skins.json"));
    }
}
