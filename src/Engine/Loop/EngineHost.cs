using System.Numerics;

namespace Sorunata.Engine.Loop;

/// <summary>
/// Owns one running game: its clock, input, scenes, resources, routines, drawing and the engine's
/// systems, and runs the frame loop. Each frame: input, interface events, asynchronous scene steps,
/// starts, fixed physics steps (each with its physics-step calls, contacts and physics-step routines),
/// updates, frame routines, animation then particles, late updates, sound, drawing, end-of-frame
/// routines and screenshots, then removal of what was destroyed. The systems are made here, in that
/// order, so systems sharing a phase always run in it whatever the game touches first.
/// Nothing here is static but <see cref="Current"/>, which single-instance lookups use.
/// </summary>
public sealed class EngineHost : IDisposable
{
    [ThreadStatic] static EngineHost? current;

    readonly List<IEngineSystem>[] systems;
    readonly List<string> screenshotRequests = new();
    readonly Dictionary<Type, object> services = new();
    bool windowWasMinimized;

    public EngineHost(IBackend backend, ITimeSource? time = null, string? contentRoot = null, Vector2? virtualSize = null)
    {
        Backend = backend;
        Clock = new FrameClock(time ?? new StopwatchTimeSource());
        // Without a size of the game's, one virtual pixel is one pixel of the window as it opened.
        Screen = new VirtualScreen(backend.Graphics, virtualSize ?? backend.Graphics.WindowSize);
        Input = new InputState(backend.Input) { KeyboardTouchPoint = Screen.VirtualSize * 0.5f };
        Lifecycle = new ComponentLifecycle();
        Routines = new RoutineScheduler(this);
        Rendering = new RenderPipeline(backend.Graphics, Screen);
        ComponentTypes = new ComponentTypeRegistry();
        ComponentTypes.RegisterAssembly(typeof(EngineHost).Assembly);
        Resources = new ResourceManager(this, contentRoot);
        Scenes = new SceneManager(this);
        Layers = new LayerNames();
        Pool = new TemplatePool(this);
        systems = new List<IEngineSystem>[Enum.GetValues<SystemPhase>().Length];
        for (var i = 0; i < systems.Length; i++) systems[i] = new List<IEngineSystem>();
        // Animation comes before particles in their shared phase: an emitter moved by an animation
        // emits from where the animation put it this frame.
        Events = new EventSystem(this);
        Physics = new PhysicsWorld2D(this);
        Animation = new AnimationSystem(this);
        Particles = new ParticleSimulationSystem(this);
        Audio = new AudioSystem(this, new NullAudioBackend());
        MakeCurrent();
    }

    /// <summary>The host running on this thread, for the few lookups that cannot be handed one.</summary>
    public static EngineHost? Current => current;

    public IBackend Backend { get; }
    public FrameClock Clock { get; }
    public InputState Input { get; }
    public VirtualScreen Screen { get; }
    public RoutineScheduler Routines { get; }
    public RenderPipeline Rendering { get; }
    public ComponentTypeRegistry ComponentTypes { get; }
    public ResourceManager Resources { get; }
    public SceneManager Scenes { get; }
    public LayerNames Layers { get; }
    /// <summary>Reused instances of short-lived templates (effects, visitors).</summary>
    public TemplatePool Pool { get; }
    /// <summary>Delivers the pointer to the interface, right after input.</summary>
    public EventSystem Events { get; }
    /// <summary>The collision world: colliders, queries and the trigger contacts of each physics step.</summary>
    public PhysicsWorld2D Physics { get; }
    /// <summary>Loads animator controllers and moves every animator on, after the frame routines.</summary>
    public AnimationSystem Animation { get; }
    /// <summary>Moves every particle system on, after the animation.</summary>
    public ParticleSimulationSystem Particles { get; }
    /// <summary>The sound backend, the clip loader and the sources, before drawing.</summary>
    public AudioSystem Audio { get; }
    internal ComponentLifecycle Lifecycle { get; }

    /// <summary>When set, each frame's time is split among its parts there (see <see cref="FrameProfile"/>).</summary>
    public FrameProfile? Profile { get; set; }

    public bool QuitRequested { get; private set; }
    public bool IsPaused { get; private set; }

    /// <summary>Frames run so far by <see cref="RunFrame"/>.</summary>
    public int FrameCount => Clock.FrameCount;

    public void MakeCurrent() => current = this;

    /// <summary>
    /// Runs now the Start of every component waiting for its first frame (and of those they bring),
    /// which the next frame would otherwise run before its updates. For a start that brings the
    /// first scene up on another thread while the window opens: its components start there too, and
    /// the first frame only updates and draws.
    /// </summary>
    public void RunPendingStarts()
    {
        MakeCurrent();
        Lifecycle.RunStarts();
    }

    public void AddSystem(SystemPhase phase, IEngineSystem system)
    {
        var list = systems[(int)phase];
        if (!list.Contains(system)) list.Add(system);
    }

    public void RemoveSystem(SystemPhase phase, IEngineSystem system) => systems[(int)phase].Remove(system);

    /// <summary>A per-host service of the game (its sheets, storage…), created on first use.</summary>
    public T GetService<T>(Func<EngineHost, T> create) where T : class
    {
        if (services.TryGetValue(typeof(T), out var s)) return (T)s;
        var made = create(this);
        services[typeof(T)] = made;
        return made;
    }

