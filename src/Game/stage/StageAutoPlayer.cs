using Sorunata.Game.World;

namespace Sorunata.Game.Stage;

/// <summary>
/// Plays a stage as a careful person would, from what the screen shows and 0.25 s late: what the cat
/// looks like (rising, searching, its light's direction), the shelters in view and how they move, and
/// the slippery floor under the girl. While the cat rises or searches she runs to the next shelter and
/// stops where its middle will cover her (ahead of it on a slippery floor, which slides her on);
/// under a cart that rolls with her she keeps running; a sparrow she never trusts; when a sweeping
/// light rests on the far side she runs on. She never reads the stage's markers.
/// </summary>
public sealed class StageAutoPlayer : Component
{
    public const float ReactionTime = 0.25f;
    /// <summary>World speed from which a shelter is a ride: it moves along with her.</summary>
    public const float RideSpeed = 2.5f;
    /// <summary>A sweeping light this far aside and resting leaves her room to run.</summary>
    public const float AwayAngle = 40f;
    /// <summary>How far a stop on a slippery floor slides her (slide from 5 units/s to 0 over 1 s, eased).</summary>
    public const float SlideDistance = 5f * 2f / 3f;
    const float GirlHalfWidth = 0.35f;

    public IAutoPlayable? manager;
    /// <summary>Plays only when the program was started with --autoplay.</summary>
    public bool onlyWhenLaunchedSo;
    HeldPointerKeyInput? input;

    // Sized when the player is made for what a screen holds, so play itself allocates nothing.
    const int Room = 64;
    readonly Queue<Sight> seen = new(Room);
    readonly Stack<Sight> spare = new(Room);
    // Where each shelter box in view was on the last look, and where it is on this one: only boxes
    // still in view are kept, so the table stays the size of a screen over any length of play.
    Dictionary<int, float> lastX = new(Room), nextX = new(Room);
    readonly List<Shelter> shelters = new(Room);
    readonly List<SlipFloor> slips = new(Room);
    readonly List<BoxCollider2D> boxes = new(Room);

    float lastGirlPosition;
    float lastAngle;
    bool holding;

    public bool IsHolding => holding;

    protected override void OnEnable()
    {
        manager ??= GetComponent<IAutoPlayable>();
        input = HeldPointerKeyInput.Of(Host.Input);
    }

    protected override void OnDisable()
    {
        if (input != null) input.Hold = false;
    }

    sealed class Sight
    {
        public double Time;
        public CatState Cat;
        public float Angle;
        public bool Resting;
        /// <summary>The slippery stretches in view, from their left to their right end.</summary>
        public readonly List<(float From, float To)> Slips = new(8);
        /// <summary>How far she had run when this was seen: she knows how far she ran since.</summary>
        public float Run;
        public readonly List<(float X, float HalfWidth, float Speed, bool Ride, bool Bird)> Shelters = new(16);
    }

    protected override void Start()
    {
        if (onlyWhenLaunchedSo && !Framework.LaunchOptions.Of(Host).AutoPlay)
        {
            Enabled = false;
            return;
        }
        // A quarter second of sights at up to 120 frames a second, and one more, made only for a player that plays.
        for (var i = 0; i < 32; i++) spare.Push(new Sight());
    }

    protected override void Update()
    {
        if (manager?.PlayingLayer == null || input == null) return;
        // Out of play (the title, a dialog, the result) the finger is the main-mode player's.
        if (!manager.IsInPlay)
        {
            holding = false;
            input.Hold = false;
            return;
        }
        var now = Host.Clock.Time;
        seen.Enqueue(Look(now));
        Sight? sight = null;
        while (seen.Count > 0 && seen.Peek().Time <= now - ReactionTime + 1e-4f)
        {
            if (sight != null) spare.Push(sight);
            sight = seen.Dequeue();
        }
        if (sight != null)
        {
            holding = Decide(sight);
            spare.Push(sight);
        }
        if (manager.IsWaitingForTouch) holding = !input.Hold;
        input.Hold = holding;
    }

