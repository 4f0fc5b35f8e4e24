using Raylib_cs;

namespace Sorunata.Engine.RaylibBackend;

/// <summary>
/// The desktop platform: one raylib window with its drawing, input and frame pacing. Raylib keeps
/// one window per process, so only one backend can exist at a time; its window is opened, used and
/// closed on one thread. Where no window can be opened, the constructor (or <see cref="Prepare"/>)
/// throws <see cref="DisplayUnavailableException"/> before raylib is touched.
/// </summary>
/// <remarks>
/// A prepared platform has no window yet: a host can be built over it and a scene loaded on
/// another thread while <see cref="Open"/> opens the window, since loading draws nothing (pictures
/// and font atlases reach the GPU when first drawn). Until it is open the window reports the size it
/// will open at, its properties change nothing, and making anything for the GPU throws.
/// </remarks>
public sealed class RaylibPlatform : IBackend
{
    static int openCount;

    readonly RaylibWindowSettings settings;
    readonly RaylibSession session = new();
    readonly RaylibGraphics graphics;
    readonly FramePacer pacer = new();
    readonly RaylibInput input;
    readonly Action pollInput;
    IDisposable? probeConnection;
    bool disposed;
    bool leftToTheExit;

    /// <summary>Opens the window on the calling thread, which then owns it.</summary>
    public RaylibPlatform(RaylibWindowSettings? settings = null) : this(settings ?? new RaylibWindowSettings(), open: true)
    {
    }

    RaylibPlatform(RaylibWindowSettings settings, bool open)
    {
        this.settings = settings;
        if (settings.Width <= 0 || settings.Height <= 0)
            throw new ArgumentOutOfRangeException(nameof(settings), $"A window cannot be {settings.Width}x{settings.Height}.");
        KeyboardKey? pointerKey = settings.PointerKey == null ? null : KeyNames.Parse(settings.PointerKey, nameof(settings));
        var problem = DisplayProbe.FindProblem(out probeConnection);
        if (problem != null) throw new DisplayUnavailableException(problem);
        if (Interlocked.CompareExchange(ref openCount, 1, 0) != 0)
        {
            ReleaseProbe();
            throw new InvalidOperationException("A raylib window is already open in this process; there can be only one.");
        }
        // Set before anything else may run beside the opening (the sound device quiets raylib while it opens).
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        graphics = new RaylibGraphics(session, new System.Numerics.Vector2(settings.Width, settings.Height));
        Input = input = new RaylibInput(session, pointerKey);
        pollInput = PollInput;
        Window = new RaylibWindow(session, settings.Title, input);
        if (open) Open();
    }

    /// <summary>A platform whose window is not open yet; <see cref="Open"/> opens it.</summary>
    public static RaylibPlatform Prepare(RaylibWindowSettings? settings = null) => new(settings ?? new RaylibWindowSettings(), open: false);

    public bool IsOpen => session.IsOpen;

    /// <summary>
    /// Opens the window on the calling thread, which from then on is the only one that may draw,
    /// make GPU objects or read input. Throws <see cref="DisplayUnavailableException"/> when it cannot.
    /// </summary>
    public void Open()
    {
        if (disposed) throw new ObjectDisposedException(nameof(RaylibPlatform));
        if (session.IsOpen) return;
        try
        {
            // Raylib would stop inside its event poll while the window is minimised, before the game
            // could hear of it; the backend waits by itself instead, once the pause has been told.
            var flags = ConfigFlags.AlwaysRunWindow;
            if (settings.Resizable) flags |= ConfigFlags.ResizableWindow;
            if (settings.Multisample) flags |= ConfigFlags.Msaa4xHint;
            Raylib.SetConfigFlags(flags);
            Raylib.InitWindow(settings.Width, settings.Height, Window!.Title);
            if (!Raylib.IsWindowReady())
            {
                disposed = true;
                Interlocked.Exchange(ref openCount, 0);
                throw new DisplayUnavailableException("no display: the window could not be opened");
            }
        }
        finally
        {
            // The probe's connection keeps the X server from resetting until the window holds one of its own.
            ReleaseProbe();
        }
        // Escape is the game's back key, not a way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(90, 160);
        Rlgl.DisableBackfaceCulling();
        session.Open(Environment.CurrentManagedThreadId);
    }

    void ReleaseProbe() => Interlocked.Exchange(ref probeConnection, null)?.Dispose();

    public RaylibGraphics RaylibGraphics => graphics;
    public IGraphicsBackend Graphics => graphics;
    public IInputSource Input { get; }
    public IPlatformWindow? Window { get; }

    /// <summary>
    /// Waits out the frame, polling input meanwhile so that quick clicks are not missed. While the
    /// window is minimised and the game has been told, it waits for the restore (or the close) at a
    /// low rate instead of drawing frames nobody sees.
    /// </summary>
    public void Pace(int targetFrameRate)
    {
        if (!session.IsOpen) return;
        input.Sample();
        pacer.Wait(targetFrameRate, pollInput);
        while (input.ReportedMinimized && Raylib.IsWindowMinimized() && !input.CloseSeen)
        {
            Thread.Sleep(MinimizedPollMilliseconds);
            PollInput();
        }
    }

    const int MinimizedPollMilliseconds = 50;

    void PollInput()
    {
        Raylib.PollInputEvents();
        input.Sample();
    }

    /// <summary>
    /// The program is ending: the window, its drawing context and every picture made in it go with
    /// the process, which the system frees all at once. Closing them first only holds the exit up
    /// (the driver frees each picture's memory in turn), so from now on disposing leaves the window
    /// open, and no other window can open in this process. Call on the window's thread once nothing
    /// more will be drawn or read from the window.
    /// </summary>
    public void LeaveOpenUntilExit()
    {
        session.RequireWindowThread("Leaving the window to the exit");
        leftToTheExit = true;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        ReleaseProbe();
        var wasOpen = session.IsOpen;
        if (wasOpen && leftToTheExit)
        {
            session.Abandon();
            return;
        }
        session.Close();
        if (wasOpen) Raylib.CloseWindow();
        Interlocked.Exchange(ref openCount, 0);
    }
}
