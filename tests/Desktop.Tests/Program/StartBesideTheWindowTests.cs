/*
 * Starts the game once for each scene in the catalogue on a backend that notes what it is asked to
 * create, and looks at those notes before and after the first frames. The counting graphics writes
 * an entry for each creation call and hands the other calls to a null backend, so neither a window
 * nor a GPU is needed. The order matters: the host is built, the pending starts are run by hand,
 * the list is read, and only then do frames run.
 */
using System.Numerics;
using Sorunata.Game.Scenes;

namespace Sorunata.Desktop.Tests.Program;

/// <summary>
/// The game's start-up, and the Start of the first scene's components, run on another thread while
/// the window opens, so they must make nothing for the GPU: pictures and font atlases wait for the
/// first frame, which runs on the window's thread.
/// </summary>
public sealed class StartBesideTheWindowTests
{
    /// <summary>
    /// An entry is added before the call is answered, so a request counts even when it yields null.
    /// Drawing calls leave no entry, because the test asks only about making things.
    /// </summary>
    sealed class CountingGraphics : IGraphicsBackend
    {
        readonly NullGraphicsBackend inner = new(540, 960);
        public List<string> Made { get; } = new();

        public Vector2 WindowSize => inner.WindowSize;
        public ITextureHandle? CreateTexture(byte[] encoded, string nameForErrors) { Made.Add("picture " + nameForErrors); return inner.CreateTexture(encoded, nameForErrors); }
        public ITextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba) { Made.Add($"texture {width}x{height}"); return inner.CreateTexture(width, height, rgba); }
        public IFontHandle? CreateFont(FontFace face, int baseSize, ReadOnlySpan<int> codepoints, string nameForErrors) { Made.Add("font " + nameForErrors); return inner.CreateFont(face, baseSize, codepoints, nameForErrors); }
        public IShaderHandle? CreateShader(string fragmentSource, string nameForErrors) { Made.Add("shader " + nameForErrors); return null; }
        public IRenderTargetHandle? CreateRenderTarget(int width, int height) { Made.Add($"target {width}x{height}"); return null; }
        public void BeginFrame(Color clearColor) => inner.BeginFrame(clearColor);
        public void SetClip(Rect? windowRect) => inner.SetClip(windowRect);
        public void FillRect(Rect windowRect, Color color) => inner.FillRect(windowRect, color);
        public void DrawTriangles(ITextureHandle? texture, ReadOnlySpan<Vertex2D> vertices, ReadOnlySpan<ushort> indices) => inner.DrawTriangles(texture, vertices, indices);
        public void DrawGlyph(IFontHandle font, int codepoint, Vector2 position, float size, Color color) => inner.DrawGlyph(font, codepoint, position, size, color);
        public bool CaptureScreen(string path) => inner.CaptureScreen(path);
        public void EndFrame() => inner.EndFrame();
    }

    sealed class CountingBackend : IBackend
    {
        public CountingGraphics Counting { get; } = new();
        public IGraphicsBackend Graphics => Counting;
        public IInputSource Input { get; } = new NullInputSource();
        public IPlatformWindow? Window => null;
        public void Pace(int targetFrameRate) { }
        public void Dispose() { }
    }

    /// <summary>
    /// Taken from the catalogue itself, so a scene added there is tested without a change here.
    /// </summary>
    public static TheoryData<string> Scenes => new(SceneCatalog.Names);

    [Theory]
    [MemberData(nameof(Scenes))]
    public void StartingAtAnySceneMakesNothingForTheGpuUntilTheFirstFrame(string scene)
    {
        Assert.True(SceneSet.Game.LoadsBesideTheWindow);
        var backend = new CountingBackend();
        using var log = Log.Capture(silenceSink: true);
        using var game = new HeadlessStart(backend, "--scene", scene);
        // Runs the waiting Start calls without a frame. Without this step, a Start that makes a
        // picture would run later and the empty list below would miss it.
        game.Host.RunPendingStarts();

        Assert.Empty(backend.Counting.Made);
        game.Frames(2);
        // Shows that the recorder was really in use; otherwise the empty list above would prove
        // nothing.
        Assert.NotEmpty(backend.Counting.Made);
    }
}