    Sight Look(double now)
    {
        var sight = spare.Count > 0 ? spare.Pop() : new Sight();
        sight.Shelters.Clear();
        sight.Slips.Clear();
        sight.Time = now;
        var cat = manager!.PlayedCat;
        sight.Cat = cat?.CatState ?? CatState.Hide;
        sight.Angle = cat?.FindAngle ?? 0;
        sight.Resting = MathF.Abs(sight.Angle - lastAngle) < 0.01f;
        lastAngle = sight.Angle;
        var dt = Host.Clock.DeltaTime;
        var girlPosition = manager.GirlPosition;
        var scroll = dt > 0 ? (girlPosition - lastGirlPosition) / dt : 0;
        lastGirlPosition = girlPosition;
        sight.Run = girlPosition;
        var front = manager.PlayingLayer;
        if (front == null) return sight;
        var view = ViewHalfWidth();
        shelters.Clear();
        front.GetComponentsInChildren(shelters);
        foreach (var shelter in shelters)
        {
            boxes.Clear();
            shelter.GameObject.GetComponents(boxes);
            foreach (var box in boxes)
            {
                if (box.IsTrigger || !box.Enabled) continue;
                var x = box.Transform.Position.X + box.Offset.X;
                if (MathF.Abs(x) > view) continue;
                var id = box.InstanceId;
                var speed = lastX.TryGetValue(id, out var before) && dt > 0 ? (x - before) / dt : -scroll;
                nextX[id] = x;
                var half = box.Size.X * 0.5f * MathF.Abs(box.Transform.LossyScale.X);
                // Its own speed in the world: what moves on screen beyond the ground's scrolling.
                var own = speed + scroll;
                // A cart on wheels rolls off when touched, unless a switch drives it.
                var ride = own > RideSpeed || shelter is MoveShelter { IsSwitchGimmick: false, IsUsed: false };
                sight.Shelters.Add((x, half, own, ride, shelter is SparrowShelter));
            }
        }
        (lastX, nextX) = (nextX, lastX);
        nextX.Clear();
        slips.Clear();
        front.GetComponentsInChildren(slips);
        foreach (var slip in slips)
        {
            if (slip.GetComponent<BoxCollider2D>() is not { } box) continue;
            var x = slip.Transform.Position.X + box.Offset.X;
            var half = box.Size.X * 0.5f;
            if (x - half < view && x + half > -view) sight.Slips.Add((x - half, x + half));
        }
        return sight;
    }

    Camera? camera;

    float ViewHalfWidth()
    {
        if (camera == null || camera.IsDestroyed) camera = Host.Scenes.FindComponent<Camera>();
        return camera == null ? 3.4f : camera.OrthographicSize * camera.Aspect;
    }

    bool Decide(Sight sight)
    {
        if (sight.Cat is not (CatState.Appear or CatState.Search)) return false;
        var late = (float)(Host.Clock.Time - sight.Time);
        var ranSince = manager!.GirlPosition - sight.Run;
        bool coveredNow = false, stopHere = false, riding = false;
        // A stop on a slippery floor slides her on, to the floor's end at most.
        var stop = 0f;
        if (!holding)
            foreach (var (from, to) in sight.Slips)
                if (from - ranSince <= 0 && to - ranSince > 0) stop = MathF.Min(SlideDistance, to - ranSince + GirlHalfWidth);
        foreach (var (x0, half, speed, ride, bird) in sight.Shelters)
        {
            if (bird) continue;
            var x = x0 + speed * late - ranSince;
            if (ride) riding |= MathF.Abs(x) < half - GirlHalfWidth;
            else
            {
                // Once hidden she stays while any of it is over her: a swaying shelter comes back.
                coveredNow |= MathF.Abs(x) < half + GirlHalfWidth;
                stopHere |= MathF.Abs(x - stop) < MathF.Max(0.25f, MathF.Min(half * 0.4f, half - GirlHalfWidth));
            }
        }
        if (sight.Cat == CatState.Search && MathF.Abs(sight.Angle) >= AwayAngle && sight.Resting) return false;
        // Under a shelter that stays she stays; under one that rolls with her she runs along.
        // A shelter that stays is safer than a ride.
        if (holding && coveredNow) return true;
        return stopHere && !(riding && holding);
    }
}
