namespace Sorunata.Tools.SheetBuilder;

public sealed class BuildReport
{
    /// <summary>What was done, one line per sheet.</summary>
    public List<string> Lines { get; } = new();

    /// <summary>Invalid sheets and out-of-date files; a run with any fails.</summary>
    public List<string> Problems { get; } = new();
}
