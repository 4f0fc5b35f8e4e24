using Sorunata.Tools;
using Sorunata.Tools.ArtBuilder;

// Builds the character and effect pictures under content/Pictures from the avatar sheet.
//   ArtBuilder [--repo DIR] [--contact-sheet FILE.png [--filter TEXT]]
string? repo = null, contact = null, filter = null;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--repo" when i + 1 < args.Length: repo = args[++i]; break;
        case "--contact-sheet" when i + 1 < args.Length: contact = args[++i]; break;
        case "--filter" when i + 1 < args.Length: filter = args[++i]; break;
        default:
            Console.Error.WriteLine($"Unknown argument '{args[i]}'. Usage: ArtBuilder [--repo DIR] [--contact-sheet FILE.png [--filter TEXT]]");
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
var build = new ArtBuild(AvatarRow.Read(sheet), new PictureWriter(Path.Combine(repo, "content", "Pictures")));
build.Run();
Console.WriteLine($"Wrote {build.Writer.Written.Count} pictures under {build.Writer.Root}.");
if (contact != null)
{
    ContactSheet.Write(build.Writer.Written, contact, filter);
    Console.WriteLine($"Contact sheet: {contact}");
}
return 0;
