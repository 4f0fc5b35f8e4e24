namespace Sorunata.Engine.Physics2D;

/// <summary>
/// The trigger contacts of one world, advanced once per physics step. A step finds every touching pair
/// (a trigger and any other collider of another object), then: an exit for each pair that stopped
/// touching or lost a side since the last step, a stay on both sides of each pair still touching (in
/// the order the pairs began), and an exit for each pair that lost a side during this step's own calls.
/// A side counts as lost once its collider is destroyed, disabled or its object deactivated; from then
/// on it takes part in nothing, not even in the rest of the step. Nothing here allocates once the
/// pair store has grown to the scene's size.
/// </summary>
internal sealed class TriggerContacts2D
{
    readonly PhysicsWorld2D world;
    readonly List<TriggerPair2D> pairs = new();
    readonly Dictionary<long, int> pairIndex = new(TriggerPairKeyComparer.Instance);
    int step;
    // Steps find the pairs still touching in the order they found them before, which is the order
    // of the pair list: checking the entry after the last one found first walks the list in order
    // instead of jumping about the index.
    int nextGuess;

    public TriggerContacts2D(PhysicsWorld2D world) => this.world = world;

    public int PairCount => pairs.Count;

    public void Step()
    {
        step++;
        nextGuess = 0;
        FindTouchingPairs();
        var count = pairs.Count;
        for (var i = 0; i < count; i++)
        {
            if (pairs[i].SeenStep != step) End(i);
        }
        for (var i = 0; i < count; i++)
        {
            var pair = pairs[i];
            if (pair.Ended) continue;
            if (IsLive(pair)) Deliver(pair.A.GameObject, pair.B, stay: true);
            if (IsLive(pair)) Deliver(pair.B.GameObject, pair.A, stay: true);
        }
        EndLostPairs();
        RemoveEndedPairs();
    }

    void FindTouchingPairs()
    {
        var colliders = world.Colliders;
        var grid = world.Grid;
        for (var i = 0; i < colliders.Length; i++)
        {
            var trigger = colliders[i];
            if (!trigger.IsTrigger || trigger.IsDestroyed || !trigger.WorldBounds.IsFinite) continue;
            var stamp = world.NextQueryStamp();
            trigger.QueryStamp = stamp;
            var area = trigger.WorldBounds;
            foreach (var c in grid.Oversized) Consider(trigger, c, stamp, area);
            if (trigger.GridOversizedIndex >= 0)
            {
                foreach (var c in colliders) Consider(trigger, c, stamp, area);
                continue;
            }
            for (var y = trigger.GridMinY; y <= trigger.GridMaxY; y++)
                for (var x = trigger.GridMinX; x <= trigger.GridMaxX; x++)
                    foreach (var c in grid.Cell(x, y)) Consider(trigger, c, stamp, area);
        }
    }

    void Consider(Collider2D trigger, Collider2D other, int stamp, in Aabb2D area)
    {
        if (other.QueryStamp == stamp) return;
        other.QueryStamp = stamp;
        if (other.IsDestroyed || other.GameObject == trigger.GameObject) return;
        // Two triggers meet once: from the side with the smaller id.
        if (other.IsTrigger && other.InstanceId < trigger.InstanceId) return;
        if (!other.WorldBounds.Overlaps(area) || !ShapeOverlap2D.Overlaps(trigger.View, other.View)) return;
        Touch(trigger, other);
    }

    void Touch(Collider2D a, Collider2D b)
    {
        var i = nextGuess;
        var guessed = i < pairs.Count && pairs[i].A == a && pairs[i].B == b;
        if (guessed || pairIndex.TryGetValue(TriggerPair2D.KeyOf(a, b), out i))
        {
            nextGuess = i + 1;
            var known = pairs[i];
            if (!known.Ended && IsSameParty(known.A, known.EpochA, a, b) && IsSameParty(known.B, known.EpochB, a, b))
            {
                known.SeenStep = step;
                pairs[i] = known;
                return;
            }
        }
        pairIndex[TriggerPair2D.KeyOf(a, b)] = pairs.Count;
        pairs.Add(new TriggerPair2D { A = a, B = b, EpochA = a.Epoch, EpochB = b.Epoch, SeenStep = step });
    }

    static bool IsSameParty(Collider2D side, int epoch, Collider2D a, Collider2D b) =>
        (side == a || side == b) && side.Epoch == epoch;

    bool IsLive(in TriggerPair2D pair) => IsLive(pair.A, pair.EpochA) && IsLive(pair.B, pair.EpochB);

    bool IsLive(Collider2D c, int epoch) => c.World == world && !c.IsDestroyed && c.Epoch == epoch;

    /// <summary>Exits for pairs that lost a side during this step, repeated since an exit call can cost another pair its side.</summary>
    void EndLostPairs()
    {
        bool endedAny;
        do
        {
            endedAny = false;
            for (var i = 0; i < pairs.Count; i++)
            {
                if (pairs[i].Ended || IsLive(pairs[i])) continue;
                End(i);
                endedAny = true;
            }
        } while (endedAny);
    }

    void End(int i)
    {
        var pair = pairs[i];
        if (pair.Ended) return;
        pair.Ended = true;
        pairs[i] = pair;
        Deliver(pair.A.GameObject, pair.B, stay: false);
        Deliver(pair.B.GameObject, pair.A, stay: false);
    }

    void RemoveEndedPairs()
    {
        var kept = 0;
        for (var i = 0; i < pairs.Count; i++)
        {
            if (pairs[i].Ended) continue;
            pairs[kept++] = pairs[i];
        }
        if (kept == pairs.Count) return;
        pairs.RemoveRange(kept, pairs.Count - kept);
        pairIndex.Clear();
        for (var i = 0; i < pairs.Count; i++) pairIndex[TriggerPair2D.KeyOf(pairs[i].A, pairs[i].B)] = i;
    }

    /// <summary>Calls every enabled, live listener component on <paramref name="go"/>.</summary>
    static void Deliver(GameObject go, Collider2D other, bool stay)
    {
        if (go.IsDestroyed || !go.ActiveInHierarchy) return;
        for (var i = 0; i < go.ComponentCount; i++)
        {
            var component = go.GetComponentAt(i);
            if (component is not ITriggerListener2D listener || !component.IsActiveAndEnabled) continue;
            try
            {
                if (stay) listener.OnTriggerStay2D(other);
                else listener.OnTriggerExit2D(other);
            }
            catch (Exception e)
            {
                Log.Error($"{component} failed in {(stay ? nameof(ITriggerListener2D.OnTriggerStay2D) : nameof(ITriggerListener2D.OnTriggerExit2D))}: {e}");
            }
        }
    }
}
