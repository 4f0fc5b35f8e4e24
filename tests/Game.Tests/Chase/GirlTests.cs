/*
 * Tests the girl's contacts with floors, coins, presents, markers and switches, and her sounds,
 * effects and outfits. Objects are placed on the stage near her and a step lets her touch them;
 * their settings are written between placing and stepping so that the contact sees them. Most
 * tests then read her own fields, while coins, presents and dogs are checked on f.Coins and
 * f.Manager, which she passes them to. Found and Continue are reached through the manager's
 * ChangeState, which also resets her.
 */
using System.Numerics;
using Sorunata.Game.Stage;
using Sorunata.Game.World;
using Sorunata.Testing.Chase;

namespace Sorunata.Game.Tests.Chase;

public class GirlTests
{
    /// <summary>
    /// Names the newest effect still playing. At least one must be playing, or the index throws; if
    /// the last call made no sound, an older name comes back.
    /// </summary>
    static string LastSound(ChaseFixture f) => f.Sound.PlayingEffects[^1].Name;

    /// <summary>
    /// Calls the footstep method directly, with no frames in between, and notes the sound each call
    /// leaves as the newest.
    /// </summary>
    static List<string> Steps(ChaseFixture f, int count)
    {
        var names = new List<string>();
        for (var i = 0; i < count; i++)
        {
            f.Girl.PlayRunSE();
            names.Add(LastSound(f));
        }
        return names;
    }

    /// <summary>
    /// Each row holds the floor to lay, then the first and second footstep sound expected on it.
    /// </summary>
    public static TheoryData<string, string, string> Floors => new()
    {
        { "none", "se_n_run_a", "se_n_run_b" },
        { "slip", "se_slip_a", "se_slip_b" },
        { "slow", "se_honey_a", "se_honey_b" },
    };

    [Theory]
    [MemberData(nameof(Floors))]
    public void FootstepsAlternateAndTheFirstAfterEachStopIsA(string floor, string a, string b)
    {
        // The floors are 400 wide so that she stays on them for the whole test.
        using var f = new ChaseFixture();
        if (floor == "slip") f.Place<SlipFloor>("Floor", 0, 400);
        if (floor == "slow") f.Place<SpeedChangeFloor>("Floor", 0, 400).speedMagnification = 0.5f;
        f.StartRunning();
        Assert.Contains(a, Steps(f, 1)[0]);
        Assert.Contains(b, Steps(f, 1)[0]);
        Assert.Contains(a, Steps(f, 1)[0]);
        f.Press(ChaseFixture.Field);
        // While she hides, a footstep call must add no sound.
        var count = f.Sound.PlayingEffects.Count;
        f.Girl.PlayRunSE();
        Assert.Equal(count, f.Sound.PlayingEffects.Count);
        f.Release();
        // The last step before the stop was the first sound, so plain alternation would give the
        // second now; hearing the first again proves the restart.
        Assert.Contains(a, Steps(f, 1)[0]);
        Assert.Contains(b, Steps(f, 1)[0]);
    }

