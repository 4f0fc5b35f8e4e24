using Raylib_cs;

namespace Sorunata.Engine.RaylibBackend;

/// <summary>
/// The desktop platform: one raylib window with its drawing, input and frame pacing. Raylib keeps
/// one window per process, so only one backend can be open at a time; it must be created, used and
/// disposed on one thread. Where no window can be opened, the constructor throws
/// <see cref="DisplayUnavailableException"/> before raylib is touched.
/// </summary>
public sealed class RaylibPlatform : IBackend
{
    static int openCount;

    readonly RaylibSession session;
    readonly RaylibGraphics graphics;
    readonly FramePacer pacer = new();
    readonly RaylibInput input;
    readonly Action pollInput;
    bool disposed;

    public RaylibPlatform(RaylibWindowSettings? settings = null)
    {
        settings ??= new RaylibWindowSettings();
        if (settings.Width <= 0 || settings.Height <= 0)
            throw new ArgumentOutOfRangeException(nameof(settings), $"A window cannot be {settings.Width}x{settings.Height}.");
        KeyboardKey? pointerKey = settings.PointerKey == null ? null : KeyNames.Parse(settings.PointerKey, nameof(settings));
        var problem = DisplayProbe.FindProblem(out var probeConnection);
        if (problem != null) throw new DisplayUnavailableException(problem);
        using var heldUntilTheWindowIsOpen = probeConnection;
        if (Interlocked.CompareExchange(ref openCount, 1, 0) != 0)
            throw new InvalidOperationException("A raylib window is already open in this process; there can be only one.");

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Raylib would stop inside its event poll while the window is minimised, before the game
        // could hear of it; the backend waits by itself instead, once the pause has been told.
        var flags = ConfigFlags.AlwaysRunWindow;
        if (settings.Resizable) flags |= ConfigFlags.ResizableWindow;
        if (settings.Multisample) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(settings.Width, settings.Height, settings.Title);
        if (!Raylib.IsWindowReady())
        {
            Interlocked.Exchange(ref openCount, 0);
            throw new DisplayUnavailableException("no display: the window could not be opened");
        }
        // Escape is the game's back key, not a way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(90, 160);
        Rlgl.DisableBackfaceCulling();

        session = new RaylibSession(Environment.CurrentManagedThreadId);
        graphics = new RaylibGraphics(session);
        Input = input = new RaylibInput(session, pointerKey);
        pollInput = PollInput;
        Window = new RaylibWindow(session, settings.Title, input);
    }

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

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        session.Close();
        Raylib.CloseWindow();
        Interlocked.Exchange(ref openCount, 0);
    }
}
