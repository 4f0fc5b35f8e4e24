/*
 * Works on a scene object through its transform: a component edit reads a whole vector, replaces
 * or changes one number and writes the vector back through the property, so no state is kept
 * between calls. Distance checks hand the stored positions to the vector overloads of the same
 * names, which decide the result. The layer methods resolve a name once and then walk the subtree,
 * while path building walks the other way, up the parents. Both bounds conversions share one
 * corner-mapping helper and differ only in the direction of the point mapping they pass to it.
 */
using System.Numerics;

namespace Sorunata.Game.Framework;

/// <summary>
/// Shortcuts over a scene object's transform: one-component edits, distance checks, reparenting,
/// layers and bounds. Transforms here turn about z only: the x and y euler angles always read 0 and
/// setting or adding to them changes nothing. Component and name searches are in TransformExtensions.Searches.cs.
/// </summary>
public static partial class TransformExtensions
{
    /// <summary>
    /// The property yields a copy of a struct, so a component cannot be assigned in place; the
    /// changed copy has to go back through the setter. Changing two axes by two calls therefore
    /// reads and writes the position twice.
    /// </summary>
    public static void SetPositionX(this Transform t, float x) => t.Position = t.Position.SetX(x);
    public static void SetPositionY(this Transform t, float y) => t.Position = t.Position.SetY(y);
    public static void SetPositionZ(this Transform t, float z) => t.Position = t.Position.SetZ(z);
    /// <summary>
    /// Adds to the value read at this moment, so repeated calls accumulate: two calls with 1.5 move
    /// the object by 3.
    /// </summary>
    public static void AddPositionX(this Transform t, float x) => t.Position = t.Position.AddX(x);
    public static void AddPositionY(this Transform t, float y) => t.Position = t.Position.AddY(y);
    public static void AddPositionZ(this Transform t, float z) => t.Position = t.Position.AddZ(z);

    /// <summary>
    /// The local forms count in the parent's space. Under a parent standing at x = 10, unturned and
    /// at scale one, a local x of 2 is a world x of 12.
    /// </summary>
    public static void SetLocalPositionX(this Transform t, float x) => t.LocalPosition = t.LocalPosition.SetX(x);
    public static void SetLocalPositionY(this Transform t, float y) => t.LocalPosition = t.LocalPosition.SetY(y);
    public static void SetLocalPositionZ(this Transform t, float z) => t.LocalPosition = t.LocalPosition.SetZ(z);
    public static void AddLocalPositionX(this Transform t, float x) => t.LocalPosition = t.LocalPosition.AddX(x);
    public static void AddLocalPositionY(this Transform t, float y) => t.LocalPosition = t.LocalPosition.AddY(y);
    public static void AddLocalPositionZ(this Transform t, float z) => t.LocalPosition = t.LocalPosition.AddZ(z);

    public static void SetEulerAnglesX(this Transform t, float x) => t.EulerAngles = t.EulerAngles.SetX(x);
    public static void SetEulerAnglesY(this Transform t, float y) => t.EulerAngles = t.EulerAngles.SetY(y);
    /// <summary>
    /// Of the three axes only this one has an effect, since the transform turns about z alone; it
    /// sets the world angle, whereas the local form below sets the angle relative to the parent.
    /// </summary>
    public static void SetEulerAnglesZ(this Transform t, float z) => t.EulerAngles = t.EulerAngles.SetZ(z);
    public static void AddEulerAnglesX(this Transform t, float x) => t.EulerAngles = t.EulerAngles.AddX(x);
    public static void AddEulerAnglesY(this Transform t, float y) => t.EulerAngles = t.EulerAngles.AddY(y);
    public static void AddEulerAnglesZ(this Transform t, float z) => t.EulerAngles = t.EulerAngles.AddZ(z);

