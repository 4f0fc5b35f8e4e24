/*
 * Checks that a frame recovers from state left behind by a camera effect or a failing screen
 * drawer. StrandingEffect leaves a render target or shader bound, and FailingMaskedDrawer leaves a
 * clip set; some cases also throw. ScreenPanel then draws in white, and the RecordingBackend shows
 * whether that draw reached the window unclipped, without a shader or target.
 */
namespace Sorunata.Engine.Tests;

/// <summary>
/// A camera effect draws off screen and through shaders; whatever it leaves bound, by mistake or
/// because it failed half-way, must not swallow the interface drawn after the cameras.
/// </summary>
public class CameraEffectStateTests
{
    public enum Leftover { Target, Shader, TargetAndShader, TargetThenThrow, ShaderThenThrow }

    sealed class StrandingEffect : Component, ICameraEffect
    {
        public Leftover Leftover;

        public void OnCameraDrawn(Camera camera, RenderPipeline pipeline)
        {
            var backend = pipeline.Backend;
            // The target is begun and not ended here, so later draws would land in it unless the
            // pipeline restores the window.
            if (Leftover is Leftover.Target or Leftover.TargetAndShader or Leftover.TargetThenThrow)
                backend.BeginRenderTarget(backend.CreateRenderTarget(16, 16), Color.Black);
            if (Leftover is Leftover.Shader or Leftover.TargetAndShader or Leftover.ShaderThenThrow)
                backend.UseShader(backend.CreateShader("void main() {}", "test"));
            // Thrown after the binding, so the state is already stranded when the exception leaves
            // the effect.
            if (Leftover is Leftover.TargetThenThrow or Leftover.ShaderThenThrow)
                throw new InvalidOperationException("the effect failed half-way");
        }
    }

    sealed class ScreenPanel : IScreenDrawer
    {
        /// <summary>
        /// Higher than the failing drawer's 100, so the panel is drawn after it and would inherit
        /// its clip.
        /// </summary>
        public int ScreenOrder => 200;
        public void DrawScreen(RenderContext context) => context.FillRect(new Rect(0, 0, 1080, 1920), Color.White);
    }

    // A drawer that fails inside a mask: the clip it set is still in force when it throws.
    sealed class FailingMaskedDrawer : IScreenDrawer
    {
        public int ScreenOrder => 100;

        public void DrawScreen(RenderContext context)
        {
            context.SetScreenClip(new Rect(10, 10, 4, 4));
            throw new InvalidOperationException("layout failed inside a mask");
        }
    }

    [Theory]
    [InlineData(Leftover.Target)]
    [InlineData(Leftover.Shader)]
    [InlineData(Leftover.TargetAndShader)]
    [InlineData(Leftover.TargetThenThrow)]
    [InlineData(Leftover.ShaderThenThrow)]
    public void InterfaceAfterACameraEffectIsDrawnOnTheWindowWithoutAShader(Leftover leftover)
    {
        var backend = new RecordingBackend();
        using var host = new TestHostBuilder().WithBackend(backend).Build();
        var camera = host.CreateGameObject("camera").AddComponent<Camera>();
        camera.GameObject.AddComponent<StrandingEffect>().Leftover = leftover;
        host.Rendering.AddScreenDrawer(new ScreenPanel());
        // Two of the cases throw on purpose; capturing keeps their errors out of the normal log
        // output.
        using var log = Log.Capture(silenceSink: true);

        host.RunFrame();

        // White marks the panel's own draw. Without this check an empty list of diverted calls
        // would also pass if the panel had not been drawn.
        Assert.Contains(backend.Recording.Calls, c => c is ("triangles", _, { R: 1, G: 1, B: 1, A: 1 }));
        Assert.Empty(backend.Recording.DivertedCalls);
    }

    [Fact]
    public void ADrawerThatFailsInsideAMaskDoesNotClipTheDrawersAfterIt()
    {
        var backend = new RecordingBackend();
        using var host = new TestHostBuilder().WithBackend(backend).Build();
        host.CreateGameObject("camera").AddComponent<Camera>();
        host.Rendering.AddScreenDrawer(new FailingMaskedDrawer());
        host.Rendering.AddScreenDrawer(new ScreenPanel());
        using var log = Log.Capture(silenceSink: true);

        host.RunFrame();

        var rec = backend.Recording;
        var panel = rec.Calls.FindIndex(c => c is ("triangles", _, { R: 1, G: 1, B: 1, A: 1 }));
        // FindIndex gives -1 when there is no match, which must fail here before it is used as an
        // index.
        Assert.True(panel >= 0);
        // The recorder adds one clip for each call, so the same index fits both lists. The full
        // window is expected, not the 4 by 4 mask.
        Assert.Equal(host.Screen.WindowRect, rec.CallClips[panel]);
        Assert.Contains(log.Errors, e => e.Contains("layout failed inside a mask"));
    }
}
