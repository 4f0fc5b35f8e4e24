using Sorunata.Engine;
using Sorunata.Engine.RaylibBackend;
using Sorunata.Game;
using Sorunata.Game.Storage;
using Sorunata.Game.UI;

namespace Sorunata.Desktop;

/// <summary>
/// Puts the program together: the platform (a raylib window, or none), the host with the game's
/// component types, the default font for the language, the scenes, and the frame loop. Returns the
/// process exit code: 0 done, 1 when the run could not happen (no display, no usable data folder or
/// build settings) or its screenshot failed.
/// </summary>
public static class DesktopGame
{
    public static int Run(DesktopOptions options)
    {
        IBackend backend;
        if (options.Headless) backend = new NullBackend(options.Width, options.Height);
        else
        {
            try
            {
                backend = new RaylibPlatform(new RaylibWindowSettings { Width = options.Width, Height = options.Height, Multisample = options.Multisample });
            }
            catch (DisplayUnavailableException e)
            {
                Console.Error.WriteLine($"sorunata: {e.Message}");
                return 1;
            }
        }

        var content = options.ContentDir ?? ContentLocator.FindAbove(AppContext.BaseDirectory);
        if (content == null) Log.Error("No content folder was found above the program; pass --content DIR. Resources will be missing.");

        using var host = new EngineHost(backend, contentRoot: content);
        host.SetService(options);
        host.SetService(new LaunchOptions { Arguments = options.Arguments, Language = options.Language, DataDirectory = options.DataDir });
        try
        {
            StorageStartup.Configure(host, options.Arguments);
        }
        catch (Exception e) when (e is InvalidDataException or ArgumentException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"sorunata: {e.Message}");
            return 1;
        }
        // Headless runs keep the silent backend the host starts with.
        using var audio = options.Headless ? null : new RaylibAudioBackend();
        if (audio != null) AudioSystem.Use(host, audio);
        // The command line's language stands in for the phone's system language.
        if (options.Language != null) DeviceLanguage.TrySetOverride(options.Language);
        host.Clock.TargetFrameRate = options.TargetFrameRate;
        host.ComponentTypes.RegisterAssembly(GameAssembly.Assembly);
        host.ComponentTypes.RegisterAssembly(typeof(DesktopGame).Assembly);
        host.Resources.DefaultFont = LanguageFonts.Load(host.Resources, LanguageFonts.For(options.Language));
        SceneCatalog.RegisterAll(host);

        LastFrameCapture? capture = null;
        if (options.ScreenshotPath != null)
        {
            capture = new LastFrameCapture(host, options.ScreenshotPath, options.Frames);
            host.AddSystem(SystemPhase.EndOfFrame, capture);
        }

        host.Scenes.Load(options.Scene, LoadSceneMode.Single);
        var stats = options.PrintFrameStats ? new FrameStats() : null;
        while (!host.QuitRequested)
        {
            stats?.Begin();
            host.RunFrame();
            stats?.End();
            if (options.Frames > 0 && host.FrameCount >= options.Frames) break;
            backend.Pace(host.Clock.TargetFrameRate);
        }
        if (stats != null) Console.WriteLine(stats.Summary());
        return capture is { Written: false } ? 1 : 0;
    }
}
