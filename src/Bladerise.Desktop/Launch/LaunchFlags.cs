/*
 * Holds the launcher's options as objects and turns a finished parse into a DesktopOptions.
 * CommandLine.BuildCommand adds the options from All to a command and registers CheckCombination
 * as its validator; Read is called only when the parse left no errors, so it takes the values
 * without checking them again. The option objects are also the keys by which results are looked
 * up, so the instance that built the command must be the one that reads the result.
 */
using System.CommandLine;
using System.CommandLine.Parsing;

namespace Bladerise.Desktop.Launch;

/// <summary>
/// Every flag of the launcher, declared once: its name, value and help text here, its reading in
/// <see cref="Read"/>. A new flag is a property, its place in <see cref="All"/> (the order of the
/// help) and one line in <see cref="Read"/>.
/// </summary>
public sealed class LaunchFlags
{
    /// <summary>
    /// Has a default factory, so a value exists even when the flag is absent; a GetResult null
    /// test, as used for other flags here, would not show whether the player typed it.
    /// </summary>
    public Option<string?> DataDirectory { get; } = OptionKinds.Path("--data-dir", "DIR",
        "where save data and logs go", () => CommandLine.DefaultDataDirectory);

    /// <summary>
    /// No minimum, so a sign is accepted and -5 is a valid seed. Null passes through Read to
    /// SeedSource.Resolve, which picks the default.
    /// </summary>
    public Option<int?> Seed { get; } = OptionKinds.WholeNumber("--seed", "N",
        "random seed (default: 1 for --headless and --frames runs, otherwise taken from the clock and written to the log)");

    public Option<ABCohort> Cohorts { get; } = OptionKinds.Cohorts("--cohorts", "NAME,...",
        "experiment cohorts by name, case-insensitive");

    public Option<string?> RemoteConfig { get; } = OptionKinds.Path("--remote-config", "FILE",
        "read the remote configuration items from FILE (default: remote-config.json in the data folder)");

    public Option<bool> Offline { get; } = OptionKinds.Switch("--offline",
        "play as if there were no internet");

    public Option<bool> NoConsent { get; } = OptionKinds.Switch("--no-consent",
        "play as if analytics consent were withheld (the same as --consent no)");

    public Option<string?> Consent { get; } = OptionKinds.YesNo("--consent",
        "the analytics answer for this run (default: the stored answer, asked once on the loading screen; yes for --headless, --frames and --autoplay runs)");

    public Option<bool> Autoplay { get; } = OptionKinds.Switch("--autoplay",
        "a built-in player holds and releases the touch");

    /// <summary>
    /// A minimum also rules out signs: 0 and +5 are both refused, 1 is the least accepted.
    /// </summary>
    public Option<int?> Frames { get; } = OptionKinds.WholeNumber("--frames", "N",
        "run N frames, print one line of frame metrics (JSON), exit", minimum: 1);

    public Option<int?> Levels { get; } = OptionKinds.WholeNumber("--levels", "N",
        "with --headless: stop after N level results, one JSON line each", minimum: 1);

    public Option<string?> Screenshot { get; } = OptionKinds.Path("--screenshot", "FILE",
        "after the last frame, save the game view as PNG at FILE");

    /// <summary>
    /// Also steers other flags: --levels and --meta require it, --screenshot excludes it, and it
    /// settles the seed and the consent answer when neither is given.
    /// </summary>
    public Option<bool> Headless { get; } = OptionKinds.Switch("--headless",
        "no window and no sound; fixed 1/60 s steps as fast as possible");

    /// <summary>
    /// The help takes its names from the same dictionary the parser looks them up in, so the two
    /// cannot disagree.
    /// </summary>
    public Option<int?> Scene { get; } = OptionKinds.SceneName("--scene", "NAME",
        "start in this scene (" + string.Join(", ", GameApp.StartScenes.Keys) + ")");

    public Option<bool> NoMultisampling { get; } = OptionKinds.Switch("--no-msaa",
        "draw without multisampling (faster on a software renderer, jagged edges)");

