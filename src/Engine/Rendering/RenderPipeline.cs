using System.Runtime.InteropServices;

namespace Sorunata.Engine.Rendering;

/// <summary>
/// Draws a frame: the letterbox, each camera (by depth) with the renderers its culling mask sees,
/// then the screen drawers (user interface, fades) in screen order, then the overlay. Lists and sorts are reused, so
/// a frame draws without allocating.
/// </summary>
public sealed class RenderPipeline
{
    readonly List<Camera> cameras = new();
    readonly List<Renderer> renderers = new();
    readonly List<IScreenDrawer> screenDrawers = new();
    readonly List<Renderer> visible = new(256);
    readonly List<Camera> cameraOrder = new();
    readonly List<IScreenDrawer> screenOrder = new();
    readonly List<ICameraEffect> effects = new();
    // Cached delegates: sorting through an IComparer would allocate a delegate on every sort.
    readonly Comparison<Renderer> rendererComparison = new RendererComparer().Compare;
    readonly Comparison<Camera> cameraComparison = new CameraComparer().Compare;
    readonly Comparison<IScreenDrawer> screenComparison = new ScreenDrawerComparer().Compare;
    int registrations;

    internal RenderPipeline(IGraphicsBackend backend, VirtualScreen screen)
    {
        Backend = backend;
        Screen = screen;
        Context = new RenderContext(backend, screen);
    }

    public IGraphicsBackend Backend { get; }
    public VirtualScreen Screen { get; }
    public RenderContext Context { get; }
    public Color LetterboxColor { get; set; } = Color.Black;

    /// <summary>Fills drawn over everything else this frame (fades).</summary>
    public ScreenOverlay Overlay { get; } = new();
    public int CameraCount => cameras.Count;
    public int RendererCount => renderers.Count;

    internal void Register(Camera c)
    {
        c.RegistrationOrder = ++registrations;
        if (!cameras.Contains(c)) cameras.Add(c);
    }

    internal void Unregister(Camera c) => cameras.Remove(c);

    internal void Register(Renderer r)
    {
        r.RegistrationOrder = ++registrations;
        renderers.Add(r);
    }

    internal void Unregister(Renderer r) => renderers.Remove(r);

    public void AddScreenDrawer(IScreenDrawer drawer)
    {
        if (!screenDrawers.Contains(drawer)) screenDrawers.Add(drawer);
    }

    public void RemoveScreenDrawer(IScreenDrawer drawer) => screenDrawers.Remove(drawer);

    internal void DrawFrame()
    {
        var backend = Backend;
        backend.BeginFrame(LetterboxColor);
        backend.SetClip(null);
        var area = Screen.WindowRect;
        backend.SetClip(area);

        cameraOrder.Clear();
        cameraOrder.AddRange(cameras);
        CollectionsMarshal.AsSpan(cameraOrder).Sort(cameraComparison);
        foreach (var camera in cameraOrder)
        {
            if (!camera.IsActiveAndEnabled || camera.DrawOverInterface) continue;
            DrawCamera(camera);
        }

        screenOrder.Clear();
        screenOrder.AddRange(screenDrawers);
        CollectionsMarshal.AsSpan(screenOrder).Sort(screenComparison);
        Context.UseScreenSpace();
        foreach (var d in screenOrder)
        {
            try { d.DrawScreen(Context); }
            catch (Exception e)
            {
                Log.Error($"Drawing {d} failed: {e}");
                // It may have stopped inside a mask: the drawers after it are not clipped to its mask.
                Context.SetScreenClip(null);
            }
        }
        Context.Flush();
        foreach (var camera in cameraOrder)
        {
            if (!camera.IsActiveAndEnabled || !camera.DrawOverInterface) continue;
            DrawCamera(camera);
        }
        backend.SetClip(null);
        Overlay.Draw(backend, Screen);
    }

