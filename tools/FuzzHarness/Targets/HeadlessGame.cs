using Sorunata.Game;

namespace Sorunata.Tools.Fuzz.Targets;

/// <summary>A window-less host over the committed content with the game's component types, stepped by hand.</summary>
public sealed class HeadlessGame : IDisposable
{
    readonly ManualTimeSource time = new();

    public HeadlessGame(string contentRoot)
    {
        Host = new EngineHost(new NullBackend(540, 960), time, contentRoot);
        Host.ComponentTypes.RegisterAssembly(GameAssembly.Assembly);
    }

    public EngineHost Host { get; }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            time.Advance(1 / 30.0);
            Host.RunFrame();
        }
    }

    public void Dispose() => Host.Dispose();
}
