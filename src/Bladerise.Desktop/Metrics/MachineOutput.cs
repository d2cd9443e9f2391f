namespace Bladerise.Desktop.Metrics;

/// <summary>
/// The only writer of standard output: one JSON object a line, for scripts that read the run.
/// Logs and everything else go to standard error.
/// </summary>
public sealed class MachineOutput
{
    private readonly TextWriter _writer;

    public MachineOutput(TextWriter writer) => _writer = writer;

    public void WriteLine(string jsonLine)
    {
        _writer.WriteLine(jsonLine);
        _writer.Flush();
    }
}
