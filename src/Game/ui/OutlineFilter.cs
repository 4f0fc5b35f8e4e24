using Sorunata.Game.Framework;

namespace Sorunata.Game.UI;

/// <summary>
/// A glow around the objects of <see cref="outlineLayer"/>, on the camera it sits beside. After the
/// camera has drawn, what it drew from the first outlined object on is drawn again flat into an
/// off-screen picture, in its own order: the outlined objects red, the opaque parts of everything in
/// front of them blue, so only what shows of the outlined objects glows and the glow stays behind
/// whatever hides them (a girl behind a shelter loses her glow with her). Outlined objects drawn after
/// such a blocker (the cat in front of the shelter) are green and keep their glow over it; only what is
/// drawn after them hides theirs. The red and green are blurred up into a second picture and then
/// across back into the first by <see cref="width"/> (scaled to the picture's height over 1920), the
/// blue carried through as it is (a mark of the outlined objects themselves, or of what stands in front
/// of them), and drawn over the camera's picture in <see cref="color"/>, except on the blue in front;
/// with <see cref="cutOut"/> 1 the objects themselves are left clear. Two window-sized pictures serve
/// the three steps. The blur and the glow touch only the boxes around the runs of
/// outlined renderers (the girl, the cat) inside the window, widened by the blur's reach. Without the three shaders, or a backend that cannot draw
/// off screen, the picture stays as the camera drew it.
/// </summary>
public sealed class OutlineFilter : Component, ICameraEffect, IRendererDrawFilter
{
    public const string FlatColorShaderName = "Hidden/VELKOLib/Outline/FlatColor";
    public const string BlurShaderName = "Hidden/VELKOLib/Outline/Blur";
    public const string HaloShaderName = "Hidden/VELKOLib/Outline/Halo";
    const float ReferenceHeight = 1920f;
    // The blur's farthest tap is 3.23 steps out, and a bilinear read reaches one pixel further.
    const float BlurReachInSteps = 3.25f;

    public Color color = Color.White;
    public float width = 1f;
    public float cutOut;
    public int outlineLayer;

    Camera? outlineCamera;
    Shader? flatColor;
    Material? blur;
    Material? halo;
    // The flat pass and the finished blur share one picture; the blur's first direction is the other.
    IRenderTargetHandle? flat, blurred;
    readonly float[] values = new float[4];
    // The flat pass, renderer by renderer.
    IShaderHandle? flatShader;
    bool seenOutlined, drawingOutlined;
    // Runs of other renderers met since the first outlined one: the first hides the red glow only.
    int blockerRuns;
    // The parts of the window the blur and the glow touch: one box per run of outlined renderers.
    readonly Rect[] runs = new Rect[4];
    int runCount;
    float margin;
    int windowWidth, windowHeight;

    protected override void Awake()
    {
        flatColor = Shader.Find(FlatColorShaderName);
        blur = Shader.Find(BlurShaderName)?.CreateHiddenMaterial();
        halo = Shader.Find(HaloShaderName)?.CreateHiddenMaterial();
        if (flatColor == null || blur == null || halo == null)
            Log.Warning("OutlineFilter: an outline shader is missing; the picture is shown without the outline.");
        var child = GameObject.CreateChild("OutlineRendererTextureCamera");
        outlineCamera = child.AddComponent<Camera>();
        outlineCamera.Enabled = false;
    }

    public void OnCameraDrawn(Camera camera, RenderPipeline pipeline)
    {
        var backend = pipeline.Backend;
        if (outlineCamera == null || flatColor?.HandleFor(backend) is not { } flatHandle
            || blur?.Shader?.HandleFor(backend) is not { } blurShader || halo?.Shader?.HandleFor(backend) is not { } haloShader) return;
        var size = backend.WindowSize;
        int w = (int)size.X, h = (int)size.Y;
        if (!Targets(backend, w, h)) return;

        outlineCamera.OrthographicSize = camera.OrthographicSize;
        outlineCamera.Viewport = camera.Viewport;
        outlineCamera.BackgroundColor = Color.Black;
        outlineCamera.CullingMask = camera.CullingMask | outlineLayer;
        var context = pipeline.Context;
        backend.BeginRenderTarget(flat, Color.Black);
        backend.UseShader(flatHandle);
        flatShader = flatHandle;
        seenOutlined = drawingOutlined = false;
        blockerRuns = 0;
        var step = width * (h / ReferenceHeight);
        margin = MathF.Ceiling(BlurReachInSteps * step) + 1;
        windowWidth = w;
        windowHeight = h;
        runCount = 0;
        context.ResetDrawnBounds();
        pipeline.DrawRenderers(outlineCamera, outlineCamera.CullingMask, this);
        if (drawingOutlined) CloseRun(context);
        context.TrackDrawnBounds(false);
        backend.UseShader(null);
        flatShader = null;
        if (runCount == 0) return;

        Pass(backend, blurShader, flat!, blurred!, 0, step / h);
        Pass(backend, blurShader, blurred!, flat!, step / w, 0);

        backend.BeginRenderTarget(null, Color.Black);
        // Back on the window the glow keeps to the camera's viewport (an inset one leaves bars it must not reach).
        backend.SetClip(pipeline.WindowRectOf(camera));
        backend.UseShader(haloShader);
        Set(backend, haloShader, "_GlowColor", color.R, color.G, color.B, color.A);
        Set(backend, haloShader, "_CutOut", cutOut);
        for (var i = 0; i < runCount; i++) backend.DrawRenderTargetRegion(flat!, runs[i], Color.White);
        backend.UseShader(null);
    }

