namespace Sorunata.Desktop.Tests.Program;

/// <summary>
/// The program brought up to its first scene without a window, from a command line, with its saves
/// in a fresh folder. Disposing ends the host.
/// </summary>
public sealed class HeadlessStart : IDisposable
{
    static readonly string Content = ContentLocator.FindAbove(AppContext.BaseDirectory)
        ?? throw new InvalidOperationException("No content folder above the tests.");

    readonly string data = Directory.CreateTempSubdirectory("sorunata-start").FullName;

    public HeadlessStart(params string[] args) : this(new NullBackend(540, 960), args) { }

    /// <summary>The program over <paramref name="backend"/> (a screen size or scripted input of the test's).</summary>
    public HeadlessStart(IBackend backend, params string[] args)
    {
        var parsed = CommandLine.Parse(["--content", Content, "--data-dir", data, "--headless", "--frames", "1", .. args], SceneSet.Game);
        Assert.True(parsed.Options != null, parsed.Error);
        Host = DesktopGame.Start(parsed.Options!, SceneSet.Game, backend, null, out var failure)
            ?? throw new InvalidOperationException($"The start failed: {failure}");
    }

    public EngineHost Host { get; }

    /// <summary>The fresh folder the program keeps its saves, preferences and analytics in.</summary>
    public string DataFolder => data;

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Host.RunFrame();
    }

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(data, true);
    }
}
