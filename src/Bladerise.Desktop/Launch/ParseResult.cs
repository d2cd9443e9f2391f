namespace Bladerise.Desktop.Launch;

/// <summary>
/// The outcome of <see cref="CommandLine.Parse"/>: options to run with, a request for help, or an
/// error with the text to show under it (the usage, or the list of cohort names).
/// </summary>
public sealed class ParseResult
{
    private ParseResult(DesktopOptions? options, bool helpRequested, string? error, string? errorHelp)
    {
        Options = options;
        HelpRequested = helpRequested;
        Error = error;
        ErrorHelp = errorHelp;
    }

    public DesktopOptions? Options { get; }

    public bool HelpRequested { get; }

    /// <summary>One line saying what was wrong, or null when parsing succeeded.</summary>
    public string? Error { get; }

    /// <summary>What to print after <see cref="Error"/>.</summary>
    public string? ErrorHelp { get; }

    public bool IsError => Error is not null;

    internal static ParseResult Run(DesktopOptions options) => new(options, false, null, null);

    internal static ParseResult Help() => new(null, true, null, null);

    internal static ParseResult Fail(string error, string help) => new(null, false, error, help);
}
