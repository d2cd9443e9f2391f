/*
 * Feeds whole command lines to CommandLine.Parse and checks the three outcomes: options, an error
 * with its help text, or a request for help. Most cases are rows of a theory, so a new flag
 * usually needs a good row, a bad row and an entry in the usage list. The rows pin exact wording
 * and the rules between flags, so rewording a message or changing a default shows up here. The
 * last theory goes through Program.Main to tie those outcomes to exit statuses.
 */
using Bladerise.Desktop.Launch;

namespace Bladerise.Desktop.Tests.Launch;

public sealed class CommandLineTests
{
    /// <summary>
    /// Cuts at spaces only, with no quoting, so a row cannot hold a value that contains a space.
    /// Dropping empty entries turns the row "" into no arguments at all, which is how the theories
    /// below check defaults.
    /// </summary>
    private static string[] Split(string args) => args.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void NoFlagsGiveTheDefaults()
    {
        var options = CommandLine.Parse([]).Options!;

        Assert.Equal(CommandLine.DefaultDataDirectory, options.DataDirectory);
        Assert.Null(options.Seed);
        Assert.Null(options.Cohorts);
        Assert.Null(options.RemoteConfigFile);
        Assert.Null(options.AnalyticsConsent);
        // One assertion covers three switches: it fails if any of them is on.
        Assert.False(options.Offline || options.Headless || options.Autoplay);
        Assert.Null(options.Frames);
        Assert.Null(options.Levels);
        Assert.Null(options.ScreenshotPath);
    }

    /// <summary>
    /// Each row names one property and the text its value must print as. Both "--flag value" and
    /// "--flag=value" are covered, and only the first equals sign separates: "--data-dir=/tmp/a=b"
    /// gives "/tmp/a=b". Cohort names match in any case and print with their declared spelling. A
    /// headless or frame-limited run gives consent by itself, yet an explicit "--consent no"
    /// overrides that. Scenes print as numbers, so "KnivesArt" is expected as 2 and no flag as 1.
    /// </summary>
    [Theory]
    [InlineData("--seed 7", nameof(DesktopOptions.Seed), "7")]
    [InlineData("--seed=-3", nameof(DesktopOptions.Seed), "-3")]
    [InlineData("--seed -3", nameof(DesktopOptions.Seed), "-3")]
    [InlineData("--cohorts camerav2,ManyBombsFever", nameof(DesktopOptions.Cohorts), "CameraV2, ManyBombsFever")]
    [InlineData("--cohorts=CAMERAV2", nameof(DesktopOptions.Cohorts), "CameraV2")]
    [InlineData("--cohorts control", nameof(DesktopOptions.Cohorts), "Control")]
    [InlineData("--remote-config ab.json", nameof(DesktopOptions.RemoteConfigFile), "{cwd}/ab.json")]
    [InlineData("--offline", nameof(DesktopOptions.Offline), "True")]
    [InlineData("--headless", nameof(DesktopOptions.AnalyticsConsent), "True")]
    [InlineData("--frames 10", nameof(DesktopOptions.AnalyticsConsent), "True")]
    [InlineData("--no-consent", nameof(DesktopOptions.AnalyticsConsent), "False")]
    [InlineData("--consent YES", nameof(DesktopOptions.AnalyticsConsent), "True")]
    [InlineData("--headless --consent no", nameof(DesktopOptions.AnalyticsConsent), "False")]
    [InlineData("--autoplay", nameof(DesktopOptions.Autoplay), "True")]
    [InlineData("--headless", nameof(DesktopOptions.Headless), "True")]
    [InlineData("", nameof(DesktopOptions.Multisampling), "True")]
    [InlineData("--no-msaa", nameof(DesktopOptions.Multisampling), "False")]
    [InlineData("", nameof(DesktopOptions.VideoHand), "False")]
    [InlineData("--video-hand", nameof(DesktopOptions.VideoHand), "True")]
    [InlineData("--frames 3000", nameof(DesktopOptions.Frames), "3000")]
    [InlineData("--headless --levels=2", nameof(DesktopOptions.Levels), "2")]
    [InlineData("--levels 2 --headless", nameof(DesktopOptions.Levels), "2")]
    [InlineData("--data-dir saves", nameof(DesktopOptions.DataDirectory), "{cwd}/saves")]
    [InlineData("--data-dir=/tmp/a=b", nameof(DesktopOptions.DataDirectory), "/tmp/a=b")]
    [InlineData("--screenshot @shots/a.png", nameof(DesktopOptions.ScreenshotPath), "{cwd}/@shots/a.png")]
    [InlineData("--frames 1 --screenshot /tmp/s.png", nameof(DesktopOptions.ScreenshotPath), "/tmp/s.png")]
    [InlineData("--scene KnivesArt", nameof(DesktopOptions.StartScene), "2")]
    [InlineData("--scene SelectedKnifePreview", nameof(DesktopOptions.StartScene), "5")]
    [InlineData("", nameof(DesktopOptions.StartScene), "1")]
    [InlineData("--scene Workshop", nameof(DesktopOptions.StartScene), "3")]
    [InlineData("--scene ExpoArt", nameof(DesktopOptions.StartScene), "4")]
    [InlineData("--scene=MainScene", nameof(DesktopOptions.StartScene), "1")]
    public void GoodFlagsSetTheirOption(string args, string property, string expected)
    {
        var parsed = CommandLine.Parse(Split(args));

        // Passing the parser's own message makes a refused row explain itself in the test output.
        Assert.False(parsed.IsError, parsed.Error);
        // Reflection lets one test body serve all the properties; the rows use nameof, so a
        // renamed property breaks the build instead of this lookup.
        object? value = typeof(DesktopOptions).GetProperty(property)!.GetValue(parsed.Options);
        // Attribute arguments must be constants, so the rows write {cwd} and the working directory
        // is filled in here. An option left null gives null text and fails the comparison.
        Assert.Equal(expected.Replace("{cwd}", Directory.GetCurrentDirectory()), value?.ToString());
    }

