/*
 * Checks the start of the game: the initialisation that builds the persistent object and caps the
 * frame rate, the warm-up task, and the script that moves its object tree into the kept scene.
 * Initialisation runs once on the repository's own content folder and once on an empty one, where
 * it must log errors and still finish. Both runs set the target frame rate to 0 first, so the 60
 * they read afterwards can only come from Initialize.
 */
using Sorunata.Game.Framework;
using Sorunata.Game.Scenes;

namespace Sorunata.Game.Tests.Framework;

public class StartUpTests
{
    static string RepositoryContent()
    {
        // Climbs from the test binaries until a folder has content/DontDestroyObject.json. Parent
        // is null above the root, which ends the loop and leads to the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var content = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(content, "DontDestroyObject.json"))) return content;
        }
        throw new DirectoryNotFoundException("The repository's content folder was not found.");
    }

    [Fact]
    public void Initialize_keeps_the_persistent_object_with_the_quit_confirmation_as_back_action_and_caps_the_frame_rate()
    {
        using var host = HeadlessHost.Create(out _, RepositoryContent());
        host.Clock.TargetFrameRate = 0;

        InitializeRuntimeSettings.Initialize();

        var back = BackButtonManager.Instance;
        Assert.NotNull(back);
        Assert.Same(host.Scenes.Kept, back.GameObject.Scene);
        Assert.Equal("DontDestroyObject", back.GameObject.Transform.Root.GameObject.Name);
        Assert.Equal((Action)ApplicationExitConfirmDialogManager.ShowDialog, back.genericBackAction);
        Assert.Equal(60, host.Clock.TargetFrameRate);
    }

    [Fact]
    public async Task The_start_warm_up_needs_no_host_and_ends_without_a_fault()
    {
        // Awaiting rethrows whatever a step of the warm-up threw.
        await StartWarmUp.Begin().WaitAsync(TimeSpan.FromMinutes(1));
    }

    [Fact]
    public void Initialize_without_the_template_logs_errors_and_still_caps_the_frame_rate()
    {
        var empty = Directory.CreateTempSubdirectory("sorunata-empty-content-");
        try
        {
            using var log = Log.Capture(silenceSink: true);
            using var host = HeadlessHost.Create(out _, empty.FullName);
            host.Clock.TargetFrameRate = 0;

            InitializeRuntimeSettings.Initialize();

            Assert.Contains(log.Errors, e => e.Contains("DontDestroyObject", StringComparison.Ordinal));
            Assert.Contains("BackButtonManager is nothing.", log.Errors);
            Assert.Equal(60, host.Clock.TargetFrameRate);
        }
        finally
        {
            // The host and the log capture are disposed at the end of the try block, so the folder
            // is deleted only after the host is gone.
            empty.Delete(true);
        }
    }

    [Fact]
    public void DontDestroyScript_keeps_its_whole_object_tree_from_its_first_frame_on()
    {
        using var host = HeadlessHost.Create(out _);
        GameObject? root = null, child = null;
        host.Scenes.Register("Main", s =>
        {
            root = s.CreateGameObject("Root");
            child = root.CreateChild("Child");
            // The script sits on the child, so finding the root in the kept scene shows that the
            // whole tree moved.
            child.AddComponent<DontDestroyScript>();
        });
        var main = host.Scenes.Load("Main")!;
        Assert.Same(main, root!.Scene);

        // This frame lets the script act before its scene is unloaded; the next one lets the
        // unload take place.
        host.Step(0.1f);
        host.Scenes.UnloadAsync("Main");
        host.Step(0.1f);

        Assert.Same(host.Scenes.Kept, root.Scene);
        Assert.False(child!.IsDestroyed);
    }
}
