/*
 * Drives floor switches through a ChaseFixture: one that drops a stack, one that counts its
 * presses, and one tied to a cart. Each test builds its own switch, presses it through Push,
 * through the girl's controls or through Continue, and then reads the flags or positions that
 * result. Where something moves, fixture time runs between the press and the check.
 */
using System.Numerics;
using Sorunata.Game.Tests.Chase;
using Sorunata.Game.World;
using Sorunata.Testing.Chase;

namespace Sorunata.Game.Tests.World;

public class FloorTests
{
    [Fact]
    public void AFallSwitchShowsItsShadowAndDropsItsStackOnce()
    {
        using var f = new ChaseFixture();
        var floor = f.Place<ObjectFallSwitchFloor>("FallSwitch", 0.2f);
        floor.shadow = floor.GameObject.CreateChild("Shadow");
        floor.shadow.SetActive(false);
        var a = floor.GameObject.CreateChild("A");
        var b = floor.GameObject.CreateChild("B");
        a.Transform.LocalPosition = new Vector3(0, 3, 0);
        b.Transform.LocalPosition = new Vector3(0, 4, 0);
        floor.shelterArray = [a, b];
        floor.Push();
        Assert.True(floor.IsPushed);
        Assert.True(floor.shadow.ActiveSelf);
        f.Run(0.5f);
        floor.Push(); // a second press would restart the drop from where the objects are now
        var y = a.Transform.LocalPosition.Y;
        // The drop is now 1.06 s old and A has landed. Had the second press restarted it, A would
        // be only 0.56 s into a new fall and still above 0.
        f.Run(0.56f);
        Assert.Equal(0, a.Transform.LocalPosition.Y);
        Assert.True(y > 0);
        // At 1.26 s B has landed too, one unit up because it is second in shelterArray.
        f.Run(0.2f);
        Assert.Equal(1, b.Transform.LocalPosition.Y);
    }

    [Fact]
    public void StoppingOnASwitchTwicePressesItOnceAndItsAnimationTurnsOn()
    {
        using var f = new ChaseFixture();
        var floor = f.Place<CountingSwitch>("Switch", 0.2f);
        f.StartRunning();
        f.Press(ChaseFixture.Field);
        f.Release();
        f.Press(ChaseFixture.Field);
        f.Release();
        Assert.Equal(1, floor.Presses);
        Assert.True(floor.IsPushed);
    }

    [Theory]
    [InlineData(-0.5f, true)]
    [InlineData(0.5f, false)]
    public void OnAContinueASwitchTheGirlAlreadyPassedIsPressed(float x, bool pressed)
    {
        using var f = new ChaseFixture();
        var floor = f.Host.CreateGameObject("Switch").AddComponent<CountingSwitch>();
        floor.Transform.Position = new Vector3(x, 0, 0);
        floor.Continue();
        Assert.Equal(pressed ? 1 : 0, floor.Presses);
    }

    [Fact]
    public void AShelterSwitchMarksItsCartAsSwitchOperatedAndStartsIt()
    {
        using var f = new ChaseFixture();
        var cart = f.Host.CreateGameObject("Cart").AddComponent<MoveShelter>();
        var switchObject = f.Host.CreateGameObject("ShelterSwitch");
        // The object stays inactive until its cart is assigned, so activation, which marks the
        // cart as switch operated, already finds it.
        switchObject.SetActive(false);
        var floor = switchObject.AddComponent<ShelterSwitchFloor>();
        floor.shelter = cart;
        switchObject.SetActive(true);
        Assert.True(cart.IsSwitchGimmick);
        Assert.False(cart.IsMove);
        floor.Push();
        Assert.True(cart.IsMove);
    }
}
