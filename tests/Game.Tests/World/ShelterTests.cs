/*
 * Tests the shelters the girl can hide behind: carts that roll, stacks that fall and a sparrow
 * that flies off. Most tests place a component through PlaceShelter or build a small hierarchy,
 * trigger it by touch, switch, continue or direct call, and then run ChaseFixture time to compare
 * flags and positions. The times are chosen just before and just after an expected event, so
 * changing a speed, delay or duration in the shelters moves these checks as well.
 */
using System.Numerics;
using Sorunata.Game.Stage;
using Sorunata.Game.World;
using Sorunata.Testing.Chase;

namespace Sorunata.Game.Tests.World;

public class ShelterTests
{
    // A shelter on the stage with a solid box the girl (at x = 0) runs into.
    static T PlaceShelter<T>(ChaseFixture f, float x, bool onStage = true) where T : Component, new()
    {
        // A child of the stage is carried towards the girl as the stage scrolls; a root object
        // stays where it is put.
        var go = onStage ? f.Stage.GameObject.CreateChild("Shelter") : f.Host.CreateGameObject("Shelter");
        go.Transform.Position = new Vector3(x, 0, 0);
        go.AddComponent<BoxCollider2D>().Size = new Vector2(1, 1);
        return go.AddComponent<T>();
    }

    /// <summary>
    /// The three movers are matched by concrete type to read IsMove, so a new kind needs an arm
    /// here and in Place.
    /// </summary>
    static bool IsMoving(Component shelter) => shelter switch
    {
        MoveShelter m => m.IsMove,
        PingPongMoveShelter p => p.IsMove,
        SinMoveShelter s => s.IsMove,
        _ => throw new ArgumentException(shelter.GetType().Name),
    };

    static Component Place(ChaseFixture f, string kind, float x) => kind switch
    {
        "Move" => PlaceShelter<MoveShelter>(f, x),
        "PingPong" => PlaceShelter<PingPongMoveShelter>(f, x),
        "Sin" => PlaceShelter<SinMoveShelter>(f, x),
        _ => throw new ArgumentException(kind),
    };

    [Theory]
    [InlineData("Move")]
    [InlineData("PingPong")]
    [InlineData("Sin")]
    public void AMovingShelterStartsAtTheGirlsTouchAndNeverRestartsOnceStopped(string kind)
    {
        using var f = new ChaseFixture();
        f.StartRunning();
        var shelter = Place(f, kind, 3);
        var x0 = shelter.Transform.Position.X;
        // The stage scrolls 5 units a second, so the shelter goes from x = 3 to 1. Its box reaches
        // half a unit to each side, so its near edge is at 0.5, still short of the girl.
        f.Run(0.4f);
        Assert.False(IsMoving(shelter));
        f.Run(0.4f); // the stage has brought it to the girl
        Assert.True(IsMoving(shelter));
        f.Run(0.3f);
        // After 1.1 s scrolling alone would leave it at 3 - 5.5 = -2.5. Being anywhere else shows
        // that it also moved by itself.
        Assert.NotEqual(x0 - 5 * 1.1f, shelter.Transform.Position.X, 2);
        ((IStopMove)shelter).StopMove();
        f.Step(5);
        Assert.False(IsMoving(shelter));
    }

    [Theory]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    [InlineData(false, false, true)]
    public void ASwitchOperatedCartIgnoresTheGirlAndStartsOnlyFromItsSwitch(bool switchOperated, bool press, bool moving)
    {
        using var f = new ChaseFixture();
        f.StartRunning();
        // At x = 0 the cart is on the girl from the start, so only IsSwitchGimmick can keep her
        // touch from starting it. The last case, with neither switch nor press, shows that the
        // touch does start an ordinary cart.
        var cart = PlaceShelter<MoveShelter>(f, 0);
        cart.IsSwitchGimmick = switchOperated;
        if (press) cart.PushSwitch();
        f.Step(3);
        Assert.Equal(moving, cart.IsMove);
    }

    [Theory]
    [InlineData(4f, 7.8f)]    // rolls until 2.2 short of the goal at 10
    [InlineData(8.5f, 8.5f)]  // already in the goal zone: holds still although started
    public void ACartHoldsStillWithinTwoPointTwoOfTheGoal(float startX, float endX)
    {
        using var f = new ChaseFixture();
        var stageObject = f.Host.CreateGameObject("Stage");
        // The hierarchy is inactive while it is wired, so that on activation the stage's goal is
        // already set and can reach the cart, as the Assert.Same below confirms.
        stageObject.SetActive(false);
        var stage = stageObject.AddComponent<Sorunata.Game.World.Stage>();
        var goal = stageObject.CreateChild("Goal");
        goal.Transform.Position = new Vector3(10, 0, 0);
        stage.goal = goal;
        var cartObject = stageObject.CreateChild("Cart");
        cartObject.Transform.Position = new Vector3(startX, 0, 0);
        var cart = cartObject.AddComponent<MoveShelter>();
        cart.speed = 2;
        stageObject.SetActive(true);
        Assert.Same(goal, cart.goal);
        cart.PushSwitch();
        // At speed 2 the cart could cover 6 units in 3 s and reach 10 from 4. It stops at 10 - 2.2
        // = 7.8 after 1.9 s, while IsMove stays true: holding still is not the same as being
        // stopped.
        f.Run(3f);
        Assert.True(cart.IsMove);
        Assert.Equal(endX, cart.Transform.Position.X, 0.05f);
    }

