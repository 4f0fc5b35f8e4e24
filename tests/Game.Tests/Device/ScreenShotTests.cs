/*
 * Drives the screenshot and sharing managers through a running game with a null graphics backend,
 * so captures become files the tests can inspect. A nested fixture owns the game, sets the bytes
 * the backend hands out as a capture and reaches the managers through their singletons. The tests
 * then step frames by hand, because the callbacks, the saved files and the toast arrive on later
 * frames than the call or key press that asked for them. The fixture must be disposed to end its
 * game.
 */
using Sorunata.Game.Device;
using Sorunata.Game.Tests.Scenes;
using Sorunata.Game.UI;

namespace Sorunata.Game.Tests.Device;

public class ScreenShotTests
{
    static readonly byte[] Picture = File.ReadAllBytes(Path.Combine(Repository.Content, "Pictures/Interface/badge.png"));

    sealed class Capturing : IDisposable
    {
        public Capturing(bool writes = true)
        {
            // Null bytes make the backend write no file, which lets a test play a failed or late
            // capture. The Game initializer runs before this body, so Graphics already has a host
            // to read from.
            Graphics.CapturePicture = writes ? Picture : null;
        }

        public SceneFixture Game { get; } = new();
        public NullGraphicsBackend Graphics => ((NullBackend)Game.Host.Backend).NullGraphics;
        public ScreenShotManager Shots => ScreenShotManager.Instance!;

        public void Dispose() => Game.Dispose();
    }

    /// <summary>
    /// Existence and readability are separate: three stray bytes or an empty file still count as an
    /// existing screenshot, yet the texture falls back to the panel picture.
    /// </summary>
    [Theory]
    [InlineData(null, "Pictures/Interface/panel")]
    [InlineData(new byte[] { 1, 2, 3 }, "Pictures/Interface/panel")]
    [InlineData(new byte[0], "Pictures/Interface/panel")]
    public void Without_a_readable_screenshot_the_default_picture_stands_in(byte[]? file, string expected)
    {
        using var run = new Capturing();
        if (file != null) File.WriteAllBytes(run.Shots.ImagePath, file);
        Assert.Equal(file != null, run.Shots.ExistsScreenShot);
        Assert.Equal(expected, run.Shots.GetTexture()!.Name, ignoreCase: true);
        Assert.Same(run.Shots.defaultScreenShotTexture, run.Shots.GetSprite()!.Texture);
    }

    [Fact]
    public void A_capture_is_taken_after_the_frame_is_drawn_and_reads_back_as_the_picture()
    {
        using var run = new Capturing();
        var steps = new List<string>();
        run.Shots.CaptureScreenShot(() => steps.Add("before"), () => steps.Add("after"), () => steps.Add("done"));
        // The call only schedules work. The first frame runs "before" and requests the capture;
        // "after" and "done" follow within the next two frames, so an interface hidden in "before"
        // stays out of the picture until "after".
        Assert.Empty(steps);
        run.Game.Frames();
        Assert.Equal(["before"], steps);
        Assert.Equal(run.Shots.ImagePath, run.Graphics.LastCapture);
        run.Game.Frames(2);
        Assert.Equal(["before", "after", "done"], steps);

        var texture = run.Shots.GetTexture()!;
        Assert.Equal((72, 72, run.Shots.ImagePath), (texture.Width, texture.Height, texture.Name));
        Assert.Equal(new Rect(0, 0, 72, 72), run.Shots.GetSprite()!.Rect);
    }

    [Fact]
    public void A_second_capture_deletes_the_first_file_and_calls_back_only_once_the_new_one_exists()
    {
        using var run = new Capturing();
        var done = 0;
        run.Shots.CaptureScreenShot(null!, null!, () => done++);
        run.Game.Frames(3);
        Assert.Equal(1, done);

        // With no bytes to write, the second capture stays pending. The old file is already gone
        // when the call returns, so it cannot be mistaken for the new one, and five frames pass
        // without a callback.
        run.Graphics.CapturePicture = null;
        run.Shots.CaptureScreenShot(null!, null!, () => done++);
        Assert.False(run.Shots.ExistsScreenShot);
        run.Game.Frames(5);
        Assert.Equal(1, done);

        // Writing the file by hand plays a slow capture: the waiting routine finds it on the next
        // frame and raises the count from 1 to 2.
        File.WriteAllBytes(run.Shots.ImagePath, Picture);
        run.Game.Frames();
        Assert.Equal(2, done);
    }

    [Fact]
    public void The_screenshot_key_saves_numbered_pictures_and_says_where_in_a_toast()
    {
        using var run = new Capturing();
        var folder = Path.GetDirectoryName(run.Shots.ImagePath)!;
        run.Game.Input.PressScreenshot();
        run.Game.Frames(2);
        run.Game.Input.PressScreenshot();
        run.Game.Frames(2);

        var first = Path.Combine(folder, "Screenshot-0001.png");
        var second = Path.Combine(folder, "Screenshot-0002.png");
        Assert.True(File.Exists(first) && File.Exists(second));
        // Inactive children are included so that the same toast can still be read once it hides.
        var toast = run.Shots.GameObject.GetComponentInChildren<ScreenshotToast>(includeInactive: true)!;
        Assert.True(toast.IsShowing);
        Assert.Contains(second, toast.Text);

        // One step just longer than the display time takes the toast past its end.
        run.Game.Host.Step(ScreenshotToast.ShowSeconds + 0.1f, 1);
        run.Game.Frames();
        Assert.False(toast.IsShowing);
    }

    [Fact]
    public void A_capture_that_is_not_written_shows_no_toast_and_logs_an_error()
    {
        using var run = new Capturing(writes: false);
        using var log = Log.Capture();
        run.Game.Input.PressScreenshot();
        run.Game.Frames(2);
        Assert.Contains(log.Errors, e => e.Contains("could not be written"));
        // Even an inactive toast is absent, so the component is not created for a failed capture.
        Assert.Null(run.Shots.GameObject.GetComponentInChildren<ScreenshotToast>(includeInactive: true));
    }

    sealed class RecordingWorker : IShareWorker
    {
        public List<string> Calls { get; } = new();
        public void PostTwitterOrFacebook(bool isTwitter, string message, string url, string imagePath) => Calls.Add($"post {isTwitter} {message} {imagePath}");
        public void CreateChooser(string message, string imagePath) => Calls.Add($"chooser {message} {imagePath}");
    }

    [Fact]
    public void Sharing_on_the_desktop_answers_not_shared_on_the_next_frame_and_Facebook_at_once_without_the_worker()
    {
        using var run = new Capturing();
        var answers = new List<bool>();
        run.Shots.ShareTwitter("hello", answers.Add);
        Assert.Empty(answers);
        run.Game.Frames();
        Assert.Equal([false], answers);

        var share = ShareManager.Instance!;
        var worker = new RecordingWorker();
        // The recorder is set only after the first Twitter share has been answered, so its list
        // covers just the calls below.
        share.Worker = worker;
        run.Shots.ShareFacebook("hi", answers.Add);
        share.ShareFacebook("hi", "x.png", answers.Add);
        Assert.Equal([false, false, false], answers);
        Assert.Empty(worker.Calls);

        share.ShareTwitter("saved", Picture, answers.Add);
        Assert.Equal(Picture, File.ReadAllBytes(share.TexturePath));
        Assert.Equal([$"post True saved {share.TexturePath}"], worker.Calls);
        // The earlier answers are all false, so a true at the end of the list can only come from
        // this result.
        share.OnShareManagerResult("0");
        Assert.True(answers[^1]);
    }
}
