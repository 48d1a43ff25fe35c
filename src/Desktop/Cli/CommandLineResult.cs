using CompoundStrike.Desktop.Runtime;

namespace CompoundStrike.Desktop.Cli;

/// <summary>What the command line asked for: a run, the help text, or nothing because it was malformed.</summary>
public sealed record CommandLineResult(RunOptions? Options, bool ShowHelp, string? Error)
{
    public static CommandLineResult Run(RunOptions options) => new(options, false, null);

    public static CommandLineResult Help() => new(null, true, null);

    public static CommandLineResult Fail(string error) => new(null, false, error);
}
