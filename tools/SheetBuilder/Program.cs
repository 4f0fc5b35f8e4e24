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
        string? root = null;
        var check = false;
        var codepoints = false;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--check": check = true; break;
                case "--codepoints": codepoints = true; break;
                case "--root" when i + 1 < args.Length: root = args[++i]; break;
                case "-h" or "--help":
                    Console.WriteLine("Usage: SheetBuilder [--root DIR] [--check | --codepoints]");
                    return 0;
                default:
                    Console.Error.WriteLine($"SheetBuilder: unknown argument '{args[i]}' (use --root DIR, --check, --codepoints)");
                    return 2;
            }
        }
        root ??= RepositoryRoot.Find(Directory.GetCurrentDirectory()) ?? RepositoryRoot.Find(AppContext.BaseDirectory);
        if (root == null)
        {
            Console.Error.WriteLine("SheetBuilder: no repository root (a folder holding Sorunata.slnx) above the current folder; use --root DIR.");
            return 2;
        }
        if (codepoints) return CodepointListing.Print(new SheetPaths(root), Console.Out);
        var report = new SheetBuild(new SheetPaths(root)).Run(check);
        foreach (var line in report.Lines) Console.WriteLine(line);
        foreach (var line in report.Problems) Console.Error.WriteLine(line);
        return report.Problems.Count == 0 ? 0 : 1;
    }
}
