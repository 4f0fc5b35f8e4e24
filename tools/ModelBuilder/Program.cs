using Sorunata.Tools;
using Sorunata.Tools.ModelBuilder;

// Writes the model templates and animation controllers under content/ from the avatar sheet.
//   ModelBuilder [--repo DIR] [--check]     (--check writes nothing and fails when a file would change)
string? repo = null;
var check = false;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--repo" when i + 1 < args.Length: repo = args[++i]; break;
        case "--check": check = true; break;
        default:
            Console.Error.WriteLine($"Unknown argument '{args[i]}'. Usage: ModelBuilder [--repo DIR] [--check]");
            return 2;
    }
}
repo ??= RepositoryRoot.Find(Directory.GetCurrentDirectory()) ?? RepositoryRoot.Find(AppContext.BaseDirectory);
if (repo == null)
{
    Console.Error.WriteLine("No repository found (no Sorunata.slnx above the current folder); pass --repo.");
    return 2;
}
var sheet = Path.Combine(repo, "tools", "SheetBuilder", "Sheets", "AvatarData.json");
if (!File.Exists(sheet))
{
    Console.Error.WriteLine($"The avatar sheet '{sheet}' is missing.");
    return 1;
}
var content = Path.Combine(repo, "content");
var build = new ModelBuild(content, AvatarRow.Read(sheet)).Run();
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
