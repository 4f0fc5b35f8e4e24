using Sorunata.Game.UI;
using Sorunata.Game.Framework;
using Sorunata.Game.Tests.Data;

namespace Sorunata.Game.Tests.UI;

/// <summary>
/// A throw-away content folder with the game's sheets, terms and key setting, and a font description
/// per language whose face files do not exist (the built-in font stands in, named after the path).
/// </summary>
public sealed class LanguageContent : IDisposable
{
    public LanguageContent()
    {
        foreach (var folder in new[] { "Data", "Localization", "Settings" })
        {
            Directory.CreateDirectory(Path.Combine(Root, folder));
            foreach (var file in Directory.GetFiles(Path.Combine(Repository.Content, folder)))
                File.Copy(file, Path.Combine(Root, folder, Path.GetFileName(file)));
        }
        Directory.CreateDirectory(Path.Combine(Root, "Fonts"));
        foreach (var font in new[] { "natumemozi", "NotoSansCJK-KR", "DFPYuanW7-GB", "DFPGHaoTaiWangBeiW4" })
            File.WriteAllText(Path.Combine(Root, "Fonts", font + ".font.json"), """{"files": ["absent.otf"]}""");
    }

    public string Root { get; } = Path.Combine(Path.GetTempPath(), "sorunata-lang-" + Guid.NewGuid().ToString("N"));

    /// <summary>A host over the content; <paramref name="language"/> stands in for the device's, as the program's --lang does.</summary>
    public EngineHost Host(LanguageDataType? language = null)
    {
        var host = HeadlessHost.Create(out _, Root);
        host.SetService(new LaunchOptions { Language = language });
        return host;
    }

    public void Dispose()
    {
        try { Directory.Delete(Root, true); }
        catch (IOException) { }
    }
}