    public Option<bool> VideoHand { get; } = OptionKinds.Switch("--video-hand",
        "in the race, a drawn hand follows the pointer and taps with it (for recording gameplay videos)");

    public Option<bool> Meta { get; } = OptionKinds.Switch("--meta",
        "with --headless --autoplay --levels: tour the workshop and the expo between levels and add the economy to each result line");

    public Option<string?> Plot { get; } = OptionKinds.Path("--plot", "FILE",
        "with --meta: after the run, draw coins, statues and upgrades against the level as a PNG at FILE");

    /// <summary>The flags in the order the help lists them.</summary>
    public IReadOnlyList<Option> All => [DataDirectory, Seed, Cohorts, RemoteConfig, Offline, Consent, NoConsent, Autoplay, Frames, Levels, Meta, Plot, Screenshot, Headless, Scene, NoMultisampling, VideoHand];

    /// <summary>Rules between flags, reported like any other bad value.</summary>
    public void CheckCombination(CommandResult command)
    {
        // The checks below are independent, so one command line can break several: --levels 5
        // --meta without --headless adds two errors, which CommandLine joins with "; ".
        bool headless = command.GetValue(Headless);
        if (command.GetResult(Levels) is not null && !headless) command.AddError("--levels runs without a window; add --headless");
        // GetResult asks whether --levels was given at all, whatever its value.
        if (command.GetValue(Meta) && (!headless || !command.GetValue(Autoplay) || command.GetResult(Levels) is null)) command.AddError("--meta reports on an auto-played headless run; add --headless --autoplay --levels N");
        if (command.GetResult(Plot) is not null && !command.GetValue(Meta)) command.AddError("--plot draws the economy of a --meta run; add --meta");
        if (command.GetResult(Screenshot) is not null && headless) command.AddError("--screenshot needs the window; it cannot be used with --headless");
    }

    /// <summary>The run's answer; null lets the player answer, which an unattended run cannot.</summary>
    private bool? ConsentOf(System.CommandLine.ParseResult parsed)
    {
        // An explicit answer comes first, so --consent yes wins over --no-consent. Comparing with
        // lower-case "yes" is enough because the parser has already normalised YES or Yes.
        if (parsed.GetValue(Consent) is { } answer) return answer == "yes";
        if (parsed.GetValue(NoConsent)) return false;
        // --levels needs no test here, as CheckCombination accepts it only with --headless.
        bool unattended = parsed.GetValue(Headless) || parsed.GetValue(Autoplay) || parsed.GetResult(Frames) is not null;
        return unattended ? true : null;
    }

    /// <summary>
    /// Absent cohorts must stay null, because GetValue alone would give Control and so replace the
    /// remote A/B item with it. An absent switch reads as false, which leaves Multisampling true
    /// unless --no-msaa is given.
    /// </summary>
    public DesktopOptions Read(System.CommandLine.ParseResult parsed) => new()
    {
        DataDirectory = parsed.GetValue(DataDirectory) ?? CommandLine.DefaultDataDirectory,
        Seed = parsed.GetValue(Seed),
        Cohorts = parsed.GetResult(Cohorts) is null ? null : parsed.GetValue(Cohorts),
        RemoteConfigFile = parsed.GetValue(RemoteConfig),
        Offline = parsed.GetValue(Offline),
        AnalyticsConsent = ConsentOf(parsed),
        Autoplay = parsed.GetValue(Autoplay),
        Frames = parsed.GetValue(Frames),
        Levels = parsed.GetValue(Levels),
        Meta = parsed.GetValue(Meta),
        PlotPath = parsed.GetValue(Plot),
        ScreenshotPath = parsed.GetValue(Screenshot),
        Headless = parsed.GetValue(Headless),
        StartScene = parsed.GetValue(Scene) ?? SceneIndex.MainScene,
        Multisampling = !parsed.GetValue(NoMultisampling),
        VideoHand = parsed.GetValue(VideoHand),
    };
}
