using System.Collections;
using System.Numerics;
using Sorunata.Game.Framework;

namespace Sorunata.Game.World;

/// <summary>
/// The routine of one <see cref="FallingStack.Drop"/>: every object waits its delay in scaled time, then
/// moves from where it stood at the drop to its place, 0 on the frame its fall begins and by the frame delta ÷ the
/// fall time on each later frame, landing at exactly 1. One body runs the whole stack, and bodies are
/// reused (the scheduler disposes a body when its routine ends), so a drop allocates nothing.
/// </summary>
internal sealed class FallingStackBody : IEnumerator<Wait>
{
    static readonly int LandingHash = Animator.StringToHash("Landing");
    // The scheduler's own allowance for waits given in float seconds against a clock summed in double.
    const double TimeTolerance = 1e-5;

    [ThreadStatic] static Stack<FallingStackBody>? spare;

    struct Piece
    {
        public Transform Target;
        public Vector3 Start;
        public Vector3 End;
        public Animator? Animator;
        public float Delay;
        public double FallsAt;
        public float Progress;
        public PiecePhase Phase;
    }

    enum PiecePhase : byte { Waiting, Falling, Landed }

    Component? owner;
    FrameClock? clock;
    float fallTime;
    Piece[] pieces = new Piece[8];
    int count;
    bool started;

    public static FallingStackBody Get(Component owner, float fallTime)
    {
        var pool = spare ??= new Stack<FallingStackBody>();
        var body = pool.Count > 0 ? pool.Pop() : new FallingStackBody();
        body.owner = owner;
        body.clock = owner.Host.Clock;
        body.fallTime = fallTime;
        body.count = 0;
        body.started = false;
        return body;
    }

    public void Add(Transform target, Vector3 end, Animator? animator, float delay)
    {
        if (count == pieces.Length) Array.Resize(ref pieces, pieces.Length * 2);
        pieces[count++] = new Piece { Target = target, Start = target.LocalPosition, End = end, Animator = animator, Delay = delay };
    }

    public Wait Current => Wait.NextFrame;

    object IEnumerator.Current => Current;

    public bool MoveNext()
    {
        if (owner == null) return false;
        if (!started)
        {
            started = true;
            var now = clock!.Time;
            for (var i = 0; i < count; i++)
            {
                ref var p = ref pieces[i];
                if (p.Delay > 0)
                {
                    p.Phase = PiecePhase.Waiting;
                    p.FallsAt = now + p.Delay;
                }
                else BeginFall(ref p);
            }
            return true;
        }
        var falling = false;
        for (var i = 0; i < count; i++)
        {
            ref var p = ref pieces[i];
            switch (p.Phase)
            {
                case PiecePhase.Waiting:
                    if (clock!.Time >= p.FallsAt - TimeTolerance) BeginFall(ref p);
                    falling = true;
                    break;
                case PiecePhase.Falling:
                    Advance(ref p);
                    falling |= p.Phase != PiecePhase.Landed;
                    break;
            }
        }
        return falling;
    }

    static void BeginFall(ref Piece p)
    {
        p.Phase = PiecePhase.Falling;
        p.Progress = 0;
        p.Target.LocalPosition = p.Start;
    }

    // A still frame (time scale 0) moves nothing, even with no fall time.
    void Advance(ref Piece p)
    {
        var delta = clock!.DeltaTime;
        if (delta > 0) p.Progress = fallTime > 0 ? p.Progress + delta / fallTime : 1;
        var landed = p.Progress >= 1;
        p.Target.LocalPosition = Vector3.Lerp(p.Start, p.End, (landed ? 1f : p.Progress).EaseInQuadratic());
        if (!landed) return;
        p.Phase = PiecePhase.Landed;
        if (!owner!.IsDestroyed && owner.GameObject.ActiveInHierarchy) p.Animator?.SetTrigger(LandingHash);
    }

    public void Reset() => throw new NotSupportedException();

    public void Dispose()
    {
        if (owner == null) return;
        owner = null;
        clock = null;
        Array.Clear(pieces, 0, count);
        count = 0;
        (spare ??= new Stack<FallingStackBody>()).Push(this);
    }
}