    /// <summary>
    /// Skips what lies behind the first outlined object, and switches the flat colour between the
    /// outlined objects and the rest; only the outlined ones count for the glow's box.
    /// </summary>
    public bool BeforeDraw(Renderer renderer, RenderContext context)
    {
        var outlined = (outlineLayer & (1 << (renderer.GameObject.Layer & 31))) != 0;
        if (!seenOutlined && !outlined) return false;
        if (!seenOutlined || outlined != drawingOutlined)
        {
            context.Flush();
            if (drawingOutlined) CloseRun(context);
            if (!outlined) blockerRuns++;
            Set(context.Backend, flatShader!, "_Occluder", outlined ? 0f : blockerRuns == 1 ? 0.5f : 1f);
            if (outlined) Set(context.Backend, flatShader!, "_Late", blockerRuns > 0 ? 1f : 0f);
            context.TrackDrawnBounds(outlined);
        }
        seenOutlined = true;
        drawingOutlined = outlined;
        return true;
    }

    /// <summary>
    /// Ends a run of outlined renderers (the girl's pieces, the cat's): its box, widened by the blur's
    /// reach, joins the parts the passes touch, merged with any part it overlaps.
    /// </summary>
    void CloseRun(RenderContext context)
    {
        var region = GlowRegion(context.DrawnBounds, margin, windowWidth, windowHeight);
        context.ResetDrawnBounds();
        if (region is not { } r) return;
        for (var i = 0; i < runCount; i++)
        {
            if (!Overlaps(runs[i], r)) continue;
            r = Union(runs[i], r);
            runs[i] = runs[--runCount];
            i = -1;
        }
        if (runCount == runs.Length) r = Union(runs[--runCount], r);
        runs[runCount++] = r;
    }

    static bool Overlaps(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    static Rect Union(Rect a, Rect b) => Rect.MinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.XMax, b.XMax), MathF.Max(a.YMax, b.YMax));

    /// <summary>The box of the outlined pixels widened by <paramref name="margin"/>, in whole pixels inside the window; null when nothing was outlined.</summary>
    internal static Rect? GlowRegion(Rect? drawn, float margin, int w, int h)
    {
        if (drawn is not { } d) return null;
        var x0 = Math.Max(0, MathF.Floor(d.X - margin));
        var y0 = Math.Max(0, MathF.Floor(d.Y - margin));
        var x1 = Math.Min(w, MathF.Ceiling(d.X + d.Width + margin));
        var y1 = Math.Min(h, MathF.Ceiling(d.Y + d.Height + margin));
        return x1 > x0 && y1 > y0 ? Rect.MinMax(x0, y0, x1, y1) : null;
    }

    void Pass(IGraphicsBackend backend, IShaderHandle shader, IRenderTargetHandle from, IRenderTargetHandle to, float x, float y)
    {
        backend.BeginRenderTarget(to, Color.Black);
        backend.UseShader(shader);
        Set(backend, shader, "_Offsets", x, y);
        for (var i = 0; i < runCount; i++) backend.DrawRenderTargetRegion(from, runs[i], Color.White);
        backend.UseShader(null);
    }

    void Set(IGraphicsBackend backend, IShaderHandle shader, string name, params ReadOnlySpan<float> v)
    {
        v.CopyTo(values);
        backend.SetShaderFloats(shader, name, values.AsSpan(0, v.Length));
    }

    // The pictures are kept between frames and made again when the window's size changes.
    bool Targets(IGraphicsBackend backend, int w, int h)
    {
        if (flat != null && flat.Width == w && flat.Height == h) return blurred != null;
        ReleaseTargets();
        flat = backend.CreateRenderTarget(w, h);
        blurred = backend.CreateRenderTarget(w, h);
        return flat != null && blurred != null;
    }

    void ReleaseTargets()
    {
        flat?.Dispose();
        blurred?.Dispose();
        flat = blurred = null;
    }

    protected override void OnDestroy() => ReleaseTargets();
}
