using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Bladerise.Desktop.Launch;

/// <summary>
/// The kinds of value a flag takes, each with its check and the one-line error that names the flag.
/// A value never starts with "--": in <c>--data-dir --offline</c> the folder is missing.
/// </summary>
public static class OptionKinds
{
    private static readonly HashSet<string> CohortNames = new(Enum.GetNames<ABCohort>(), StringComparer.OrdinalIgnoreCase);

    /// <summary>A flag without a value.</summary>
    public static Option<bool> Switch(string name, string description) =>
        new(name) { Description = description, Arity = ArgumentArity.Zero };

    /// <summary>A whole number, at least <paramref name="minimum"/> when given (then without a sign).</summary>
    public static Option<int?> WholeNumber(string name, string valueName, string description, int? minimum = null) =>
        new(name)
        {
            Description = description,
            HelpName = valueName,
            CustomParser = result => ParseWholeNumber(result, name, minimum),
        };

    /// <summary>A file or folder, made absolute against the working folder.</summary>
    public static Option<string?> Path(string name, string valueName, string description, Func<string>? defaultValue = null)
    {
        var option = new Option<string?>(name)
        {
            Description = description,
            HelpName = valueName,
            CustomParser = result => ParsePath(result, name),
        };
        if (defaultValue is not null) option.DefaultValueFactory = _ => defaultValue();
        return option;
    }

    /// <summary>Comma-separated cohort names, case-insensitive; <see cref="ABCohort.Control"/> when absent.</summary>
    public static Option<ABCohort> Cohorts(string name, string valueName, string description) =>
        new(name)
        {
            Description = description,
            HelpName = valueName,
            CustomParser = result => ParseCohorts(result, name),
        };

    /// <summary>A scene the game can open first, by its name (exact); its build index.</summary>
    public static Option<int?> SceneName(string name, string valueName, string description) =>
        new(name)
        {
            Description = description,
            HelpName = valueName,
            CustomParser = result => ParseSceneName(result, name),
        };

    private static int? ParseSceneName(ArgumentResult result, string name)
    {
        if (!TryTakeValue(result, name, out string value)) return null;
        if (GameApp.StartScenes.TryGetValue(value, out int index)) return index;
        result.AddError($"unknown scene '{value}'; scenes: {string.Join(", ", GameApp.StartScenes.Keys)}");
        return null;
    }

    /// <summary>"yes" or "no", case-insensitive, read as "yes" or "no" (a text option: the library would take only true or false for a bool).</summary>
    public static Option<string?> YesNo(string name, string description) =>
        new(name)
        {
            Description = description,
            HelpName = "yes|no",
            Arity = ArgumentArity.ExactlyOne,
            CustomParser = result => ParseYesNo(result, name),
        };

    private static string? ParseYesNo(ArgumentResult result, string name)
    {
        if (!TryTakeValue(result, name, out string value)) return null;
        if (string.Equals(value, "yes", StringComparison.OrdinalIgnoreCase)) return "yes";
        if (string.Equals(value, "no", StringComparison.OrdinalIgnoreCase)) return "no";
        result.AddError($"{name} must be yes or no, not '{value}'");
        return null;
    }

    private static bool TryTakeValue(ArgumentResult result, string name, out string value)
    {
        value = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        if (!string.IsNullOrWhiteSpace(value) && !value.StartsWith("--", StringComparison.Ordinal)) return true;
        result.AddError($"{name} needs a value");
        return false;
    }

    private static int? ParseWholeNumber(ArgumentResult result, string name, int? minimum)
    {
        if (!TryTakeValue(result, name, out string value)) return null;
        var styles = minimum is null ? NumberStyles.AllowLeadingSign : NumberStyles.None;
        if (int.TryParse(value, styles, CultureInfo.InvariantCulture, out int number) && (minimum is null || number >= minimum)) return number;
        result.AddError(minimum is null
            ? $"{name} must be a whole number, not '{value}'"
            : $"{name} must be a whole number of at least {minimum}, not '{value}'");
        return null;
    }

    private static string? ParsePath(ArgumentResult result, string name)
    {
        if (!TryTakeValue(result, name, out string value)) return null;
        try
        {
            return System.IO.Path.GetFullPath(value);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            result.AddError($"{name} is not a usable path: '{value}'");
            return null;
        }
    }

    private static ABCohort ParseCohorts(ArgumentResult result, string name)
    {
        if (!TryTakeValue(result, name, out string value)) return ABCohort.Control;
        var cohorts = ABCohort.Control;
        foreach (var part in value.Split(','))
        {
            string cohortName = part.Trim();
            // Names only: a number would parse as an enum value too.
            if (!CohortNames.Contains(cohortName) || !Enum.TryParse<ABCohort>(cohortName, ignoreCase: true, out var cohort))
            {
                result.AddError($"unknown cohort '{cohortName}'");
                return ABCohort.Control;
            }
            cohorts |= cohort;
        }
        return cohorts;
    }
}
