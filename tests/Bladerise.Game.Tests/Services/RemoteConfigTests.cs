/*
 * Checks how IRemoteConfig.GetItem fills a settings object from a JSON file in the game's data
 * folder. The theory writes the given text into a fresh temporary folder, starts a race host on
 * it, reads SampleItem through the service, and compares both fields and the host's log lines.
 */
using OrvelGames;

namespace Bladerise.Game.Tests.Services;

public sealed class RemoteConfigTests
{
    /// <summary>
    /// The class name is the top-level JSON key that is looked up, and the field initialisers are
    /// the defaults expected when the file or the item cannot be used.
    /// </summary>
    public sealed class SampleItem
    {
        public bool CameraV2;
        public string Cohort = "Default";
    }

    [Theory]
    [InlineData(null, false, "Default", "no remote configuration (as without network)")]
    [InlineData("""{"SampleItem":{"CameraV2":true,"Cohort":"B"}}""", true, "B", null)]
    [InlineData("""{"OtherItem":{"CameraV2":true},"SampleItem":{"cohort":"C"}}""", false, "C", null)]
    [InlineData("""{"SampleItem":{"CameraV2":"yes"}}""", false, "Default", "item \"SampleItem\" is malformed")]
    [InlineData("""{"SampleItem":""", false, "Default", "line 1: the remote configuration is not valid JSON")]
    [InlineData("""[1,2]""", false, "Default", "must be a JSON object")]
    public void Items_come_from_the_data_folder_file_and_a_bad_one_keeps_its_defaults_with_a_line_naming_it(string? fileText, bool cameraV2, string cohort, string? warning)
    {
        var folder = Directory.CreateTempSubdirectory("bladerise-remote-");
        try
        {
            string path = Path.Combine(folder.FullName, JsonFileRemoteConfig.FileName);
            if (fileText is not null) File.WriteAllText(path, fileText);
            using var race = new RaceTestHost(dataDirectory: folder.FullName);
            Assert.True(race.Host.Services.TryGet<IRemoteConfig>(out var remote));

            var item = remote.GetItem<SampleItem>();

            Assert.Equal(cameraV2, item.CameraV2);
            Assert.Equal(cohort, item.Cohort);
            if (warning is null) Assert.DoesNotContain(race.Lines, l => l.Contains(JsonFileRemoteConfig.FileName) && l.Contains("defaults"));
            else Assert.Contains(race.Lines, l => l.Contains(path) && l.Contains(warning));
        }
        finally
        {
            // The race host belongs to the try block, so it is disposed before its data folder is
            // deleted.
            folder.Delete(recursive: true);
        }
    }
}
