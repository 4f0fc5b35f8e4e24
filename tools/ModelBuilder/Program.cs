using Sorunata.Tools;
using Sorunata.Tools.ModelBuilder;

// Writes the model templates and animation controllers under content/ from the avatar sheet.
//   ModelBuilder [--repo DIR] [--check]     (--check writes nothing and fails when a file would change)
var check = false;
var opening = new ToolOpening("ModelBuilder").Flag("--check", () => check = true);
if (!opening.Open(args)) return opening.ExitCode;
if (opening.ReadAvatarSheet() is not { } rows) return 1;
var content = Path.Combine(opening.Repository, "content");
var build = new ModelBuild(content, rows).Run();
if (check)
{
    var stale = build.Files.Where(f => !File.Exists(Path.Combine(content, f.Key)) || File.ReadAllText(Path.Combine(content, f.Key)) != f.Value)
        .Select(f => f.Key).ToList();
    foreach (var file in stale) Console.Error.WriteLine($"Out of date: content/{file}");
    return stale.Count == 0 ? 0 : 1;
}
build.Write();
Console.WriteLine($"Wrote {build.Files.Count} model files under {content}.");
return 0;
