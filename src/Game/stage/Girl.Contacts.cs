using System.Numerics;
using Sorunata.Game.Framework;
using Sorunata.Game.World;

namespace Sorunata.Game.Stage;

public sealed partial class Girl
{
    readonly Action creditCoin;
    readonly Action<Coin> destroyCoin;

    /// <summary>
    /// Runs every physics step for every collider she touches: floors change her movement (a conveyor
    /// even before her first run), present boxes are collected, markers reach the stage's manager, and a
    /// coin is credited once, being destroyed on the step that touches it.
    /// </summary>
    public void OnTriggerStay2D(Collider2D other)
    {
        if (isFound || other.IsDestroyed) return;
        var go = other.GameObject;
        if (go.IsDestroyed) return;
        var floor = go.GetComponent<FloorGimmick>();
        if (floor is BeltConveyorFloor conveyor && floor.GetType() == typeof(BeltConveyorFloor)) floorMoveSpeed = conveyor.moveSpeed;
        if (!isBeganRun) return;
        if (floor != null) TouchFloor(floor);
        if (!go.Name.Contains("Coin", StringComparison.Ordinal))
        {
            if (go.Name.Contains("Present", StringComparison.Ordinal)) CollectPresentBox(go);
            if (go.GetComponent<CatActionTrigger>() is { } action) animalManager?.BeginCatAction(action);
            else if (go.GetComponent<CatCancelTrigger>() is { } cancel) animalManager?.CancelCatAction(cancel);
            else if (go.GetComponent<DogActionTrigger>() is { } dog) animalManager?.ShowDog(dog);
            return;
        }
        PickUpCoin(other);
    }

    void TouchFloor(FloorGimmick floor)
    {
        var type = floor.GetType();
        if (type == typeof(BeltConveyorFloor))
        {
            floorMoveSpeed = ((BeltConveyorFloor)floor).moveSpeed;
        }
        else if (type == typeof(SlipFloor))
        {
            if (isSlipping) return;
            isSlipping = true;
            RefreshRunningEffect();
        }
        else if (type == typeof(DashFloor))
        {
            if (moveSpeedMagnification != 1f) return;
            var dash = (DashFloor)floor;
            BeginDash(dash.dashSpeedMagnification, dash.dashTime);
        }
        else if (floor is SwitchFloor switchFloor)
        {
            if (!switchFloor.isPushed) this.switchFloor = switchFloor;
        }
        else if (type == typeof(SpeedChangeFloor))
        {
            if (moveSpeedMagnification != 1f) return;
            moveSpeedMagnification = ((SpeedChangeFloor)floor).speedMagnification;
            RefreshRunningEffect();
        }
    }

    void CollectPresentBox(GameObject box)
    {
        var position = box.Transform.Position;
        getPresentBoxAction(position);
        Spawn(presentEffectTemplate, position);
        box.Destroy();
    }

    void PickUpCoin(Collider2D other)
    {
        var t = other.Transform;
        if (!t.FindComponent(destroyCoin) && !t.FindParentsComponent(destroyCoin))
        {
            // Nothing to destroy means nothing keeps the coin from being credited on every step.
            Log.Error($"'{t.GetPath()}' is named as a coin but carries no Coin; it is switched off and not credited.");
            other.Enabled = false;
            return;
        }
        Spawn(getCoinEffectTemplate, Transform.Position);
        this.CallWaitForSeconds(CoinCreditDelay, creditCoin);
    }

    void CreditCoin()
    {
        var n = GameLogic.CalcStageCoin(stage);
        var coins = CoinManager.Instance;
        if (coins == null) return;
        if (n == 1) coins.AddCoin();
        else coins.AddCoin(n);
    }

    void Spawn(Template? template, Vector3 position)
    {
        if (template == null) return;
        var effect = Host.Pool.Spawn(template);
        if (effect != null) effect.Transform.Position = position;
    }

    // A floor removed while she stands on it still ends its effect, so the lookup includes destroyed components.
    static FloorGimmick? FloorOf(GameObject go)
    {
        for (var i = 0; i < go.ComponentCount; i++)
            if (go.GetComponentAt(i) is FloorGimmick floor) return floor;
        return null;
    }

    /// <summary>Leaving a floor ends its effect, except a dash, which lasts its full time; leaving a switch without stopping does not press it.</summary>
    public void OnTriggerExit2D(Collider2D other)
    {
        if (isFound) return;
        var floor = FloorOf(other.GameObject);
        if (floor == null) return;
        var type = floor.GetType();
        if (type == typeof(BeltConveyorFloor)) floorMoveSpeed = 0;
        else if (type == typeof(SlipFloor))
        {
            isSlipping = false;
            RefreshRunningEffect();
        }
        else if (floor is SwitchFloor) switchFloor = null;
        else if (type == typeof(SpeedChangeFloor))
        {
            moveSpeedMagnification = 1f;
            RefreshRunningEffect();
        }
    }
}