    public static void SetLocalEulerAnglesX(this Transform t, float x) => t.LocalEulerAngles = t.LocalEulerAngles.SetX(x);
    public static void SetLocalEulerAnglesY(this Transform t, float y) => t.LocalEulerAngles = t.LocalEulerAngles.SetY(y);
    public static void SetLocalEulerAnglesZ(this Transform t, float z) => t.LocalEulerAngles = t.LocalEulerAngles.SetZ(z);
    public static void AddLocalEulerAnglesX(this Transform t, float x) => t.LocalEulerAngles = t.LocalEulerAngles.AddX(x);
    public static void AddLocalEulerAnglesY(this Transform t, float y) => t.LocalEulerAngles = t.LocalEulerAngles.AddY(y);
    public static void AddLocalEulerAnglesZ(this Transform t, float z) => t.LocalEulerAngles = t.LocalEulerAngles.AddZ(z);

    public static void SetLocalScaleX(this Transform t, float x) => t.LocalScale = t.LocalScale.SetX(x);
    public static void SetLocalScaleY(this Transform t, float y) => t.LocalScale = t.LocalScale.SetY(y);
    public static void SetLocalScaleZ(this Transform t, float z) => t.LocalScale = t.LocalScale.SetZ(z);
    public static void AddLocalScaleX(this Transform t, float x) => t.LocalScale = t.LocalScale.AddX(x);
    public static void AddLocalScaleY(this Transform t, float y) => t.LocalScale = t.LocalScale.AddY(y);
    public static void AddLocalScaleZ(this Transform t, float z) => t.LocalScale = t.LocalScale.AddZ(z);
    /// <summary>
    /// A factor rather than an amount: at a local x scale of 2, multiplying by 3 gives 6 where
    /// adding 3 gives 5. A scale of 0 stays 0 under any finite factor, so it can only be left by
    /// setting or adding.
    /// </summary>
    public static void MulLocalScaleX(this Transform t, float x) => t.LocalScale = t.LocalScale.MulX(x);
    public static void MulLocalScaleY(this Transform t, float y) => t.LocalScale = t.LocalScale.MulY(y);
    public static void MulLocalScaleZ(this Transform t, float z) => t.LocalScale = t.LocalScale.MulZ(z);

    /// <summary>All three components of the local scale set to <paramref name="f"/>.</summary>
    public static void SetLocalScale(this Transform t, float f) => t.LocalScale = new Vector3(f);

    /// <summary><paramref name="f"/> added to all three components of the local scale.</summary>
    public static void AddLocalScale(this Transform t, float f) => t.LocalScale = t.LocalScale.Add(f);

    /// <summary>
    /// World positions are compared, so the two objects may have different parents. Whether a
    /// distance equal to a limit counts as near is settled by the vector overload, not here.
    /// </summary>
    public static bool NearCheck(this Transform t, Transform other, float max) => t.Position.NearCheck(other.Position, max);
    public static bool NearCheck(this Transform t, Vector3 point, float max) => t.Position.NearCheck(point, max);
    public static bool NearCheck(this Transform t, Transform other, float min, float max) => t.Position.NearCheck(other.Position, min, max);
    public static bool NearCheck(this Transform t, Vector3 point, float min, float max) => t.Position.NearCheck(point, min, max);
    public static bool NearCheckX(this Transform t, Transform other, float max) => t.Position.NearCheckX(other.Position, max);
    public static bool NearCheckX(this Transform t, Vector3 point, float max) => t.Position.NearCheckX(point, max);
    public static bool NearCheckX(this Transform t, Transform other, float min, float max) => t.Position.NearCheckX(other.Position, min, max);
    public static bool NearCheckX(this Transform t, Vector3 point, float min, float max) => t.Position.NearCheckX(point, min, max);
    public static bool NearCheckY(this Transform t, Transform other, float max) => t.Position.NearCheckY(other.Position, max);
    public static bool NearCheckY(this Transform t, Vector3 point, float max) => t.Position.NearCheckY(point, max);
    public static bool NearCheckY(this Transform t, Transform other, float min, float max) => t.Position.NearCheckY(other.Position, min, max);
    public static bool NearCheckY(this Transform t, Vector3 point, float min, float max) => t.Position.NearCheckY(point, min, max);
    public static bool NearCheckZ(this Transform t, Transform other, float max) => t.Position.NearCheckZ(other.Position, max);
    public static bool NearCheckZ(this Transform t, Vector3 point, float max) => t.Position.NearCheckZ(point, max);
    public static bool NearCheckZ(this Transform t, Transform other, float min, float max) => t.Position.NearCheckZ(other.Position, min, max);
    public static bool NearCheckZ(this Transform t, Vector3 point, float min, float max) => t.Position.NearCheckZ(point, min, max);

