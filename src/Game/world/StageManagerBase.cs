using Sorunata.Game.Stage;

namespace Sorunata.Game.World;

/// <summary>
/// The stage manager a state machine drives: <see cref="Move"/> scrolls the stage by the distance the
/// girl covered this frame (she stays at x = 0), <see cref="Continue"/> readies it for a continued run.
/// The defaults move this component's own object and remove the coins already behind the girl; the
/// modes' managers scroll their layers instead.
/// </summary>
public abstract class StageManagerBase : Component
{
    readonly List<Coin> coins = new();

    /// <summary>The total distance scrolled.</summary>
    public virtual float GirlPosition => 0f;

    /// <summary>The layer that scrolls at the girl's speed (shelters, floors, markers), when the stage has one.</summary>
    public virtual GameObject? PlayingLayer => null;

    /// <summary>Scrolls the stage by <paramref name="speed"/> world units for this frame.</summary>
    public virtual void Move(float speed)
    {
        if (speed == 0) return;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new System.Numerics.Vector3(p.X - speed, p.Y, p.Z);
    }

    /// <summary>Readies the stage for a continued run.</summary>
    public virtual void Continue()
    {
        coins.Clear();
        GameObject.GetComponentsInChildren(coins);
        foreach (var coin in coins) coin.Continue();
        coins.Clear();
    }
}
