namespace Sorunata.Tools.SheetBuilder;

/// <summary>
/// Builds the encrypted master sheets under content/Data/ from the plain sheets in
/// tools/SheetBuilder/Sheets/, and the list of resource names the sheets refer to.
/// Usage: SheetBuilder [--root DIR] [--check | --codepoints]. With --check nothing is written; the
/// exit code is 1 when a built file is out of date or a sheet is invalid. --codepoints lists the
/// characters each language's font must hold.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var check = false;
        var codepoints = false;
        var opening = new ToolOpening("SheetBuilder", "--root")
            .Flag("--check", () => check = true)
            .Flag("--codepoints", () => codepoints = true);
        if (!opening.Open(args)) return opening.ExitCode;
        var root = opening.Repository;
        if (codepoints) return CodepointListing.Print(new SheetPaths(root), Console.Out);
        var report = new SheetBuild(new SheetPaths(root)).Run(check);
        foreach (var line in report.Lines) Console.WriteLine(line);
        foreach (var line in report.Problems) Console.Error.WriteLine(line);
        return report.Problems.Count == 0 ? 0 : 1;
    }
}
