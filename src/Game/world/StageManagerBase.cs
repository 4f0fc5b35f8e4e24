using Sorunata.Game.Stage;

namespace Sorunata.Game.World;

/// <summary>
/// Scrolls a stage past the girl, who stays at x = 0: the stage's own object moves left by the distance
/// asked for each frame. On a continue, the coins already behind the girl are removed.
/// </summary>
public abstract class StageManagerBase : Component
{
    readonly List<Coin> coins = new();

    /// <summary>Scrolls the stage by <paramref name="distance"/> world units for this frame.</summary>
    public virtual void Move(float distance)
    {
        if (distance == 0) return;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new System.Numerics.Vector3(p.X - distance, p.Y, p.Z);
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
