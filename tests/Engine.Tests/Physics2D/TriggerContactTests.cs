/*
 * Checks how trigger contacts are reported when colliders stay together, separate, are destroyed,
 * switched off or on, or have a listener that throws. A test places colliders in a ColliderScene,
 * and their ContactJournal components write lines such as "girl stay a" into one shared list.
 * Stepping the host runs physics, after which TakeJournal empties the list and the lines are
 * compared in order. That order matters: within a pair the girl's line comes before her partner's.
 */
using System.Numerics;

namespace Sorunata.Engine.Tests;

public class TriggerContactTests
{
    const float Step = 0.02f;

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so scene and journal start empty
    /// without any clean-up.
    /// </summary>
    readonly ColliderScene scene = new();
    readonly List<string> journal = new();

    /// <summary>A trigger box "girl" at the origin and small circles in the same grid cell, each with a journal.</summary>
    (Collider2D girl, Collider2D a, Collider2D b) GirlWithTwoCoins()
    {
        var girl = scene.Add("box", name: "girl", trigger: true);
        var a = scene.Add("circle", new Vector2(0.5f, 0.5f), "a");
        var b = scene.Add("circle", new Vector2(0.6f, 0.6f), "b");
        foreach (var c in new[] { girl, a, b })
        {
            // The circles' centres are about 0.14 apart, so with a radius of 0.2 they overlap each
            // other as well as the girl. Neither is a trigger, which is why no line between a and
            // b is expected.
            if (c is CircleCollider2D circle) circle.Radius = 0.2f;
            ContactJournal.On(c, journal);
        }
        return (girl, a, b);
    }

    string[] TakeJournal()
    {
        // Copy before clearing: the listeners hold this same list, so it has to be emptied in
        // place, and the next call then returns just the newer lines.
        var lines = journal.ToArray();
        journal.Clear();
        return lines;
    }

    [Fact]
    public void EachStepSaysStayOnBothSidesAndOneExitFollowsTheSeparation()
    {
        var (_, a, b) = GirlWithTwoCoins();
        // With b out of play the girl has a single pair, which keeps the expected lines short.
        b.Enabled = false;

        // 0.04 seconds hold two physics steps of 0.02, hence two rounds of stay lines from one
        // call.
        scene.Host.Step(Step * 2);
        Assert.Equal(["girl stay a", "a stay girl", "girl stay a", "a stay girl"], TakeJournal());

        a.Transform.LocalPosition = new Vector3(5, 0, 0);
        scene.Host.Step(Step);
        Assert.Equal(["girl exit a", "a exit girl"], TakeJournal());
        scene.Host.Step(Step, frames: 3);
        Assert.Empty(TakeJournal());
    }

    [Fact]
    public void OnlyPairsWithATriggerOnDifferentObjectsMakeContacts()
    {
        var solidA = scene.Add("box", name: "solidA");
        var solidB = scene.Add("circle", name: "solidB");
        var triggerA = scene.Add("circle", new Vector2(20, 0), "triggerA", trigger: true);
        var triggerB = scene.Add("box", new Vector2(20, 0), "triggerB", trigger: true);
        // This collider shares triggerA's object and overlaps its circle, yet that pair must stay
        // silent. Both do touch triggerB: two pairs with two sides make four lines. The solids at
        // the origin overlap too and add none.
        var sameObject = triggerA.GameObject.AddComponent<BoxCollider2D>();
        sameObject.IsTrigger = true;
        foreach (var c in new[] { solidA, solidB, triggerA, triggerB }) ContactJournal.On(c, journal);

        scene.Host.Step(Step);

        // Two triggers meet once; each of triggerA's two colliders touches triggerB.
        Assert.Equal(4, journal.Count);
        Assert.Equal(2, journal.Count(l => l == "triggerB stay triggerA"));
        Assert.Equal(2, journal.Count(l => l == "triggerA stay triggerB"));
    }

