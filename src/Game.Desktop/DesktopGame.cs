using Sorunata.Engine.RaylibBackend;
using Sorunata.Game;
using Sorunata.Game.Framework;
using Sorunata.Game.Meta;
using Sorunata.Game.Publisher;
using Sorunata.Game.Scenes;
using Sorunata.Game.Stage;
using Sorunata.Game.Storage;
using Sorunata.Game.UI;
using Sorunata.Game.World;

namespace Sorunata.Desktop;

/// <summary>
/// Puts the program together: the platform (a raylib window, or none), the host with the game's
/// component types, storage, the language, the start-up hook with its kept services, the default
/// font of the language in force, the scenes, and the host's frame loop. Exit codes: 0 done, 1 when
/// the run could not happen (no display, no usable data folder or build settings) or its screenshot
/// failed, 2 for a bad command line.
/// </summary>
public static class DesktopGame
{
    public static int RunCommandLine(IReadOnlyList<string> args, SceneSet scenes)
    {
        StartLog.Begin();
        var parsed = CommandLine.Parse(args, scenes);
        if (parsed.HelpRequested)
        {
            Console.Out.Write(CommandLine.Usage(scenes));
            return 0;
        }
        if (parsed.Options == null)
        {
            Console.Error.WriteLine($"sorunata: {parsed.Error}");
            Console.Error.Write(CommandLine.Usage(scenes));
            return 2;
        }
        return Run(parsed.Options, scenes);
    }

    public static int Run(DesktopOptions options, SceneSet scenes)
    {
        try
        {
            return RunGame(options, scenes);
        }
        finally
        {
            // Whatever ended the run, the start's analytics lines are on disk before the program exits.
            AnalyticsLog.EndStart();
            StartLog.Phase("exiting");
        }
    }

    static int RunGame(DesktopOptions options, SceneSet scenes)
    {
        if (options.Verbose) StartLog.Enable();
        if (options.CheckStages) return CheckStages(options);
        if (options.EndlessSoak) return EndlessSoak(options);
        NativeHeap.ReturnLargeBlocks();
        if (options.Headless) return Play(options, Start(options, scenes, new NullBackend(options.Width, options.Height), null, out var failure), failure);

        RaylibPlatform platform;
        try
        {
            platform = RaylibPlatform.Prepare(new RaylibWindowSettings
            {
                Width = options.Width, Height = options.Height, Multisample = options.Multisample,
                Title = GameWindow.Title, PointerKey = GameWindow.FingerKey,
            });
        }
        catch (DisplayUnavailableException e)
        {
            Console.Error.WriteLine($"sorunata: {e.Message}");
            return 1;
        }
        using (platform)
        {
            var started = scenes.LoadsBesideTheWindow
                ? StartBesideTheWindow(options, scenes, platform)
                : StartInTheWindow(options, scenes, platform);
            if (started is not { } game) return 1;
            using var audio = game.Audio;
            var code = Play(options, game.Host, game.Failure);
            StartLog.Phase("window closed");
            return code;
        }
    }

    readonly record struct StartedGame(EngineHost? Host, RaylibAudioBackend Audio, string? Failure);

