using System.Numerics;

namespace Sorunata.Engine.Particles;

/// <summary>
/// Emits and draws particles: each cycle of <see cref="Duration"/> seconds emits at a rate and in
/// bursts; each particle starts with a lifetime, speed, size and colour picked from the start
/// settings, falls with gravity, may leave a trail and may start sub-emitters when it is born or
/// dies. Particles are quads (the sprite, or plain colour) drawn with the world renderers. The pool
/// grows up to <see cref="MaxParticles"/> and is reused, so steady frames allocate nothing.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    const float Gravity = 9.81f;
    // Bound on sub-emitters starting each other.
    const int MaxSubEmitterDepth = 4;
    [ThreadStatic] static int subEmitterDepth;

    public float Duration = 5f;
    public bool Looping = true;
    public bool PlayOnAwake = true;
    public float StartDelay;
    public MinMaxCurve StartLifetime = new(5f);
    public MinMaxCurve StartSpeed = new(5f);
    public MinMaxCurve StartSize = new(1f);
    public Color StartColor = Color.White;

    /// <summary>When set, each particle's colour is a random pick between <see cref="StartColor"/> and this.</summary>
    public Color? StartColorMax;

    /// <summary>Multiplies the pull of gravity (9.81 units per second², downwards in the world).</summary>
    public float GravityModifier;
    public ParticleSimulationSpace SimulationSpace;
    public int MaxParticles = 1000;

    /// <summary>No system holds more particles than this, whatever its <see cref="MaxParticles"/> says.</summary>
    public const int ParticleLimit = 100_000;

    /// <summary>The particles this system may hold at once.</summary>
    internal int Capacity => Math.Clamp(MaxParticles, 0, ParticleLimit);
    public bool UseUnscaledTime;
    public Sprite? Sprite;

    /// <summary>Seed of the random picks; 0 picks one.</summary>
    public int Seed;

    public ParticleEmission Emission = new();
    public ParticleShape Shape = new();
    public ParticleColorOverLifetime ColorOverLifetime = new();

    /// <summary>Multiplies each particle's size over its normalised age, when set.</summary>
    public AnimationCurve? SizeOverLifetime;
    public ParticleTrails Trails = new();
    public ParticleSubEmitters SubEmitters = new();

    readonly ParticleTrailStore trails = new();
    // Systems draw one after another and the render context copies what it is given, so one set of
    // quad buffers per thread serves them all instead of 64 KB of buffers in every system.
    [ThreadStatic] static ParticleMesh? sharedMesh;
    Particle[] particles = Array.Empty<Particle>();
    int count;
    readonly ParticleEmissionCycle cycle = new();
    float simulatedTime;
    bool playing;
    bool emitting;
    ParticleRandom random;
    bool awoken;

    /// <summary>Set on the systems another system starts; they emit only when its particles tell them to.</summary>
    public bool IsSubEmitter { get; internal set; }

    public int ParticleCount => count;

    /// <summary>From <see cref="Play"/> until emission has stopped and the last particle is gone.</summary>
    public bool IsPlaying => playing;

    public bool IsEmitting => emitting;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => cycle.Time;

    public bool IsAlive(bool withChildren = true)
    {
        if (emitting || count > 0) return true;
        if (!withChildren) return false;
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
            if (AnyAlive(t.GetChild(i))) return true;
        return false;
    }

    static bool AnyAlive(Transform t)
    {
        var s = t.GameObject.GetComponent<ParticleSystem>();
        if (s != null && (s.emitting || s.count > 0)) return true;
        for (var i = 0; i < t.ChildCount; i++)
            if (AnyAlive(t.GetChild(i))) return true;
        return false;
    }

    protected internal override void Awake()
    {
        random = new ParticleRandom(Seed != 0 ? Seed : Random.Shared.Next());
        awoken = true;
        MarkSubEmitters();
    }

    protected internal override void OnDestroy()
    {
        base.OnDestroy();
        // The next system of this size, as a scene loaded again brings, takes the array instead of a new one.
        Host.Particles.Buffers.Return(particles);
        particles = Array.Empty<Particle>();
        count = 0;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Host.Particles.Register(this);
        if (PlayOnAwake && !IsSubEmitter) Play(false);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Host.Particles.Unregister(this);
        // An effect switched off and on again starts afresh.
        StopOne(ParticleStopBehavior.StopEmittingAndClear);
        playing = false;
    }

    /// <summary>Starts emitting from the start of a cycle (nothing when already emitting); with children, every system below too.</summary>
    public void Play(bool withChildren = true)
    {
        ForEach(withChildren, static s => s.PlayOne());
    }

    /// <summary>Stops emitting; the particles out finish their lives unless told to clear.</summary>
    public void Stop(bool withChildren = true, ParticleStopBehavior behavior = ParticleStopBehavior.StopEmitting)
    {
        if (behavior == ParticleStopBehavior.StopEmitting) ForEach(withChildren, static s => s.StopOne(ParticleStopBehavior.StopEmitting));
        else ForEach(withChildren, static s => s.StopOne(ParticleStopBehavior.StopEmittingAndClear));
    }

    /// <summary>Removes every particle out.</summary>
    public void Clear(bool withChildren = true) => ForEach(withChildren, static s => s.count = 0);

    /// <summary>Writes the world positions of the live particles (as many as fit) and returns how many it wrote.</summary>
    public int GetParticlePositions(Span<Vector2> destination)
    {
        var n = Math.Min(count, destination.Length);
        for (var i = 0; i < n; i++) destination[i] = WorldPoint(particles[i].Position);
        return n;
    }

    /// <summary>Emits <paramref name="n"/> particles now, whether or not the system plays.</summary>
    public void Emit(int n)
    {
        if (!IsActiveAndEnabled) return;
        playing = true;
        for (var i = 0; i < n; i++) Spawn(null, 0f);
    }

    void PlayOne()
    {
        if (IsSubEmitter || emitting || !IsActiveAndEnabled) return;
        MarkSubEmitters();
        playing = true;
        emitting = true;
        cycle.Restart(StartDelay);
    }

    void StopOne(ParticleStopBehavior behavior)
    {
        emitting = false;
        if (behavior == ParticleStopBehavior.StopEmittingAndClear) count = 0;
        if (count == 0) playing = false;
    }

    void ForEach(bool withChildren, Action<ParticleSystem> act)
    {
        act(this);
        if (!withChildren) return;
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++) ForEachBelow(t.GetChild(i), act);
    }

    static void ForEachBelow(Transform t, Action<ParticleSystem> act)
    {
        var s = t.GameObject.GetComponent<ParticleSystem>();
        if (s != null) act(s);
        for (var i = 0; i < t.ChildCount; i++) ForEachBelow(t.GetChild(i), act);
    }

    void MarkSubEmitters()
    {
        if (!SubEmitters.Enabled) return;
        foreach (var e in SubEmitters.Emitters)
        {
            if (e?.System == null || e.System == this) continue;
            e.System.IsSubEmitter = true;
            e.System.emitting = false;
        }
    }

    /// <summary>Moves the system on by <paramref name="deltaTime"/> seconds (the simulation system calls this each frame).</summary>
    internal void Simulate(float deltaTime)
    {
        if (deltaTime <= 0) return;
        simulatedTime += deltaTime;
        UpdateParticles(deltaTime);
        if (emitting && !cycle.Advance(this, deltaTime)) emitting = false;
        if (playing && !emitting && count == 0) playing = false;
    }

    void UpdateParticles(float dt)
    {
        if (count == 0) return;
        var gravity = GravityIn(SimulationSpace);
        var trailed = Trails.Enabled;
        for (var i = 0; i < count;)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                var where = WorldPoint(p.Position);
                count--;
                if (i != count)
                {
                    particles[i] = particles[count];
                    trails.Move(count, i);
                }
                StartSubEmitters(ParticleSubEmitterType.Death, where);
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            if (trailed) trails.Record(ref p, i, simulatedTime, Trails.MinVertexDistance);
            i++;
        }
    }

    /// <summary>Emits this sub-emitter's bursts (or one particle) at a world point.</summary>
    internal void EmitAt(Vector2 world)
    {
        if (!IsActiveAndEnabled) return;
        playing = true;
        var n = 0;
        foreach (var b in Emission.Bursts)
            if (b != null) n += BurstCount(b);
        if (Emission.Bursts.Length == 0) n = 1;
        for (var i = 0; i < n; i++) Spawn(world, 0f);
    }

    internal int BurstCount(ParticleBurst b)
    {
        var n = b.CountMax > b.Count && awoken ? random.Next(b.Count, b.CountMax + 1) : b.Count;
        var scale = Host.Particles.EmissionScale;
        if (n <= 0 || scale >= 1f) return n;
        return scale <= 0f ? 0 : Math.Max(1, (int)MathF.Round(n * scale));
    }

    internal void Spawn(Vector2? worldOrigin, float age)
    {
        if (count >= Capacity || !awoken) return;
        var t = Math.Clamp(cycle.Time / MathF.Max(Duration, 0.001f), 0f, 1f);
        var lifetime = StartLifetime.Evaluate(t, NextRandom());
        if (lifetime <= 0) return;
        Grow();
        var offset = Vector2.Zero;
        var direction = Vector2.UnitY;
        if (Shape.Enabled)
        {
            var (s, c) = MathF.SinCos((NextRandom() - 0.5f) * Shape.Angle * (MathF.PI / 180f));
            direction = new Vector2(-s, c);
            if (Shape.Radius > 0)
            {
                var r = Shape.Radius * MathF.Sqrt(NextRandom());
                var (ps, pc) = MathF.SinCos(NextRandom() * MathF.Tau);
                offset = new Vector2(pc * r, ps * r);
            }
        }
        var speed = StartSpeed.Evaluate(t, NextRandom());
        ref var p = ref particles[count];
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            var d = Transform.TransformDirection(new Vector3(direction, 0));
            p.Position = (worldOrigin ?? Transform.TransformPoint(Vector2.Zero)) + RotateToWorld(offset);
            p.Velocity = new Vector2(d.X, d.Y) * speed;
        }
        else
        {
            p.Position = (worldOrigin is { } w ? Transform.InverseTransformPoint(w) : Vector2.Zero) + offset;
            p.Velocity = direction * speed;
        }
        p.Age = 0;
        p.Lifetime = lifetime;
        p.Size = StartSize.Evaluate(t, NextRandom());
        p.Color = StartColorMax is { } max ? Color.LerpUnclamped(StartColor, max, NextRandom()) : StartColor;
        p.TrailLifetime = Trails.Enabled ? Trails.Lifetime.Evaluate(t, NextRandom()) : 0;
        p.TrailCount = 0;
        p.TrailHead = 0;
        if (Trails.Enabled)
        {
            trails.EnsureCapacity(particles.Length, Trails.MaxPoints);
            trails.Record(ref p, count, simulatedTime, Trails.MinVertexDistance);
        }
        StartSubEmitters(ParticleSubEmitterType.Birth, WorldPoint(p.Position));
        if (age > 0)
        {
            // Born earlier in this frame: catch up on the motion it has had since.
            p.Age = age;
            p.Velocity += GravityIn(SimulationSpace) * age;
            p.Position += p.Velocity * age;
            if (p.Age >= p.Lifetime)
            {
                StartSubEmitters(ParticleSubEmitterType.Death, WorldPoint(p.Position));
                return;
            }
        }
        count++;
    }

    void Grow()
    {
        if (count < particles.Length) return;
        var size = Math.Min(Math.Max(16, particles.Length * 2), Math.Max(Capacity, 1));
        var buffers = Host.Particles.Buffers;
        var grown = buffers.Rent(size);
        Array.Copy(particles, grown, count);
        buffers.Return(particles);
        particles = grown;
    }

    void StartSubEmitters(ParticleSubEmitterType type, Vector2 world)
    {
        if (!SubEmitters.Enabled || subEmitterDepth >= MaxSubEmitterDepth) return;
        subEmitterDepth++;
        try
        {
            foreach (var e in SubEmitters.Emitters)
                if (e?.System != null && e.Type == type && e.System != this) e.System.EmitAt(world);
        }
        finally
        {
            subEmitterDepth--;
        }
    }

    Vector2 GravityIn(ParticleSimulationSpace space)
    {
        var gravity = new Vector2(0, -Gravity * GravityModifier);
        if (space == ParticleSimulationSpace.World || gravity == Vector2.Zero) return gravity;
        var g = Transform.InverseTransformDirection(new Vector3(gravity, 0));
        return new Vector2(g.X, g.Y);
    }

    Vector2 WorldPoint(Vector2 simulated) =>
        SimulationSpace == ParticleSimulationSpace.World ? simulated : Transform.TransformPoint(simulated);

    Vector2 RotateToWorld(Vector2 v)
    {
        var d = Transform.TransformDirection(new Vector3(v, 0));
        return new Vector2(d.X, d.Y);
    }

    internal float NextRandom() => awoken ? random.NextSingle() : 0.5f;

    public override void Draw(RenderContext context)
    {
        if (count == 0) return;
        var mesh = sharedMesh ??= new ParticleMesh();
        var toWorld = SimulationSpace == ParticleSimulationSpace.World ? Matrix3x2.Identity : Transform.LocalToWorld;
        var scale = SimulationSpace == ParticleSimulationSpace.World ? 1f : MathF.Abs(Transform.LossyScale.X);
        if (Trails.Enabled)
        {
            mesh.Begin(null);
            for (var i = 0; i < count; i++)
            {
                ref readonly var p = ref particles[i];
                trails.Draw(context, mesh, p, i, toWorld, SizeOf(p) * scale * Trails.WidthMultiplier, ColorOf(p), simulatedTime);
            }
            mesh.Flush(context);
        }
        var sprite = Sprite;
        var tex = sprite?.Texture;
        Vector2 uvMin = Vector2.Zero, uvMax = Vector2.One;
        if (sprite != null && tex != null)
        {
            var r = sprite.Rect;
            uvMin = new Vector2(r.X / tex.Width, r.Y / tex.Height);
            uvMax = new Vector2(r.XMax / tex.Width, r.YMax / tex.Height);
        }
        mesh.Begin(tex?.Handle);
        for (var i = 0; i < count; i++)
        {
            ref readonly var p = ref particles[i];
            var center = Vector2.Transform(p.Position, toWorld);
            var h = SizeOf(p) * scale * 0.5f;
            var color = ColorOf(p);
            mesh.Quad(context, center + new Vector2(-h, h), center + new Vector2(-h, -h), center + new Vector2(h, -h), center + new Vector2(h, h),
                uvMin, uvMax, color, color);
        }
        mesh.Flush(context);
    }

    float SizeOf(in Particle p) => SizeOverLifetime == null ? p.Size : p.Size * SizeOverLifetime.Evaluate(p.Age / p.Lifetime);

    Color ColorOf(in Particle p) =>
        ColorOverLifetime.Enabled ? p.Color * Color.Lerp(ColorOverLifetime.Start, ColorOverLifetime.End, p.Age / p.Lifetime) : p.Color;
}
