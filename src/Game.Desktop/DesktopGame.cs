using Sorunata.Engine.RaylibBackend;
using Sorunata.Game;
using Sorunata.Game.Framework;
using Sorunata.Game.Publisher;
using Sorunata.Game.Scenes;
using Sorunata.Game.Storage;
using Sorunata.Game.UI;

namespace Sorunata.Desktop;

/// <summary>
/// Puts the program together: the platform (a raylib window, or none), the host with the game's
/// component types, storage, the language, the start-up hook with its kept services, the default
/// font of the language in force, the scenes, and the frame loop. Returns the process exit code:
/// 0 done, 1 when the run could not happen (no display, no usable data folder or build settings) or
/// its screenshot failed.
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

        // Headless runs keep the silent backend the host starts with.
        using var audio = options.Headless ? null : new RaylibAudioBackend(quietLibraries: !options.Verbose);
        using var host = Start(options, backend, audio, out var failure);
        if (host == null)
        {
            Console.Error.WriteLine($"sorunata: {failure}");
            return 1;
        }

        LastFrameCapture? capture = null;
        if (options.ScreenshotPath != null)
        {
            capture = new LastFrameCapture(host, options.ScreenshotPath, options.Frames);
            host.AddSystem(SystemPhase.EndOfFrame, capture);
        }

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

    /// <summary>
    /// Builds the host over <paramref name="backend"/> and brings the game up to its first scene:
    /// storage, sound, the language, the start-up hook (the kept object with the single-instance
    /// services) and then the start scene. Null, with the reason in <paramref name="failure"/>, when
    /// the data folder or the build settings are unusable.
    /// </summary>
    public static EngineHost? Start(DesktopOptions options, IBackend backend, IAudioBackend? audio, out string? failure)
    {
        var content = options.ContentDir ?? ContentLocator.FindAbove(AppContext.BaseDirectory);
        if (content == null) Log.Error("No content folder was found above the program; pass --content DIR. Resources will be missing.");

        var host = new EngineHost(backend, contentRoot: content);
        host.SetService(options);
        host.SetService(new LaunchOptions { Arguments = options.Arguments, Language = options.Language, DataDirectory = options.DataDir });
        try
        {
            StorageStartup.Configure(host, options.Arguments);
        }
        catch (Exception e) when (e is InvalidDataException or ArgumentException or IOException or UnauthorizedAccessException)
        {
            host.Dispose();
            failure = e.Message;
            return null;
        }
        PublisherSettings.Configure(host, options.Ads);
        if (audio != null) host.Audio.UseBackend(audio);
        // The command line's language stands in for the phone's system language.
        if (options.Language != null) DeviceLanguage.TrySetOverride(options.Language);
        host.ComponentTypes.RegisterAssembly(GameAssembly.Assembly);
        host.ComponentTypes.RegisterAssembly(typeof(DesktopGame).Assembly);
        SceneCatalog.RegisterAll(host);

        host.MakeCurrent();
        InitializeRuntimeSettings.Initialize();
        // The hook caps the rate for the phone; the command line's --fps (0: unpaced) has the last word.
        host.Clock.TargetFrameRate = options.TargetFrameRate;
        host.Resources.DefaultFont = LanguageFonts.Load(host.Resources, DefaultFontPath(options));

        if (Enum.TryParse<GameScenes>(options.Scene, out var gameScene) && GameSceneCatalog.IsGameScene(options.Scene)) GameSceneCatalog.Start(host, gameScene);
        else host.Scenes.Load(options.Scene, LoadSceneMode.Single);
        failure = null;
        return host;
    }

    // The language manager has settled the language in force (a saved choice beats the device's);
    // texts without a font of their own are drawn in that language's font, whose atlas it filled.
    static string DefaultFontPath(DesktopOptions options) =>
        LanguageManager.ExistsInstance ? LanguageFontResources.PathOf(LanguageManager.Instance!.Current) : LanguageFonts.For(options.Language);
}