    // The window opens on this thread, the one that will draw, while the game is brought up on
    // another: opening a window takes about as long as loading the first scene, and loading draws
    // nothing. Null when the window could not be opened.
    static StartedGame? StartBesideTheWindow(DesktopOptions options, SceneSet scenes, RaylibPlatform platform)
    {
        // Not awaited: they only make the start's first reads and the first frame's font atlas cheaper.
        _ = StartWarmUp.Begin();
        _ = Task.Run(SkiaGlyphRasterizer.Prepare);
        platform.RaylibGraphics.BeginUploadsAhead();
        // The sound device takes some 10 ms to open, or to turn out missing: it opens on a thread of
        // its own while the host is made, and the start takes it where it installs the sound.
        var audio = Task.Factory.StartNew(() =>
        {
            var opened = new RaylibAudioBackend(quietLibraries: !options.Verbose);
            StartLog.Phase("sound device opened");
            return opened;
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        var bringUp = Task.Factory.StartNew(() =>
        {
            var host = Start(options, scenes, platform, () => audio.GetAwaiter().GetResult(), out var failure);
            // The first scene's components start here too, beside the window, not in the first frame.
            host?.RunPendingStarts();
            StartLog.Phase("game started");
            return new StartedGame(host, audio.GetAwaiter().GetResult(), failure);
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        var opened = OpenWindow(platform);
        StartLog.Phase(opened ? "window opened" : "window not opened");
        if (opened) PrepareWhileWaiting(platform, options, bringUp);
        platform.RaylibGraphics.EndUploadsAhead();
        StartedGame game;
        try
        {
            game = bringUp.GetAwaiter().GetResult();
            StartLog.Phase("waited for the game");
        }
        catch when (!opened)
        {
            return null;
        }
        if (opened) return game;
        game.Host?.Dispose();
        game.Audio.Dispose();
        return null;
    }

    // While the game is still starting, the window's thread does what the first frame would
    // otherwise wait for: it uploads the pictures decoded so far as they come, and builds the
    // content's shaders in between. What is not done by the time the game has started is done
    // when the game needs it.
    static void PrepareWhileWaiting(RaylibPlatform platform, DesktopOptions options, Task bringUp)
    {
        var graphics = platform.RaylibGraphics;
        var content = options.ContentDir ?? ContentLocator.FindAbove(AppContext.BaseDirectory);
        var folder = content == null ? null : Path.Combine(content, "Shaders");
        var shaders = folder != null && Directory.Exists(folder)
            ? Directory.EnumerateFiles(folder, "*.glsl", SearchOption.AllDirectories).ToList()
            : [];
        var next = 0;
        while (!bringUp.IsCompleted)
        {
            if (graphics.UploadDecodedAhead() > 0) continue;
            if (next < shaders.Count) PrepareShader(graphics, folder!, shaders[next++]);
            else ((IAsyncResult)bringUp).AsyncWaitHandle.WaitOne(1);
        }
    }

    static void PrepareShader(RaylibGraphics graphics, string folder, string file)
    {
        try
        {
            graphics.PrepareShader(File.ReadAllText(file, System.Text.Encoding.UTF8), Path.GetRelativePath(folder, file));
        }
        catch (IOException)
        {
            // The game reads it again when it needs it, and reports it then.
        }
    }

    static StartedGame? StartInTheWindow(DesktopOptions options, SceneSet scenes, RaylibPlatform platform)
    {
        if (!OpenWindow(platform)) return null;
        var audio = new RaylibAudioBackend(quietLibraries: !options.Verbose);
        return new StartedGame(Start(options, scenes, platform, () => audio, out var failure), audio, failure);
    }

    static bool OpenWindow(RaylibPlatform platform)
    {
        try
        {
            platform.Open();
            return true;
        }
        catch (DisplayUnavailableException e)
        {
            Console.Error.WriteLine($"sorunata: {e.Message}");
            return false;
        }
    }

    // Runs the started game's frame loop on this thread until it ends or the frame count is reached.
    static int Play(DesktopOptions options, EngineHost? started, string? failure)
    {
        using var host = started;
        if (host == null)
        {
            Console.Error.WriteLine($"sorunata: {failure}");
            return 1;
        }
        host.MakeCurrent();
        LastFrameCapture? capture = null;
        if (options.ScreenshotPath != null)
        {
            capture = new LastFrameCapture(host, options.ScreenshotPath, options.Frames);
            host.AddSystem(SystemPhase.EndOfFrame, capture);
        }
        var stats = options.PrintFrameStats ? FrameStats.Install(host) : null;
        if (options.Verbose)
        {
            MemoryReport.Install(host, Console.Out);
            host.AddSystem(SystemPhase.FrameShown, new FrameShownLog(host));
        }
        WindowPlacementMemory.Restore(host, options);
        host.Run(options.Frames);
        StartLog.Phase($"{host.FrameCount} frames run");
        WindowPlacementMemory.Remember(host);
        StartLog.Phase("window placement saved");
        // The program ends with this run, and its window goes with the process.
        (host.Backend as RaylibPlatform)?.LeaveOpenUntilExit();
        if (stats != null) Console.WriteLine(stats.Summary());
        return capture is { Written: false } ? 1 : 0;
    }

    // Headless and windowless: each stage on a host of its own with a fresh save, results on the console.
    static int CheckStages(DesktopOptions options)
    {
        var content = options.ContentDir ?? ContentLocator.FindAbove(AppContext.BaseDirectory);
        if (content == null)
        {
            Console.Error.WriteLine("sorunata: no content folder was found above the program; pass --content DIR.");
            return 1;
        }
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var results = StageChecker.Run(content, Console.Out);
        Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"checked in {watch.Elapsed.TotalSeconds:0.0} s"));
        return results.All(r => r.Fair) ? 0 : 1;
    }

    // Headless and windowless: the endless mode on a host of its own, declining every offer.
    static int EndlessSoak(DesktopOptions options)
    {
        var content = options.ContentDir ?? ContentLocator.FindAbove(AppContext.BaseDirectory);
        if (content == null)
        {
            Console.Error.WriteLine("sorunata: no content folder was found above the program; pass --content DIR.");
            return 1;
        }
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var report = EndlessSession.Soak(content, options.Frames > 0 ? options.Frames : 216_000);
        Console.WriteLine(report);
        Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"soaked in {watch.Elapsed.TotalSeconds:0.0} s"));
        return report.Errors == 0 ? 0 : 1;
    }