    [Fact]
    public void AColliderDestroyedDuringAStepGetsNoFurtherCallsAndItsPartnerOneExit()
    {
        var (girl, a, b) = GirlWithTwoCoins();
        // The handler runs while the girl-a pair is being reported, before girl-b has had its
        // turn. The girl therefore hears an exit for b without an earlier stay, and b itself hears
        // nothing.
        girl.GetComponent<ContactJournal>()!.OnStay = other =>
        {
            if (other == a) b.GameObject.Destroy();
        };

        // One frame of two physics steps: b is still in the scene until the frame ends.
        scene.Host.Step(Step * 2);

        Assert.Equal(["girl stay a", "a stay girl", "girl exit b", "girl stay a", "a stay girl"], TakeJournal());
        scene.Host.Step(Step);
        Assert.Equal(["girl stay a", "a stay girl"], TakeJournal());
    }

    [Fact]
    public void ADestroyedColliderOnALiveObjectEndsItsPairsForBothSides()
    {
        var (girl, a, b) = GirlWithTwoCoins();
        b.Enabled = false;
        scene.Host.Step(Step);
        TakeJournal();

        // Destroys the collider component but leaves its object alive, so the ContactJournal on
        // that object can still hear the exit.
        a.Destroy();
        scene.Host.Step(Step);

        Assert.Equal(["girl exit a", "a exit girl"], TakeJournal());
        scene.Host.Step(Step);
        Assert.Empty(TakeJournal());
    }

    [Fact]
    public void DeactivatingDuringAStepEndsThePairAndReactivatingStartsAFreshOne()
    {
        var (girl, a, b) = GirlWithTwoCoins();
        b.Enabled = false;
        var girlJournal = girl.GetComponent<ContactJournal>()!;
        girlJournal.OnStay = other => other.GameObject.SetActive(false);

        scene.Host.Step(Step);
        // a went inactive inside the girl's call: its own stay and its exit are never heard.
        Assert.Equal(["girl stay a", "girl exit a"], TakeJournal());

        // Without this the next stay would deactivate a again, and the last check would not see a
        // normal pair.
        girlJournal.OnStay = null;
        scene.Host.Step(Step);
        Assert.Empty(TakeJournal());
        a.GameObject.SetActive(true);
        scene.Host.Step(Step);
        Assert.Equal(["girl stay a", "a stay girl"], TakeJournal());
    }

    [Fact]
    public void AColliderDisabledAndEnabledAgainBetweenStepsEndsItsOldPair()
    {
        var (_, a, b) = GirlWithTwoCoins();
        b.Enabled = false;
        scene.Host.Step(Step);
        TakeJournal();

        // No step runs between the two assignments, so a is enabled and in place at the next one.
        // The old pair must still end, and its exit lines precede the new stay lines.
        a.Enabled = false;
        a.Enabled = true;
        scene.Host.Step(Step);

        Assert.Equal(["girl exit a", "a exit girl", "girl stay a", "a stay girl"], TakeJournal());
    }

    [Fact]
    public void AFailingListenerIsLoggedAndTheOthersStillHearTheirCalls()
    {
        var (girl, a, b) = GirlWithTwoCoins();
        // The girl's own line is still expected, so it is written before this throws. She has two
        // pairs, which gives two logged errors.
        girl.GetComponent<ContactJournal>()!.OnStay = _ => throw new InvalidOperationException("boom");
        using var log = Log.Capture();

        scene.Host.Step(Step);

        Assert.Equal(["girl stay a", "a stay girl", "girl stay b", "b stay girl"], TakeJournal());
        Assert.Equal(2, log.Errors.Count(e => e.Contains("boom")));
    }

    [Fact]
    public void NoContactsRunAtTimeScaleZero()
    {
        GirlWithTwoCoins();
        // The three frames still run, but at scale zero no time reaches physics.
        scene.Host.Clock.TimeScale = 0;
        scene.Host.Step(Step, frames: 3);
        Assert.Empty(TakeJournal());
    }
}
