/*
 * Checks the arithmetic between local and world space, and the order and lookup of children. Most
 * tests start from Pair, which makes a parent and a child with untouched poses in a new host. They
 * then set one side, local or world, and read the other. Poses must also survive reparenting, and
 * the version number must follow real changes only.
 */
using System.Numerics;

namespace Sorunata.Engine.Tests;

public class TransformTests
{
    /// <summary>
    /// The transforms live in the returned host, so the caller keeps it for the length of the test
    /// and disposes it.
    /// </summary>
    static EngineHost Pair(out Transform parent, out Transform child)
    {
        var host = HeadlessHost.Create(out _);
        parent = host.CreateGameObject("parent").Transform;
        child = parent.GameObject.CreateChild("child").Transform;
        return host;
    }

    /// <summary>
    /// Rotation brings rounding errors, so positions are compared by distance and not for equality.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void WorldPoseComposesTranslationRotationAndScale()
    {
        using var host = Pair(out var parent, out var child);
        parent.LocalPosition = new Vector3(10, 0, 2);
        parent.LocalRotation = 90;
        parent.LocalScale = new Vector3(2, 2, 1);
        child.LocalPosition = new Vector3(1, 0, 1);
        // Scale, then rotate, then move: (1, 0, 1) becomes (2, 0, 1), then (0, 2, 1), then (10, 2,
        // 3).
        Near(new Vector3(10, 2, 3), child.Position);
        Assert.Equal(90, child.Rotation, 4);
        Assert.Equal(new Vector3(2, 2, 1), child.LossyScale);
        // A direction is only rotated and keeps its length, while a vector is also scaled and so
        // comes out twice as long. Neither is moved by the parent's position.
        Near(new Vector3(0, 1, 0), child.TransformDirection(Vector3.UnitX));
        Near(new Vector3(0, 2, 0), child.TransformVector(Vector3.UnitX));
        Near(new Vector3(1, 0, 1), parent.InverseTransformPoint(child.Position));
    }

    [Fact]
    public void SettingWorldValuesUnderARotatedParentLandsWhereAsked()
    {
        using var host = Pair(out var parent, out var child);
        parent.LocalPosition = new Vector3(3, 4, 0);
        parent.LocalRotation = 45;
        child.Position = new Vector3(-2, 7, 5);
        child.Rotation = 10;
        // Read again after the rotation was set, so turning the child must not have shifted it.
        Near(new Vector3(-2, 7, 5), child.Position);
        Assert.Equal(10, child.Rotation, 4);
    }

    [Fact]
    public void ReparentingKeepsTheWorldPoseUnlessAskedNotTo()
    {
        using var host = Pair(out var parent, out var child);
        var other = host.CreateGameObject("other").Transform;
        other.LocalPosition = new Vector3(5, 5, 0);
        other.LocalScale = new Vector3(2, 2, 1);
        child.LocalPosition = new Vector3(1, 1, 0);
        // To stay at world (1, 1, 0), the child's local position becomes (1 - 5) / 2 = -2 on both
        // axes and its local scale is halved.
        child.SetParent(other, worldPositionStays: true);
        Near(new Vector3(1, 1, 0), child.Position);
        Near(new Vector3(0.5f, 0.5f, 1), child.LocalScale);
        child.SetParent(parent, worldPositionStays: false);
        // Here the local values are kept instead, so the child takes over the -2 it had under
        // "other" and its world position jumps.
        Near(new Vector3(-2, -2, 0), child.LocalPosition);
        // The child is below the parent again, so this would close a loop in the hierarchy and is
        // refused.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
    }

    [Fact]
    public void WorldVersionChangesOnlyWhenTheWorldPoseChanges()
    {
        using var host = Pair(out var parent, out var child);
        var v = child.WorldVersion;
        Assert.Equal(v, child.WorldVersion);
        // Writing back the same value must not count as a change, or anything cached by version
        // would be rebuilt for nothing.
        child.LocalPosition = child.LocalPosition;
        Assert.Equal(v, child.WorldVersion);
        // Only the parent moves, yet the child's version has to differ, because its world pose
        // depends on the parent's.
        parent.LocalPosition = new Vector3(1, 0, 0);
        Assert.NotEqual(v, child.WorldVersion);
    }

    [Fact]
    public void PathsAndSiblingOrder()
    {
        using var host = Pair(out var parent, out var child);
        var second = parent.GameObject.CreateChild("second").Transform;
        second.GameObject.CreateChild("leaf");
        Assert.Same(second.GetChild(0), parent.FindPath("second/leaf"));
        Assert.Same(parent, second.FindPath(".."));
        // A path whose last part does not exist gives null and does not throw.
        Assert.Null(parent.FindPath("second/none"));
        second.SetAsFirstSibling();
        Assert.Same(second, parent.GetChild(0));
        // Moving "second" to the front pushes the older child from index 0 to 1.
        Assert.Equal(1, child.GetSiblingIndex());
    }
}