    /// <summary>
    /// Local positions are compared as plain numbers with no conversion between parents. The result
    /// is a real distance only when both objects share a parent space; two objects at local (0, 0,
    /// 0) under parents far apart compare as being at the same place. The point overloads likewise
    /// expect a point in the parent space of t.
    /// </summary>
    public static bool LocalNearCheck(this Transform t, Transform other, float max) => t.LocalPosition.NearCheck(other.LocalPosition, max);
    public static bool LocalNearCheck(this Transform t, Vector3 point, float max) => t.LocalPosition.NearCheck(point, max);
    public static bool LocalNearCheck(this Transform t, Transform other, float min, float max) => t.LocalPosition.NearCheck(other.LocalPosition, min, max);
    public static bool LocalNearCheck(this Transform t, Vector3 point, float min, float max) => t.LocalPosition.NearCheck(point, min, max);
    public static bool LocalNearCheckX(this Transform t, Transform other, float max) => t.LocalPosition.NearCheckX(other.LocalPosition, max);
    public static bool LocalNearCheckX(this Transform t, Vector3 point, float max) => t.LocalPosition.NearCheckX(point, max);
    public static bool LocalNearCheckX(this Transform t, Transform other, float min, float max) => t.LocalPosition.NearCheckX(other.LocalPosition, min, max);
    public static bool LocalNearCheckX(this Transform t, Vector3 point, float min, float max) => t.LocalPosition.NearCheckX(point, min, max);
    public static bool LocalNearCheckY(this Transform t, Transform other, float max) => t.LocalPosition.NearCheckY(other.LocalPosition, max);
    public static bool LocalNearCheckY(this Transform t, Vector3 point, float max) => t.LocalPosition.NearCheckY(point, max);
    public static bool LocalNearCheckY(this Transform t, Transform other, float min, float max) => t.LocalPosition.NearCheckY(other.LocalPosition, min, max);
    public static bool LocalNearCheckY(this Transform t, Vector3 point, float min, float max) => t.LocalPosition.NearCheckY(point, min, max);
    public static bool LocalNearCheckZ(this Transform t, Transform other, float max) => t.LocalPosition.NearCheckZ(other.LocalPosition, max);
    public static bool LocalNearCheckZ(this Transform t, Vector3 point, float max) => t.LocalPosition.NearCheckZ(point, max);
    public static bool LocalNearCheckZ(this Transform t, Transform other, float min, float max) => t.LocalPosition.NearCheckZ(other.LocalPosition, min, max);
    public static bool LocalNearCheckZ(this Transform t, Vector3 point, float min, float max) => t.LocalPosition.NearCheckZ(point, min, max);

    /// <summary>The (x, z) plane angle between the object's forward (z) axis and the direction to <paramref name="target"/>.</summary>
    public static float ForwardToTargetPositionXZAngle(this Transform t, Vector3 target) =>
        t.Position.ForwardToTargetPositionXZAngle(t.TransformDirection(Vector3.UnitZ), target);

    /// <summary>
    /// Only the target's position counts, not the way it is turned. A turn of t about z does not
    /// alter the result either, since it leaves the z axis where it is.
    /// </summary>
    public static float ForwardToTargetPositionXZAngle(this Transform t, Transform target) => t.ForwardToTargetPositionXZAngle(target.Position);

    /// <summary>Destroys every direct child (they count as gone at once and are removed at the frame's end).</summary>
    public static void DestroyAllChildrens(this Transform t)
    {
        // Runs from the last child to the first, so the indexes still to be visited stay valid
        // even if a child were to leave the list during the loop. The count is read once, at the
        // start.
        for (var i = t.ChildCount - 1; i >= 0; i--) t.GetChild(i).GameObject.Destroy();
    }

    /// <summary>Sets the render layer of the object and every descendant.</summary>
    public static void SetLayer(this Transform t, int layer)
    {
        // Overwrites the layer at each level, so a descendant that had a layer of its own loses
        // it. The index is not checked here; the named form below rejects unknown names before it
        // calls this.
        t.GameObject.Layer = layer;
        for (var i = 0; i < t.ChildCount; i++) t.GetChild(i).SetLayer(layer);
    }

