using System.Numerics;
using Sorunata.Game.Framework;

namespace Sorunata.Game.World;

/// <summary>
/// Drops a stack of objects into place: object i falls from where it stands to (0, gap × i) in its
/// parent, gap being the height between the first two, starting <c>fallDelay × i</c> seconds after
/// the drop and accelerating (t²) over <c>fallTime</c>; on arrival its controller gets "Landing".
/// </summary>
public static class FallingStack
{
    /// <summary>Starts the drop on <paramref name="owner"/>'s routines. A stack of fewer than two objects is a content fault: logged, and a single object falls to its parent's origin.</summary>
    public static void Drop(Component owner, IReadOnlyList<GameObject> objects, IReadOnlyList<Animator> animators, float fallTime, float fallDelay)
    {
        if (objects.Count < 2)
            Log.Error($"Falling stack '{owner.Transform.GetPath()}' has {objects.Count} object(s); at least two set the spacing. " +
                (objects.Count == 1 ? "The one object falls to its parent's origin." : "Nothing falls."));
        var gap = objects.Count >= 2 ? objects[1].Transform.LocalPosition.Y - objects[0].Transform.LocalPosition.Y : 0f;
        var body = FallingStackBody.Get(owner, fallTime);
        for (var i = 0; i < objects.Count; i++)
        {
            var delay = i == 0 || fallDelay <= 0 ? 0f : fallDelay * i;
            body.Add(objects[i].Transform, new Vector3(0, gap * i, 0), i < animators.Count ? animators[i] : null, delay);
        }
        owner.Host.Routines.Start(owner, body);
    }
}
