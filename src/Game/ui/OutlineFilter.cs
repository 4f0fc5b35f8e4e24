using Sorunata.Game.Framework;

namespace Sorunata.Game.UI;

/// <summary>
/// A glow around the objects of <see cref="outlineLayer"/>, on the camera it sits beside. After the
/// camera has drawn, those objects are drawn flat white into an off-screen picture, blurred up and
/// then across by <see cref="width"/> (scaled to the picture's height over 1920), and the blur drawn
/// over the camera's picture in <see cref="color"/>; with <see cref="cutOut"/> 1 the objects
/// themselves are left clear. Without the three shaders, or a backend that cannot draw off screen,
/// the picture stays as the camera drew it.
/// </summary>
public sealed class OutlineFilter : Component, ICameraEffect
{
    public const string FlatColorShaderName = "Hidden/VELKOLib/Outline/FlatColor";
    public const string BlurShaderName = "Hidden/VELKOLib/Outline/Blur";
    public const string HaloShaderName = "Hidden/VELKOLib/Outline/Halo";
    const float ReferenceHeight = 1920f;

    public Color color = Color.White;
    public float width = 1f;
    public float cutOut;
    public int outlineLayer;

    Camera? outlineCamera;
    Shader? flatColor;
    Material? blur;
    Material? halo;
    IRenderTargetHandle? flat, blurred, blurredTwice;
    readonly float[] values = new float[4];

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
        if (outlineCamera == null || flatColor?.HandleFor(backend) is not { } flatShader
            || blur?.Shader?.HandleFor(backend) is not { } blurShader || halo?.Shader?.HandleFor(backend) is not { } haloShader) return;
        var size = backend.WindowSize;
        int w = (int)size.X, h = (int)size.Y;
        if (!Targets(backend, w, h)) return;
        var whole = new Rect(0, 0, w, h);

        outlineCamera.OrthographicSize = camera.OrthographicSize;
        outlineCamera.Viewport = camera.Viewport;
        outlineCamera.BackgroundColor = Color.Black;
        outlineCamera.CullingMask = outlineLayer;
        backend.BeginRenderTarget(flat, Color.Black);
        backend.UseShader(flatShader);
        pipeline.DrawRenderers(outlineCamera, outlineLayer);
        backend.UseShader(null);

        var step = width * (h / ReferenceHeight);
        Pass(backend, blurShader, flat!, blurred!, 0, step / h, whole);
        Pass(backend, blurShader, blurred!, blurredTwice!, step / w, 0, whole);

        backend.BeginRenderTarget(null, Color.Black);
        backend.UseShader(haloShader);
        Set(backend, haloShader, "_GlowColor", color.R, color.G, color.B, color.A);
        Set(backend, haloShader, "_CutOut", cutOut);
        // Textures bound to a shader last until the next batch is drawn: bound after every value.
        backend.SetShaderTexture(haloShader, "_GlowTex", flat!);
        backend.DrawRenderTarget(blurredTwice!, whole, Color.White);
        backend.UseShader(null);
    }

    void Pass(IGraphicsBackend backend, IShaderHandle shader, IRenderTargetHandle from, IRenderTargetHandle to, float x, float y, Rect whole)
    {
        backend.BeginRenderTarget(to, Color.Black);
        backend.UseShader(shader);
        Set(backend, shader, "_Offsets", x, y);
        backend.DrawRenderTarget(from, whole, Color.White);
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
        if (flat != null && flat.Width == w && flat.Height == h) return blurred != null && blurredTwice != null;
        ReleaseTargets();
        flat = backend.CreateRenderTarget(w, h);
        blurred = backend.CreateRenderTarget(w, h);
        blurredTwice = backend.CreateRenderTarget(w, h);
        return flat != null && blurred != null && blurredTwice != null;
    }

    void ReleaseTargets()
    {
        flat?.Dispose();
        blurred?.Dispose();
        blurredTwice?.Dispose();
        flat = blurred = blurredTwice = null;
    }

    protected override void OnDestroy() => ReleaseTargets();
}