    /// <summary>
    /// Builds the host over <paramref name="backend"/> and brings the game up to its first scene:
    /// the launch options, storage, sound, the start-up hook (the kept object with the single-instance
    /// services) and then the start scene. Null, with the reason in <paramref name="failure"/>, when
    /// the data folder or the build settings are unusable.
    /// </summary>
    /// <param name="audio">Gives the sound backend when the start installs it (it may still be opening
    /// until then); null for the silent one.</param>
    public static EngineHost? Start(DesktopOptions options, SceneSet scenes, IBackend backend, Func<IAudioBackend>? audio, out string? failure)
    {
        var content = options.ContentDir ?? ContentLocator.FindAbove(AppContext.BaseDirectory);
        if (content == null) Log.Error("No content folder was found above the program; pass --content DIR. Resources will be missing.");

        var headlessClock = options.Headless ? new HeadlessClock(options.TargetFrameRate) : null;
        var host = new EngineHost(backend, headlessClock?.Source, contentRoot: content, virtualSize: GameWindow.VirtualSize);
        host.Screen.ExtendToTallWindows = GameWindow.ExtendToTallWindows;
        StartLog.Phase("host made");
        headlessClock?.Install(host);
        // The command line's language stands in for the phone's system language.
        host.SetService(new LaunchOptions
        {
            Language = LanguageDataTypeExtensions.FromCode(options.Language), DataDirectory = options.DataDir, AutoPlay = options.AutoPlay, Today = options.Today,
        });
        host.SetService(new StagePlayOptions
        {
            Stage = Math.Max(options.Stage, 1),
            Player = options.AutoPlay ? StagePlayer.Auto : StagePlayer.Person,
        });
        try
        {
            StorageStartup.Configure(host);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            host.Dispose();
            failure = e.Message;
            return null;
        }
        var storage = StorageContext.Of(host);
        AnalyticsLog.HoldWhileStarting(storage);
        host.AddSystem(SystemPhase.FrameShown, new AnalyticsStartEnd(storage));
        PublisherSettings.Configure(host, options.Ads);
        LocalStore.SetProcessDefault(options.Store);
        if (audio != null) host.Audio.UseBackend(audio());
        host.ComponentTypes.RegisterAssembly(GameAssembly.Assembly);
        scenes.Register(host);

        host.MakeCurrent();
        StartLog.Phase("storage and component types ready");
        InitializeRuntimeSettings.Initialize();
        StartLog.Phase("kept services made");
        // The hook caps the rate for the phone; the command line's --fps (0: unpaced) has the last word.
        host.Clock.TargetFrameRate = options.TargetFrameRate;
        HoldKeySetting.Apply(host);
        host.Resources.DefaultFont = LanguageFontResources.Load(host.Resources, LanguageFontResources.PathOf(LanguageInForce()));
        // The language's words are known now: its atlas is drawn on the pool while the scene loads.
        host.Resources.DefaultFont?.PrepareAtlas(backend.Graphics);
        if (options.DebugColliders) ColliderDebugOverlay.Install(host);

        scenes.Start(host, options.Scene ?? scenes.DefaultScene);
        StartLog.Phase("first scene loaded");
        failure = null;
        return host;
    }

    // The language manager has settled the language in force (a saved choice beats the device's);
    // texts without a font of their own are drawn in that language's font, whose atlas it filled.
    static LanguageDataType LanguageInForce() =>
        LanguageManager.ExistsInstance ? LanguageManager.Instance!.Current : DeviceLanguage.Current;
}