    public T? FindService<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public void SetService<T>(T service) where T : class => services[typeof(T)] = service;

    /// <summary>Creates an object at the root of the active scene.</summary>
    public GameObject CreateGameObject(string name) => Scenes.ActiveScene.CreateGameObject(name);

    /// <summary>Creates the template's object tree under <paramref name="parent"/> (or at the active scene's root).</summary>
    public GameObject? Instantiate(Template template, Transform? parent = null, bool worldPositionStays = false) =>
        TemplateInstantiator.Instantiate(this, template, parent?.GameObject.Scene ?? Scenes.ActiveScene, parent, worldPositionStays);

    public GameObject? Instantiate(Template template, Scene scene) =>
        TemplateInstantiator.Instantiate(this, template, scene, null, false);

    /// <summary>Asks for a PNG of this frame, written after drawing.</summary>
    public void RequestScreenshot(string path) => screenshotRequests.Add(path);

    public void Quit() => QuitRequested = true;

    /// <summary>Tells every component that the application was paused or resumed.</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        Lifecycle.SendPause(paused);
    }

    /// <summary>Runs one whole frame.</summary>
    public void RunFrame()
    {
        MakeCurrent();
        var profile = Profile;
        profile?.BeginFrame();
        Clock.BeginFrame();
        Input.Poll(Screen);
        // Minimising the window sends the application to the background and restoring brings it
        // back, as on a phone; only the change counts, so a pause set by hand stays until undone.
        if (Input.WindowMinimized != windowWasMinimized)
        {
            windowWasMinimized = Input.WindowMinimized;
            SetPaused(windowWasMinimized);
        }
        if (Input.QuitRequested || Backend.Window?.CloseRequested == true) Quit();
        if (Input.FullscreenPressed) Backend.Window?.ToggleFullscreen();
        profile?.Mark(FrameSections.Input);
        RunSystems(SystemPhase.AfterInput);

        Scenes.Progress();
        profile?.Mark(FrameSections.Scenes);
        Lifecycle.RunStarts();
        profile?.Mark(FrameSections.Starts);
        RunPhysicsSteps(profile);
        Lifecycle.RunStarts();
        profile?.Mark(FrameSections.Starts);

        Lifecycle.RunUpdates();
        profile?.Mark(FrameSections.Updates);
        Routines.RunFramePhase();
        profile?.Mark(FrameSections.FrameRoutines);
        RunSystems(SystemPhase.BeforeLateUpdate);
        Lifecycle.RunLateUpdates();
        profile?.Mark(FrameSections.LateUpdates);
        RunSystems(SystemPhase.BeforeDraw);

        Resources.MakePendingPictures();
        Rendering.DrawFrame();
        profile?.Mark(FrameSections.Draw);
        Routines.RunEndOfFramePhase();
        TakeScreenshots();
        profile?.Mark(FrameSections.EndOfFrame);
        RunSystems(SystemPhase.EndOfFrame);
        Backend.Graphics.EndFrame();
        profile?.Mark(FrameSections.Present);
        RunSystems(SystemPhase.FrameShown);

        Lifecycle.ProcessDestroys();
        profile?.Mark(FrameSections.Destroys);
    }

    void RunPhysicsSteps(FrameProfile? profile)
    {
        var clock = Clock;
        if (clock.TimeScale <= 0)
        {
            clock.FixedAccumulator = 0;
            return;
        }
        var step = clock.FixedDeltaTime;
        // A small tolerance keeps float sums like 0.1 + 0.1 from losing a step to rounding.
        while (clock.FixedAccumulator >= step - 1e-6f)
        {
            clock.FixedAccumulator -= step;
            clock.FixedStepCount++;
            clock.FixedTime += step;
            Routines.InPhysicsStepBody = true;
            try
            {
                Lifecycle.RunFixedUpdates();
                profile?.Mark(FrameSections.FixedUpdates);
                RunSystems(SystemPhase.PhysicsStep);
            }
            finally
            {
                Routines.InPhysicsStepBody = false;
            }
            Routines.RunPhysicsPhase();
            profile?.Mark(FrameSections.PhysicsRoutines);
        }
        if (clock.FixedAccumulator < 0) clock.FixedAccumulator = 0;
    }

    void RunSystems(SystemPhase phase)
    {
        var list = systems[(int)phase];
        for (var i = 0; i < list.Count; i++)
        {
            var system = list[i];
            try { system.Run(phase); }
            catch (Exception e) { Log.Error($"{system.GetType().Name} failed in {phase}: {e}"); }
            Profile?.Mark(system);
        }
    }

    void TakeScreenshots()
    {
        if (screenshotRequests.Count == 0) return;
        Rendering.Context.Flush();
        foreach (var path in screenshotRequests)
        {
            if (!Backend.Graphics.CaptureScreen(path)) Log.Warning($"Screenshot '{path}' was not written.");
        }
        screenshotRequests.Clear();
    }

    /// <summary>Runs frames until quit (or <paramref name="maxFrames"/> frames, when above 0), pacing to the target rate.</summary>
    public void Run(int maxFrames = 0)
    {
        while (!QuitRequested)
        {
            RunFrame();
            if (maxFrames > 0 && Clock.FrameCount >= maxFrames) break;
            Backend.Pace(Clock.TargetFrameRate);
        }
    }

    public void Dispose()
    {
        if (current == this) current = null;
        Backend.Dispose();
    }
}
