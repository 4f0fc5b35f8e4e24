using Sorunata.Desktop;
using Sorunata.Testing.Stage;

namespace Sorunata.Bench.Stage;

/// <summary>
/// The heaviest stage (every marker, floor and shelter kind, six dog markers, the cat's full light)
/// brought up by the program's own start-up without a window: `--headless --stage 26 --autoplay`,
/// one fixed 1/60 s step a frame, a fresh save in a folder of its own.
/// </summary>
public sealed class HeaviestStageStart : IDisposable
{
    public const int Stage = 26;

    readonly string data = Directory.CreateTempSubdirectory("sorunata-bench").FullName;

    public HeaviestStageStart()
    {
        var content = ContentLocator.FindAbove(AppContext.BaseDirectory) ?? throw new InvalidOperationException("No content folder above the benchmark.");
        var parsed = Sorunata.Desktop.CommandLine.Parse(["--content", content, "--data-dir", data, "--headless", "--frames", "1", "--lang", "en",
            "--stage", Stage.ToString(System.Globalization.CultureInfo.InvariantCulture), "--autoplay"], SceneSet.Game);
        var options = parsed.Options ?? throw new InvalidOperationException(parsed.Error);
        Host = DesktopGame.Start(options, SceneSet.Game, new NullBackend(options.Width, options.Height), null, out var failure)
               ?? throw new InvalidOperationException($"The game did not start: {failure}");
        Replay = new StageReplay(Host);
    }

    public EngineHost Host { get; }
    public StageReplay Replay { get; }

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(data, true);
    }
}