    [Fact]
    public void TheRunningEffectFollowsTheFloorAndShowsOnlyWhileSheRuns()
    {
        using var f = new ChaseFixture();
        // Builds an effect whose object starts inactive, so it shows only if the girl switches it
        // on.
        ParticleSystem Effect(string name)
        {
            var go = f.Girl.GameObject.CreateChild(name);
            go.SetActive(false);
            return go.AddComponent<ParticleSystem>();
        }
        f.Girl.defaultRunningEffect = Effect("Default");
        f.Girl.slowRunningEffect = Effect("Slow");
        f.Girl.slipRunningEffect = Effect("Slip");
        // Joins the names of all active effects, so two showing at once would fail the comparison
        // as well.
        string Shown() => string.Join(",", new[] { f.Girl.defaultRunningEffect, f.Girl.slowRunningEffect, f.Girl.slipRunningEffect }
            .Where(e => e.GameObject.ActiveSelf).Select(e => e.GameObject.Name));
        f.StartRunning();
        Assert.Equal("Default", Shown());
        var honey = f.Place<SpeedChangeFloor>("Honey", 0.3f, 0.2f);
        f.Step();
        Assert.Equal(GirlEffectState.Slow, f.Girl.GirlEffectState);
        Assert.Equal("Slow", Shown());
        f.Press(ChaseFixture.Field);
        Assert.Equal("", Shown());
        f.Release();
        Assert.Equal("Slow", Shown());
        // Removing the floor ends the contact within two steps, which must restore both her speed
        // and the default effect.
        honey.GameObject.Destroy();
        f.Step(2);
        Assert.Equal(1f, f.Girl.moveSpeedMagnification);
        Assert.Equal("Default", Shown());
    }

    [Theory]
    [InlineData("dash")]
    [InlineData("speed")]
    public void ASecondSpeedChangeWhileOneIsActiveHasNoEffect(string first)
    {
        using var f = new ChaseFixture();
        f.StartRunning();
        if (first == "dash")
        {
            var dash = f.Place<DashFloor>("Dash", 0.1f, 0.2f);
            dash.dashSpeedMagnification = 2;
            // A long dash, or a floor 40 wide in the other case, keeps the first change active
            // until the last check.
            dash.dashTime = 5;
        }
        else f.Place<SpeedChangeFloor>("Speed", 0.1f, 40f).speedMagnification = 0.5f;
        f.Step();
        var magnification = f.Girl.moveSpeedMagnification;
        // Makes sure that the first change took hold; otherwise the final comparison would prove
        // nothing.
        Assert.NotEqual(1f, magnification);
        // One floor of each kind is offered, with factors unlike the first, so that either taking
        // effect would show.
        f.Place<SpeedChangeFloor>("Other", 0.1f, 0.2f).speedMagnification = 3f;
        var dash2 = f.Place<DashFloor>("Dash2", 0.1f, 0.2f);
        dash2.dashSpeedMagnification = 4;
        f.Step();
        Assert.Equal(magnification, f.Girl.moveSpeedMagnification);
    }

