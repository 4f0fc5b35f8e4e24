using Sorunata.Tools;
using Sorunata.Tools.ArtBuilder;

// Builds the character and effect pictures under content/Pictures from the avatar sheet.
//   ArtBuilder [--repo DIR] [--contact-sheet FILE.png [--filter TEXT]]
string? contact = null, filter = null;
var opening = new ToolOpening("ArtBuilder")
    .Value("--contact-sheet", "FILE.png", v => contact = v)
    .Value("--filter", "TEXT", v => filter = v);
if (!opening.Open(args)) return opening.ExitCode;
if (opening.ReadAvatarSheet() is not { } rows) return 1;
var build = new ArtBuild(rows, new PictureWriter(Path.Combine(opening.Repository, "content", "Pictures")));
build.Run();
Console.WriteLine($"Wrote {build.Writer.Written.Count} pictures under {build.Writer.Root}.");
if (contact != null)
{
    ContactSheet.Write(build.Writer.Written, contact, filter);
    Console.WriteLine($"Contact sheet: {contact}");
}
return 0;