    void DrawCamera(Camera camera)
    {
        var windowRect = WindowRectOf(camera);
        Context.Flush();
        Backend.SetClip(windowRect);
        if (camera.ClearBackground) Backend.FillRect(windowRect, camera.BackgroundColor);

        DrawRenderers(camera, camera.CullingMask);
        effects.Clear();
        camera.GameObject.GetComponents(effects);
        foreach (var effect in effects)
        {
            if (effect is Component { IsActiveAndEnabled: false }) continue;
            try { effect.OnCameraDrawn(camera, this); }
            catch (Exception e) { Log.Error($"Camera effect {effect} failed: {e}"); }
            finally { RestoreWindowDrawing(windowRect); }
        }
        Backend.SetClip(Screen.WindowRect);
    }

    // An effect draws off screen and through shaders: whatever it left in use (it forgot, or failed
    // half-way) is put back, or every camera and screen drawer after it would draw into its picture
    // or through its shader instead of onto the window.
    void RestoreWindowDrawing(Rect windowRect)
    {
        Context.Flush();
        Backend.UseShader(null);
        Backend.BeginRenderTarget(null, Color.Clear);
        Backend.SetClip(windowRect);
    }

    /// <summary>The window rectangle of a camera's viewport.</summary>
    public Rect WindowRectOf(Camera camera)
    {
        var pixel = camera.PixelRect;
        var a = Screen.VirtualToWindow(pixel.Min);
        var b = Screen.VirtualToWindow(pixel.Max);
        return Rect.MinMax(a.X, a.Y, b.X, b.Y);
    }

    /// <summary>Draws, through <paramref name="camera"/>, the renderers of the layers in <paramref name="mask"/> into the current target.</summary>
    public void DrawRenderers(Camera camera, int mask) => DrawRenderers(camera, mask, null);

    /// <summary>
    /// As <see cref="DrawRenderers(Camera, int)"/>, asking <paramref name="filter"/> before each renderer, in
    /// drawing order, whether to draw it (it may also change how the context draws).
    /// </summary>
    public void DrawRenderers(Camera camera, int mask, IRendererDrawFilter? filter)
    {
        visible.Clear();
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if ((mask & (1 << (r.GameObject.Layer & 31))) == 0) continue;
            visible.Add(r);
        }
        CollectionsMarshal.AsSpan(visible).Sort(rendererComparison);
        Context.UseCamera(camera);
        for (var i = 0; i < visible.Count; i++)
        {
            if (filter != null && !filter.BeforeDraw(visible[i], Context)) continue;
            try { visible[i].Draw(Context); }
            catch (Exception e) { Log.Error($"Drawing {visible[i]} failed: {e}"); }
        }
        Context.Flush();
        // Not kept until the next draw: a renderer destroyed meanwhile, and its pictures, can go.
        visible.Clear();
    }

    sealed class RendererComparer : IComparer<Renderer>
    {
        public int Compare(Renderer? x, Renderer? y)
        {
            var c = x!.SortingLayer.CompareTo(y!.SortingLayer);
            if (c != 0) return c;
            c = x.SortingOrder.CompareTo(y.SortingOrder);
            if (c != 0) return c;
            c = y.Transform.Position.Z.CompareTo(x.Transform.Position.Z);
            return c != 0 ? c : x.RegistrationOrder.CompareTo(y.RegistrationOrder);
        }
    }

    sealed class CameraComparer : IComparer<Camera>
    {
        public int Compare(Camera? x, Camera? y)
        {
            var c = x!.Depth.CompareTo(y!.Depth);
            return c != 0 ? c : x.RegistrationOrder.CompareTo(y.RegistrationOrder);
        }
    }

    sealed class ScreenDrawerComparer : IComparer<IScreenDrawer>
    {
        public int Compare(IScreenDrawer? x, IScreenDrawer? y) => x!.ScreenOrder.CompareTo(y!.ScreenOrder);
    }
}