    [Fact]
    public void AStackFallsStaggeredAndLandsInItsPlaces()
    {
        using var f = new ChaseFixture();
        var stack = f.Host.CreateGameObject("Stack").AddComponent<SensorFallShelter>();
        var objects = new[] { 3f, 4f, 5f }.Select((y, i) =>
        {
            var o = stack.GameObject.CreateChild("Crate" + i);
            o.Transform.LocalPosition = new Vector3(0.5f * i, y, 0);
            return o;
        }).ToList();
        stack.shelterArray = objects;
        stack.FallObject();
        // The second call must change nothing; the landing times checked below count from the
        // first one.
        stack.FallObject();
        float Y(int i) => objects[i].Transform.LocalPosition.Y;
        // Each object starts 0.1 s after the one before. The checks at 0.06, 0.16 and 0.26 s
        // therefore find one, two and then three of them falling.
        f.Run(0.06f);
        Assert.True(Y(0) < 3 && Y(1) == 4 && Y(2) == 5);
        f.Run(0.1f);
        Assert.True(Y(1) < 4 && Y(2) == 5);
        f.Run(0.1f);
        Assert.True(Y(2) < 5);
        // Landed at 1.0, 1.1 and 1.2 s.
        f.Run(0.98f - 0.26f);
        Assert.True(Y(0) > 0);
        // This crosses 1.0 s, from 0.98 to 1.02: the first crate is down while the second, due at
        // 1.1 s, is still above its place.
        f.Run(0.04f);
        Assert.Equal(0, Y(0));
        Assert.True(Y(1) > 1);
        f.Run(0.2f);
        // An object's place comes from its index, not from where it started: Crate2 goes from (1,
        // 5) to (0, 2), losing its sideways offset as well.
        Assert.Equal(new[] { new Vector3(0, 0, 0), new Vector3(0, 1, 0), new Vector3(0, 2, 0) }, objects.Select(o => o.Transform.LocalPosition));
    }

    [Theory]
    [InlineData(1, "The one object falls")]
    [InlineData(0, "Nothing falls")]
    public void AStackOfFewerThanTwoObjectsIsReportedAndDoesNotFail(int count, string message)
    {
        using var f = new ChaseFixture();
        using var log = Log.Capture();
        var stack = f.Host.CreateGameObject("Stack").AddComponent<SensorFallShelter>();
        for (var i = 0; i < count; i++) stack.shelterArray.Add(stack.GameObject.CreateChild("Crate").Also(o => o.Transform.LocalPosition = new Vector3(1, 3, 0)));
        stack.FallObject();
        // Long enough for a single object's fall of 1 s to finish.
        f.Run(1.2f);
        Assert.True(log.Contains(message));
        if (count == 1) Assert.Equal(Vector3.Zero, stack.shelterArray[0].Transform.LocalPosition);
    }

    [Theory]
    [InlineData(-1f, true)]
    [InlineData(1f, false)]
    public void OnAContinueAStackWhoseSensorIsBehindTheGirlFalls(float sensorX, bool falls)
    {
        using var f = new ChaseFixture();
        var stack = f.Host.CreateGameObject("Stack").AddComponent<SensorFallShelter>();
        var sensor = stack.GameObject.CreateChild("Sensor");
        // A height of 50 keeps the trigger well away from the girl, so only its x, behind or ahead
        // of her, can decide the result.
        sensor.Transform.Position = new Vector3(sensorX, 50, 0);
        sensor.AddComponent<BoxCollider2D>().IsTrigger = true;
        stack.shelterArray.Add(stack.GameObject.CreateChild("A"));
        stack.shelterArray.Add(stack.GameObject.CreateChild("B"));
        ((IContinueInitializer)stack).Continue();
        Assert.Equal(falls, stack.IsFall);
    }

    [Fact]
    public void TheSparrowFliesOnlyWhileTheCatSearchesWithTheBirdInViewAndThenExposesTheGirl()
    {
        using var f = new ChaseFixture();
        var camera = f.Host.CreateGameObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = 6;
        camera.Transform.Position = new Vector3(0, 0, -10);
        f.StartRunning();
        // Off the stage the bird does not scroll, so it stays in the camera's view at x = 2 for
        // the whole test.
        var bird = PlaceShelter<SparrowShelter>(f, 2, onStage: false);
        bird.collider2d = bird.GetComponent<BoxCollider2D>();
        bird.waitTransform = bird.GameObject.CreateChild("Wait");
        bird.flyTransform = bird.GameObject.CreateChild("Fly");
        bird.flyTransform.SetActive(false);
        // This bird stands well outside the view and must stay put even when the cat searches.
        var far = PlaceShelter<SparrowShelter>(f, 40, onStage: false);
        f.Run(1f);
        Assert.False(bird.IsFlying);
        f.Cat.BeginAction(f.Place<DefaultShowFindTrigger>("Marker", 500));
        // The cat takes about 4 s to rise: at 3.9 s it is not yet searching, and at 4.3 s it is.
        // The bird in view must wait for that state, not for BeginAction.
        f.Run(3.9f);
        Assert.False(bird.IsFlying); // the cat still rises
        f.Run(0.4f);
        Assert.True(f.Cat.IsSearching);
        Assert.True(bird.IsFlying);
        Assert.False(far.IsFlying);
        // With its collider gone the bird no longer shelters the girl, and the waiting picture is
        // switched off.
        Assert.True(bird.collider2d!.IsDestroyed);
        Assert.False(bird.waitTransform.ActiveSelf);
        f.Run(1.1f);
        Assert.Equal(SparrowShelter.FlyHeight, bird.flyTransform.Transform.Position.Y, 2);
    }
}

static class ObjectExtensions
{
    /// <summary>
    /// Runs the action on the value and returns that same value, so an object can be set up in the
    /// middle of an expression.
    /// </summary>
    public static T Also<T>(this T value, Action<T> act)
    {
        act(value);
        return value;
    }
}
