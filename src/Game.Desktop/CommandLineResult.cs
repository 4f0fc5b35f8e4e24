namespace Sorunata.Desktop;

/// <summary>The outcome of reading the command line: options to run with, a request for help, or an error.</summary>
public sealed record CommandLineResult(DesktopOptions? Options, string? Error, bool HelpRequested = false)
{
    public static CommandLineResult Ok(DesktopOptions options) => new(options, null);
    public static CommandLineResult Fail(string error) => new(null, error);
    public static CommandLineResult Help() => new(null, null, true);
}
