using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.Text;
using LibraryParseResult = System.CommandLine.ParseResult;

namespace Bladerise.Desktop.Launch;

/// <summary>
/// Reads the launcher's flags (declared in <see cref="LaunchFlags"/>) with the command-line
/// library. Pure apart from the default data folder, so it can be tested without a window. Values
/// follow their flag (<c>--seed 7</c>) or an equals sign (<c>--seed=7</c>).
/// </summary>
public static class CommandLine
{
    private const string ProgramName = "Bladerise";
    private const string Description = "Bladerise, a casual 3D race game.";
    private const int HelpWidth = 100;
    private const string ExitCodes = "Exit codes: 0 done, 1 no display or a failure, 2 bad command line.";

    // No response files: a value such as "@shots/a.png" is a path, not a file of more flags.
    private static readonly ParserConfiguration Configuration = new() { ResponseFileTokenReplacer = null, EnablePosixBundling = false };

    /// <summary>The platform's local application data folder + "/Bladerise".</summary>
    public static string DefaultDataDirectory =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Bladerise");

    public static ParseResult Parse(string[] args)
    {
        var flags = new LaunchFlags();
        var command = BuildCommand(flags);
        var parsed = command.Parse(args, Configuration);
        if (parsed.Action is HelpAction) return ParseResult.Help();
        if (parsed.Errors.Count == 0) return ParseResult.Run(flags.Read(parsed));

        var first = parsed.Errors[0];
        string help = IsAbout(first.SymbolResult, flags.Cohorts) ? CohortList() : UsageText(command);
        return ParseResult.Fail(JoinMessages(parsed), help);
    }

    /// <summary>The text <c>--help</c> prints.</summary>
    public static string UsageText() => UsageText(BuildCommand(new LaunchFlags()));

    /// <summary>The valid cohort names, one a line.</summary>
    public static string CohortList()
    {
        var text = new StringBuilder("Valid cohorts:").AppendLine();
        foreach (var cohort in Enum.GetNames<ABCohort>()) text.Append("  ").AppendLine(cohort);
        return text.ToString();
    }

    private static Command BuildCommand(LaunchFlags flags)
    {
        // A plain command rather than the library's root command: no version flag or directives
        // the game does not offer, and a name that does not depend on how the process was started.
        var command = new Command(ProgramName, Description);
        foreach (var option in flags.All) command.Options.Add(option);
        // A fixed width, so the text is the same in a terminal, a pipe and a test.
        var help = new HelpOption();
        if (help.Action is HelpAction action) action.MaxWidth = HelpWidth;
        command.Options.Add(help);
        command.Validators.Add(flags.CheckCombination);
        return command;
    }

    private static string UsageText(Command command)
    {
        var text = new StringWriter();
        command.Parse(["--help"], Configuration).Invoke(new InvocationConfiguration { Output = text });
        text.WriteLine(ExitCodes);
        return text.ToString();
    }

    private static string JoinMessages(LibraryParseResult parsed)
    {
        var messages = new List<string>();
        foreach (var error in parsed.Errors)
        {
            if (!messages.Contains(error.Message)) messages.Add(error.Message);
        }
        return string.Join("; ", messages);
    }

    private static bool IsAbout(SymbolResult? result, Option option)
    {
        for (var current = result; current is not null; current = current.Parent)
        {
            if (current is OptionResult optionResult && optionResult.Option == option) return true;
        }
        return false;
    }
}