    /// <summary>The named-layer form; an unknown name is logged and changes nothing.</summary>
    public static void SetLayer(this Transform t, string layerName)
    {
        // Asks the host that owns this object, unlike the string extension ToLayer, which asks the
        // current host and gives −1 when there is none.
        var layer = t.GameObject.Host.Layers.NameToLayer(layerName);
        // The check comes before the first assignment, so an unknown name cannot leave the subtree
        // half changed.
        if (layer < 0)
        {
            Log.Error($"No render layer is named '{layerName}'; the layer of '{t.GameObject.Name}' is unchanged.");
            return;
        }
        // Passes the index, not the name, so the lookup runs once however large the subtree is.
        t.SetLayer(layer);
    }

    /// <summary>Makes <paramref name="child"/> a child of <paramref name="t"/> sitting at its origin, unturned, at scale one.</summary>
    public static void AddChild(this Transform t, Transform child)
    {
        // Attaches first, then replaces the local values the child brought along, so nothing of
        // its earlier placement remains. Use AddChildKeepState where that placement matters.
        child.SetParent(t, false);
        child.LocalPosition = Vector3.Zero;
        // Rotation is a single number because objects turn about z only; 0 means aligned with the
        // parent.
        child.LocalRotation = 0;
        child.LocalScale = Vector3.One;
    }

    /// <summary>Makes <paramref name="child"/> a child of <paramref name="t"/> keeping its local position, rotation and scale.</summary>
    public static void AddChildKeepState(this Transform t, Transform child) => child.SetParent(t, false);

    /// <summary>Reparents <paramref name="t"/> keeping its local position, rotation and scale.</summary>
    public static void SetParentKeepState(this Transform t, Transform? parent) => t.SetParent(parent, false);

    /// <summary>The smallest world-space box holding <paramref name="localBounds"/> placed by this transform.</summary>
    public static Bounds TransformBounds(this Transform t, Bounds localBounds) => MapCorners(localBounds, t.TransformPoint);

    /// <summary>The smallest local box holding the world-space <paramref name="worldBounds"/>.</summary>
    public static Bounds InverseTransformBounds(this Transform t, Bounds worldBounds) => MapCorners(worldBounds, t.InverseTransformPoint);

    /// <summary>The names from the root down to this object, separated by "/".</summary>
    public static string GetPath(this Transform t)
    {
        var names = new List<string>();
        // Starts at the object itself, so a root gives just its own name. Climbing collects the
        // names leaf first: for Button in Panel in Root the list is Button, Panel, Root, and
        // reversing it gives "Root/Panel/Button". Siblings with the same name give the same path,
        // so it does not identify an object uniquely.
        for (var p = t; p != null; p = p.Parent) names.Add(p.GameObject.Name);
        names.Reverse();
        return string.Join('/', names);
    }

    /// <summary>
    /// Maps all eight corners because a turn can make any of them the outermost. Take a box from
    /// (−1, −1) to (1, 1) turned by 45°: those two corners land at about (0, −1.41) and (0, 1.41),
    /// a box without width, and only the other corners supply x = ±1.41. The result is aligned to
    /// the axes, so converting there and back can enlarge a box: mapping ±1.41 back by the same
    /// turn gives ±2.
    /// </summary>
    static Bounds MapCorners(Bounds b, Func<Vector3, Vector3> map)
    {
        // Starts inside out, so the first mapped corner replaces both extremes. Starting from zero
        // would wrongly pull the origin into each box.
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        for (var i = 0; i < 8; i++)
        {
            // Each bit of i picks one side of one axis, so 0 to 7 covers each combination once: i
            // = 5 (binary 101) takes the maximum x, minimum y and maximum z.
            var corner = new Vector3(
                (i & 1) == 0 ? b.Min.X : b.Max.X,
                (i & 2) == 0 ? b.Min.Y : b.Max.Y,
                (i & 4) == 0 ? b.Min.Z : b.Max.Z);
            var p = map(corner);
            // Compares component by component, so the resulting minimum may take its x from one
            // corner and its y from another.
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return Bounds.FromMinMax(min, max);
    }
}
