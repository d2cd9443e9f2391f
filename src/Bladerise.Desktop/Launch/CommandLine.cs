using System.Globalization;
using System.Text;

namespace Bladerise.Desktop.Launch;

/// <summary>
/// Reads the launcher's flags. Pure apart from the default data folder, so it can be tested
/// without a window. Values follow their flag (<c>--seed 7</c>) or an equals sign (<c>--seed=7</c>).
/// </summary>
public static class CommandLine
{
    private static readonly string[] CohortNames = Enum.GetNames<ABCohort>();

    /// <summary>The platform's local application data folder + "/Bladerise".</summary>
    public static string DefaultDataDirectory =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Bladerise");

    public static ParseResult Parse(string[] args)
    {
        string dataDirectory = DefaultDataDirectory;
        int? seed = null;
        var cohorts = ABCohort.Control;
        bool offline = false, headless = false, autoplay = false, noConsent = false;
        int? frames = null;
        int? levels = null;
        string? screenshot = null;

        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inlineValue = null;
            int equals = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 2)
            {
                name = arg[..equals];
                inlineValue = arg[(equals + 1)..];
            }

            switch (name)
            {
                case "--help" or "-h":
                    return ParseResult.Help();
                case "--offline":
                    if (inlineValue is not null) return Usage($"{name} takes no value");
                    offline = true;
                    break;
                case "--no-consent":
                    if (inlineValue is not null) return Usage($"{name} takes no value");
                    noConsent = true;
                    break;
                case "--headless":
                    if (inlineValue is not null) return Usage($"{name} takes no value");
                    headless = true;
                    break;
                case "--autoplay":
                    if (inlineValue is not null) return Usage($"{name} takes no value");
                    autoplay = true;
                    break;
                case "--data-dir" or "--seed" or "--cohorts" or "--frames" or "--levels" or "--screenshot":
                {
                    // A following flag is never taken as a value: "--data-dir --offline" lacks the folder.
                    string? value = inlineValue ?? (i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : null);
                    if (string.IsNullOrWhiteSpace(value)) return Usage($"{name} needs a value");
                    switch (name)
                    {
                        case "--data-dir":
                            dataDirectory = Path.GetFullPath(value);
                            break;
                        case "--seed":
                            if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int s))
                                return Usage($"--seed must be a whole number, not '{value}'");
                            seed = s;
                            break;
                        case "--frames":
                            if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int f) || f < 1)
                                return Usage($"--frames must be a whole number of at least 1, not '{value}'");
                            frames = f;
                            break;
                        case "--levels":
                            if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int l) || l < 1)
                                return Usage($"--levels must be a whole number of at least 1, not '{value}'");
                            levels = l;
                            break;
                        case "--screenshot":
                            screenshot = Path.GetFullPath(value);
                            break;
                        default:
                            var parsed = ParseCohorts(value, out var bad);
                            if (bad is not null) return ParseResult.Fail($"unknown cohort '{bad}'", CohortList());
                            cohorts = parsed;
                            break;
                    }
                    break;
                }
                default:
                    return Usage(arg.StartsWith('-') ? $"unknown flag '{arg}'" : $"unexpected argument '{arg}'");
            }
        }

        if (levels is not null && !headless) return Usage("--levels runs without a window; add --headless");
        if (headless && screenshot is not null) return Usage("--screenshot needs the window; it cannot be used with --headless");

        return ParseResult.Run(new DesktopOptions
        {
            DataDirectory = dataDirectory,
            Seed = seed,
            Cohorts = cohorts,
            Offline = offline,
            AnalyticsConsent = !noConsent,
            Frames = frames,
            Levels = levels,
            ScreenshotPath = screenshot,
            Headless = headless,
            Autoplay = autoplay,
        });
    }

    /// <summary>The text <c>--help</c> prints.</summary>
    public static string UsageText()
    {
        var text = new StringBuilder();
        text.AppendLine("Usage: Bladerise [options]");
        text.AppendLine();
        text.AppendLine("  --data-dir DIR       where save data and logs go");
        text.AppendLine($"                       (default: {DefaultDataDirectory})");
        text.AppendLine("  --seed N             random seed (default: 1 for --headless and --frames runs,");
        text.AppendLine("                       otherwise taken from the clock and written to the log)");
        text.AppendLine("  --cohorts NAME,...   experiment cohorts by name, case-insensitive");
        text.AppendLine("  --offline            play as if there were no internet");
        text.AppendLine("  --no-consent         play as if analytics consent were withheld");
        text.AppendLine("  --autoplay           a built-in player holds and releases the touch");
        text.AppendLine("  --frames N           run N frames, print one line of frame metrics (JSON), exit");
        text.AppendLine("  --levels N           with --headless: stop after N level results, one JSON line each");
        text.AppendLine("  --screenshot FILE    after the last frame, save the game view as PNG at FILE");
        text.AppendLine("  --headless           no window and no sound; fixed 1/60 s steps as fast as possible");
        text.AppendLine("  --help               show this text");
        text.AppendLine();
        text.AppendLine("Exit codes: 0 done, 1 no display or a failure, 2 bad command line.");
        return text.ToString();
    }

    /// <summary>The valid cohort names, one a line.</summary>
    public static string CohortList()
    {
        var text = new StringBuilder("Valid cohorts:").AppendLine();
        foreach (var cohort in CohortNames) text.Append("  ").AppendLine(cohort);
        return text.ToString();
    }

    private static ParseResult Usage(string error) => ParseResult.Fail(error, UsageText());

    private static ABCohort ParseCohorts(string value, out string? bad)
    {
        bad = null;
        var result = ABCohort.Control;
        foreach (var part in value.Split(','))
        {
            string name = part.Trim();
            string? match = null;
            foreach (var candidate in CohortNames)
            {
                if (string.Equals(candidate, name, StringComparison.OrdinalIgnoreCase)) { match = candidate; break; }
            }
            if (match is null)
            {
                bad = name;
                return ABCohort.Control;
            }
            result |= Enum.Parse<ABCohort>(match);
        }
        return result;
    }
}