    [Fact]
    public void ADashOutlastsItsFloorAndEndsWhenSheIsFound()
    {
        using var f = new ChaseFixture();
        var effect = f.Girl.GameObject.CreateChild("Dash");
        effect.SetActive(false);
        f.Girl.dashEffect = effect.AddComponent<ParticleSystem>();
        f.StartRunning();
        var dash = f.Place<DashFloor>("Dash", 0.1f, 0.2f);
        dash.dashTime = 3;
        f.Step();
        Assert.True(f.Girl.IsDash);
        Assert.True(effect.ActiveSelf);
        Assert.Equal(2f, f.Girl.Animator!.Speed);
        f.Run(1f);
        // She has moved over 2 units, far past a floor only 0.2 wide, so the dash now runs on its
        // own time.
        Assert.True(f.Stage.Moved > 2);
        Assert.True(f.Girl.IsDash);
        // About two of the dash's three seconds are left, so it is being found that ends it and
        // resets speed and animation.
        f.Manager.ChangeState(GameState.Found);
        Assert.False(f.Girl.IsDash);
        Assert.Equal(1f, f.Girl.moveSpeedMagnification);
        Assert.Equal(1f, f.Girl.Animator.Speed);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void AnUnpressedSwitchIsPressedOnlyByStoppingOnIt(bool stop, bool pressed)
    {
        using var f = new ChaseFixture();
        f.StartRunning();
        var floor = f.Place<CountingSwitch>("Switch", 0.3f, 0.3f);
        f.Step();
        Assert.Same(floor, f.Girl.SwitchFloor);
        if (stop)
        {
            f.Press(ChaseFixture.Field);
            f.Release();
            // The second stop comes after the switch is pushed and must not press it again, hence
            // the count of 1.
            f.Press(ChaseFixture.Field);
            f.Release();
        }
        else f.Run(1f);
        Assert.Equal(pressed, floor.isPushed);
        Assert.Equal(pressed ? 1 : 0, floor.Presses);
        Assert.Null(f.Girl.SwitchFloor);
    }

    [Fact]
    public void ACoinTouchedOverSeveralStepsIsCreditedOnceAfterAShortDelay()
    {
        using var f = new ChaseFixture(d => d.coin = 10);
        f.Girl.getCoinEffectTemplate = f.Host.Resources.LoadTemplate("Effects/Sparkle");
        f.StartRunning();
        // Hiding keeps the stage still, so that she goes on touching the coin.
        f.Press(ChaseFixture.Field);
        var coin = f.Stage.GameObject.CreateChild("MoveCoin");
        coin.AddComponent<Coin>();
        // The collider sits on a child while Coin is on its parent, so the contact has to be
        // traced up to the coin.
        var part = coin.CreateChild("CoinCollider");
        var box = part.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(4, 4);
        box.IsTrigger = true;
        f.Step();
        Assert.True(coin.IsDestroyed);
        Assert.NotNull(f.Host.Scenes.ActiveScene.FindRoot("Sparkle"));
        // The coin is gone and its effect shown, but the total still waits for the delay.
        Assert.Equal(10, f.Coins.OwnCoin);
        f.Run(0.4f);
        Assert.Equal(11, f.Coins.OwnCoin);
        Assert.Equal("11", f.CoinText.Text);
        // A further second would reveal a second credit from repeated contact.
        f.Run(1f);
        Assert.Equal(11, f.Coins.OwnCoin);
    }

    [Fact]
    public void AnObjectNamedAsACoinWithoutACoinIsReportedAndNeverCredited()
    {
        using var f = new ChaseFixture();
        using var log = Log.Capture();
        f.StartRunning();
        f.Place<PlainObject>("CoinLookalike", 0.2f);
        f.Run(1f);
        Assert.Equal(0, f.Coins.OwnCoin);
        // The name alone makes her take it for a coin; the missing component gives exactly one
        // error and no credit.
        Assert.Single(log.Errors, e => e.Contains("CoinLookalike"));
    }

    [Fact]
    public void APresentBoxIsCollectedWhereItStands()
    {
        using var f = new ChaseFixture();
        f.Girl.presentEffectTemplate = f.Host.Resources.LoadTemplate("Effects/Sparkle");
        f.StartRunning();
        // A plain object is enough here, since the present is known by its name.
        var box = f.Place<PlainObject>("PresentBox", 0.3f).GameObject;
        f.Step();
        Assert.Single(f.Manager.PresentBoxes);
        Assert.True(box.IsDestroyed);
        var sparkle = f.Host.Scenes.ActiveScene.FindRoot("Sparkle");
        // The effect must appear at the place reported to the manager.
        Assert.Equal(f.Manager.PresentBoxes[0].X, sparkle!.Transform.Position.X, 3);
    }

    [Theory]
    [InlineData(false, "Dog")]
    [InlineData(true, "ReverseDog")]
    public void ADogMarkerSpawnsItsDogOnce(bool reverse, string name)
    {
        using var f = new ChaseFixture();
        f.StartRunning();
        var marker = f.Place<DogActionTrigger>("DogMarker", 0.3f, 1f);
        marker.isReverse = reverse;
        marker.waitTime = 1;
        marker.sleepTime = 1;
        // She touches the marker on several steps, yet the manager may hold only one dog with this
        // name.
        f.Step(3);
        var dogs = f.Manager.GameObject.Transform;
        var spawned = Enumerable.Range(0, dogs.ChildCount).Select(dogs.GetChild).Where(t => t.GameObject.Name == name).ToList();
        Assert.Single(spawned);
        var animator = spawned[0].GameObject.GetComponent<Animator>()!;
        Assert.False(animator.GetBool("IsSleep"));
        // Past waitTime the dog sleeps, and after sleepTime as well, 2.1 seconds in all, it hides.
        f.Run(1.1f);
        Assert.True(animator.GetBool("IsSleep"));
        Assert.False(animator.IsTriggerSet("Hide"));
        f.Run(1f);
        Assert.True(animator.IsTriggerSet("Hide"));
    }

    [Fact]
    public void WhileFoundEveryContactIsIgnored()
    {
        using var f = new ChaseFixture();
        f.StartRunning();
        // The marker and belt are placed only after this, so their contacts begin while she is
        // already found.
        f.Manager.ChangeState(GameState.Found);
        var marker = f.Place<DefaultShowTrigger>("Marker", 0.2f);
        var belt = f.Place<BeltConveyorFloor>("Belt", 0.2f);
        belt.moveSpeed = 4;
        f.Step(3);
        Assert.False(marker.isUsed);
        Assert.Equal(0f, f.Girl.floorMoveSpeed);
    }

    [Fact]
    public void AtTheEndOfTheFoundAnimationSheRunsOffAndAContinueBringsHerBackFacingForward()
    {
        using var f = new ChaseFixture();
        f.StartRunning();
        var start = f.Girl.Transform.Position;
        f.Manager.ChangeState(GameState.Found);
        Assert.True(f.Girl.Animator!.IsTriggerSet("BeFound"));
        // Stands in for the event at the end of the animation; it turns her round and starts the
        // run.
        f.Girl.OnEndBeFound();
        Assert.Equal(-1f, f.Girl.Transform.LocalScale.X);
        Assert.Equal("se_escape", LastSound(f).Split('/')[^1]);
        // Half a second brings her about halfway to −20, and after 1.1 seconds she has stopped
        // there.
        f.Run(0.5f);
        Assert.InRange(f.Girl.Transform.Position.X, -11f, -9f);
        f.Run(0.6f);
        Assert.Equal(-20f, f.Girl.Transform.Position.X, 3);
        f.Manager.ChangeState(GameState.Continue);
        Assert.Equal(start, f.Girl.Transform.Position);
        Assert.Equal(1f, f.Girl.Transform.LocalScale.X);
        Assert.False(f.Girl.IsFound);
        Assert.True(f.Girl.Animator.IsTriggerSet("Continue"));
    }

    [Fact]
    public void PuttingOnAnotherOutfitReplacesTheModelAndAGachaWinShowsItsEffect()
    {
        using var f = new ChaseFixture();
        f.Girl.getAvatarEffectTemplate = f.Host.Resources.LoadTemplate("Effects/Sparkle");
        // Dressing her on the first frame must show neither the change animation nor the effect.
        f.Step();
        Assert.False(f.Girl.Animator!.IsTriggerSet("ChangeAvatar"));
        Assert.Null(f.Host.Scenes.ActiveScene.FindRoot("Sparkle"));
        var outfit = AvatarLookup.Find(f.Host, 2)!;
        // The second argument marks a gacha win, which adds the effect.
        f.Manager.ChangeAvatar(outfit, true);
        var pivot = f.Girl.avatarPivot!.Transform;
        // Destroyed models are left out because the old one may still be listed under the pivot.
        Assert.Equal(new[] { "girl_b" }, Enumerable.Range(0, pivot.ChildCount).Select(pivot.GetChild)
            .Where(t => !t.GameObject.IsDestroyed).Select(t => t.GameObject.Name));
        Assert.True(f.Girl.Animator!.IsTriggerSet("ChangeAvatar"));
        var sparkle = f.Host.Scenes.ActiveScene.FindRoot("Sparkle")!;
        Assert.Equal(pivot.Position.Y + 0.5f, sparkle.Transform.Position.Y, 3);
    }
}