    /// <summary>
    /// Expected texts are fragments, looked up with Contains, so a row may give just the flag's
    /// name. A token starting with two dashes is not taken as a value ("--data-dir --offline" is an
    /// error), although "--seed -3" is accepted above. 99999999999 is all digits but still refused
    /// as a seed. Scene names, unlike cohorts, must match in case: "workshop" is unknown. The later
    /// rows hold flags that are valid alone but clash or lack a companion, such as "--levels 3"
    /// without "--headless".
    /// </summary>
    [Theory]
    [InlineData("--no-such-flag", "--no-such-flag")]
    [InlineData("stray", "stray")]
    [InlineData("-x", "-x")]
    [InlineData("--offline=yes", "yes")]
    [InlineData("--seed", "--seed")]
    [InlineData("--consent maybe", "--consent must be yes or no, not 'maybe'")]
    [InlineData("--seed x", "--seed must be a whole number, not 'x'")]
    [InlineData("--seed 99999999999", "--seed must be a whole number")]
    [InlineData("--frames 0", "--frames must be a whole number of at least 1, not '0'")]
    [InlineData("--frames +5", "--frames must be a whole number of at least 1")]
    [InlineData("--frames 1.5", "--frames must be a whole number of at least 1")]
    [InlineData("--headless --levels -1", "--levels must be a whole number of at least 1")]
    [InlineData("--data-dir --offline", "--data-dir needs a value")]
    [InlineData("--scene Knives", "unknown scene 'Knives'; scenes: MainScene, KnivesArt, SelectedKnifePreview, Workshop, ExpoArt")]
    [InlineData("--screenshot=", "--screenshot")]
    [InlineData("--levels 3", "--levels runs without a window; add --headless")]
    [InlineData("--headless --screenshot a.png", "--screenshot needs the window")]
    [InlineData("--headless --levels 3 --meta", "--meta reports on an auto-played headless run")]
    [InlineData("--autoplay --meta", "--meta reports on an auto-played headless run")]
    [InlineData("--headless --autoplay --levels 3 --plot e.png", "--plot draws the economy of a --meta run; add --meta")]
    [InlineData("--scene Expo", "unknown scene 'Expo'; scenes: MainScene, KnivesArt, SelectedKnifePreview, Workshop, ExpoArt")]
    [InlineData("--scene workshop", "unknown scene 'workshop'; scenes: MainScene, KnivesArt, SelectedKnifePreview, Workshop, ExpoArt")]
    [InlineData("--scene", "--scene")]
    public void BadFlagsAndValuesNameTheProblemAndShowTheUsage(string args, string expected)
    {
        var parsed = CommandLine.Parse(Split(args));

        Assert.True(parsed.IsError);
        Assert.Contains(expected, parsed.Error);
        Assert.Equal(CommandLine.UsageText(), parsed.ErrorHelp);
    }

    /// <summary>
    /// Numbers are refused as cohort names, and a trailing comma counts as one more, empty name,
    /// hence the message with nothing between its quotes. The help shown is the cohort list, not
    /// the general usage.
    /// </summary>
    [Theory]
    [InlineData("--cohorts CameraV2,Nope", "unknown cohort 'Nope'")]
    [InlineData("--cohorts 256", "unknown cohort '256'")]
    [InlineData("--cohorts CameraV2,", "unknown cohort ''")]
    public void AnUnknownCohortListsTheValidNames(string args, string expected)
    {
        var parsed = CommandLine.Parse(Split(args));

        Assert.Equal(expected, parsed.Error);
        Assert.Equal(CommandLine.CohortList(), parsed.ErrorHelp);
        Assert.Contains("  ManyBombsFever", parsed.ErrorHelp);
    }

    /// <summary>
    /// Help is also recognised after other flags, as in "--seed 3 --help".
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--seed 3 --help")]
    public void HelpIsRequested(string args) => Assert.True(CommandLine.Parse(Split(args)).HelpRequested);

    [Fact]
    public void TheUsageListsEveryFlagTheExitCodesAndTheDefaultFolder()
    {
        string usage = CommandLine.UsageText();

        // The list is written out by hand with each value's placeholder, so a new flag is checked
        // only once it is added here.
        foreach (string flag in new[] { "--data-dir <DIR>", "--seed <N>", "--cohorts <NAME,...>", "--offline", "--no-consent", "--autoplay", "--frames <N>", "--levels <N>", "--screenshot <FILE>", "--headless", "--help" })
        {
            Assert.Contains(flag, usage);
        }
        Assert.Contains(CommandLine.DefaultDataDirectory, usage);
        Assert.Contains("Exit codes: 0 done, 1 no display or a failure, 2 bad command line.", usage);
    }

    /// <summary>
    /// Main runs inside the test process, so rows should be command lines that end before a game
    /// starts. Asking for help counts as success, while a bad flag, value or cohort gives the usage
    /// status.
    /// </summary>
    [Theory]
    [InlineData("--no-such-flag", Program.ExitUsage)]
    [InlineData("--frames nope", Program.ExitUsage)]
    [InlineData("--cohorts Nope", Program.ExitUsage)]
    [InlineData("--help", Program.ExitOk)]
    public void TheProgramExitsWithTheCommandLineStatus(string args, int status) => Assert.Equal(status, Program.Main(Split(args)));
}
