/*
 * Exercises the transform helpers on real objects in a headless host: searching up and down the
 * hierarchy, destroying, setting layers, editing single components, distance checks, reparenting
 * and converting bounds. Search tests build the labelled Tree fixture and compare the labels or
 * names collected by the callback, in order. Searches and edits are stored in tables by name, so
 * rows can select them with constant strings. Each test makes its own host and disposes it at the
 * end, so no objects carry over between tests.
 */
using System.Numerics;
using Sorunata.Game.Framework;

namespace Sorunata.Game.Tests.Framework.Helpers;

public class TransformExtensionsTests
{
    /// <summary>
    /// The label tells which object, and which of its markers, a search reported.
    /// </summary>
    sealed class Marker : Component
    {
        public string Label = "";
    }

    /// <summary>
    /// Attached to no object, so that a search for it must fail.
    /// </summary>
    sealed class Other : Component { }

    /// <summary>
    /// Root(m) ─ A(m) ─ A1(m)
    ///         ├ B ──── B1(m, m2) ─ B1a(m)
    ///         └ C(m)
    /// with "m" a <see cref="Marker"/> labelled after its object.
    /// </summary>
    sealed class Tree : IDisposable
    {
        /// <summary>
        /// Field initializers run before the constructor body, so the host exists when the objects
        /// are created.
        /// </summary>
        readonly EngineHost host = HeadlessHost.Create(out _);
        readonly Dictionary<string, GameObject> objects = new();

        public Tree()
        {
            var root = host.CreateGameObject("Root");
            objects["Root"] = root;
            // A parent must be added before its children, because Add looks it up by name.
            // Siblings are created in the order A, B, C, and the expected search orders depend on
            // that.
            Add("A", "Root");
            Add("A1", "A");
            Add("B", "Root");
            Add("B1", "B");
            Add("B1a", "B1");
            Add("C", "Root");
            // B is left out on purpose: searches have to pass through an object without a marker
            // to reach B1 below it or Root above it.
            foreach (var name in new[] { "Root", "A", "A1", "B1", "B1a", "C" }) Mark(name, name);
            // The second marker on B1 tells searches that report one component per object from
            // those that report all of them.
            Mark("B1", "B1-second");
        }

        public EngineHost Host => host;

        public Transform this[string name] => objects[name].Transform;

        void Add(string name, string parent) => objects[name] = objects[parent].CreateChild(name);

        public void Mark(string name, string label) => objects[name].AddComponent<Marker>().Label = label;

        /// <summary>
        /// Collects the markers first and destroys them afterwards, so the removal does not disturb
        /// the list being walked. Searches are run straight after this, so a destroyed marker must
        /// be gone at once.
        /// </summary>
        public void Unmark(string name)
        {
            var list = new List<Marker>();
            objects[name].GetComponents(list);
            foreach (var m in list) m.Destroy();
        }

        public void Dispose() => host.Dispose();
    }

    /// <summary>
    /// Fixes the component type to Marker, since a delegate cannot hold a generic method whose type
    /// argument is still open.
    /// </summary>
    delegate bool Search(Transform t, Action<Marker> func);

    static readonly Dictionary<string, Search> Searches = new()
    {
        ["FindComponent"] = (t, f) => t.FindComponent(f),
        ["FindComponents"] = (t, f) => t.FindComponents(f),
        ["FindChildComponent"] = (t, f) => t.FindChildComponent(f),
        ["FindAllChildComponent"] = (t, f) => t.FindAllChildComponent(f),
        ["FindChildrensComponent"] = (t, f) => t.FindChildrensComponent(f),
        ["FindAllChildrensComponent"] = (t, f) => t.FindAllChildrensComponent(f),
        ["FindParentsComponent"] = (t, f) => t.FindParentsComponent(f),
        ["FindAllParentsComponent"] = (t, f) => t.FindAllParentsComponent(f),
    };

    /// <summary>
    /// Child and parent searches leave out the starting object: from C nothing is found although C
    /// has a marker. FindChildrensComponent looks at the direct children before going deeper, while
    /// FindAllChildrensComponent goes depth first and reports both markers of B1.
    /// FindAllParentsComponent walks upwards, passes over B and reports just one marker of B1.
    /// </summary>
    [Theory]
    [InlineData("FindComponent", "B1", "", "B1")]
    [InlineData("FindComponents", "B1", "", "B1 B1-second")]
    [InlineData("FindComponents", "B", "", "")]
    [InlineData("FindChildComponent", "Root", "", "A")]
    [InlineData("FindChildComponent", "Root", "A", "C")]
    [InlineData("FindAllChildComponent", "Root", "", "A C")]
    [InlineData("FindChildrensComponent", "Root", "", "A")]
    // With A unmarked the direct child C is found before the grandchild A1.
    [InlineData("FindChildrensComponent", "Root", "A", "C")]
    [InlineData("FindChildrensComponent", "Root", "A C", "A1")]
    [InlineData("FindChildrensComponent", "C", "", "")]
    [InlineData("FindAllChildrensComponent", "Root", "", "A A1 B1 B1-second B1a C")]
    [InlineData("FindParentsComponent", "B1a", "", "B1")]
    [InlineData("FindParentsComponent", "B1", "", "Root")]
    [InlineData("FindParentsComponent", "Root", "", "")]
    [InlineData("FindAllParentsComponent", "B1a", "", "B1 Root")]
    public void Component_searches_report_what_they_find_in_order(string search, string from, string unmarked, string expected)
    {
        using var tree = new Tree();
        // Rows that unmark nothing yield no names here, because empty entries are removed.
        foreach (var name in unmarked.Split(' ', StringSplitOptions.RemoveEmptyEntries)) tree.Unmark(name);
        var found = new List<string>();
        var any = Searches[search](tree[from], m => found.Add(m.Label));
        Assert.Equal(expected, string.Join(" ", found));
        // The returned flag must agree with the callback: true exactly when something was
        // reported.
        Assert.Equal(expected.Length > 0, any);
    }

    [Fact]
    public void A_search_for_a_type_nobody_has_finds_nothing_and_calls_nothing()
    {
        using var tree = new Tree();
        // The callback throws, so a single call would fail the test even if the result were false.
        Assert.False(tree["Root"].FindAllChildrensComponent<Other>(_ => throw new InvalidOperationException()));
    }

    /// <summary>
    /// FindChildByName stops at direct children, so B1 is not found from Root, while
    /// FindChildrensByName reaches every depth. Parent searches begin above the start: B1a does not
    /// find itself, and "B" matches B1 before B.
    /// </summary>
    [Theory]
    [InlineData("FindChildByName", "Root", "B", "B")]
    [InlineData("FindChildByName", "Root", "B1", "")]
    [InlineData("FindChildrensByName", "Root", "B1a", "B1a")]
    [InlineData("FindChildrensByName", "Root", "Nobody", "")]
    [InlineData("FindParentByName", "B1a", "Root", "Root")]
    [InlineData("FindParentByName", "B1a", "B1a", "")]
    [InlineData("FindParentByContainsName", "B1a", "B", "B1")]
    [InlineData("FindParentByContainsName", "B1a", "oo", "Root")]
    public void Name_searches_find_the_nearest_match(string search, string from, string name, string expected)
    {
        using var tree = new Tree();
        var found = new List<string>();
        Action<Transform> note = t => found.Add(t.GameObject.Name);
        var t = tree[from];
        // The last arm serves FindParentByContainsName, so a further search needs its own arm
        // above it.
        var any = search switch
        {
            "FindChildByName" => t.FindChildByName(name, note),
            "FindChildrensByName" => t.FindChildrensByName(name, note),
            "FindParentByName" => t.FindParentByName(name, note),
            _ => t.FindParentByContainsName(name, note),
        };
        Assert.Equal(expected, string.Join(" ", found));
        Assert.Equal(expected.Length > 0, any);
    }

    [Fact]
    public void AllChildrens_visits_each_child_before_its_own_children()
    {
        using var tree = new Tree();
        var seen = new List<string>();
        tree["Root"].AllChildrens(t => seen.Add(t.GameObject.Name));
        // The starting object itself is not visited.
        Assert.Equal(["A", "A1", "B", "B1", "B1a", "C"], seen);
        Assert.Equal("Root/B/B1/B1a", tree["B1a"].GetPath());
    }

    /// <summary>
    /// Destruction must show at once: the flags are read directly after the call, for a child and
    /// for a grandchild. The parent stays alive and usable for the search that follows.
    /// </summary>
    [Fact]
    public void DestroyAllChildrens_removes_the_direct_children_with_everything_under_them()
    {
        using var tree = new Tree();
        tree["Root"].DestroyAllChildrens();
        Assert.True(tree["A"].GameObject.IsDestroyed);
        Assert.True(tree["B1a"].GameObject.IsDestroyed);
        Assert.False(tree["Root"].GameObject.IsDestroyed);
        Assert.False(tree["Root"].FindChildrensComponent<Marker>(_ => { }));
    }

    [Fact]
    public void SetLayer_sets_the_whole_subtree_and_an_unknown_name_changes_nothing()
    {
        using var tree = new Tree();
        tree["B"].SetLayer("Water");
        // Root keeps layer 0, so the change goes down from B and not up.
        Assert.Equal([0, 4, 4, 4], new[] { "Root", "B", "B1", "B1a" }.Select(n => tree[n].GameObject.Layer));
        // Capturing starts after the valid call, so the one error counted below belongs to the
        // unknown name. It is one for the whole subtree, not one per object.
        using var log = Log.Capture(silenceSink: true);
        tree["B"].SetLayer("No Such Layer");
        Assert.Equal(4, tree["B1a"].GameObject.Layer);
        Assert.Single(log.Errors);
    }

    /// <summary>
    /// Each entry takes one float, so a single test can apply any of them to the same child and
    /// check position, scale and rotation together.
    /// </summary>
    static readonly Dictionary<string, Action<Transform, float>> Edits = new()
    {
        ["SetPositionX"] = TransformExtensions.SetPositionX,
        ["AddPositionY"] = TransformExtensions.AddPositionY,
        ["SetPositionZ"] = TransformExtensions.SetPositionZ,
        ["SetLocalPositionX"] = TransformExtensions.SetLocalPositionX,
        ["AddLocalPositionZ"] = TransformExtensions.AddLocalPositionZ,
        ["SetLocalScaleY"] = TransformExtensions.SetLocalScaleY,
        ["AddLocalScaleX"] = TransformExtensions.AddLocalScaleX,
        ["MulLocalScaleZ"] = TransformExtensions.MulLocalScaleZ,
        ["SetLocalScale"] = TransformExtensions.SetLocalScale,
        ["AddLocalScale"] = TransformExtensions.AddLocalScale,
        ["SetEulerAnglesZ"] = TransformExtensions.SetEulerAnglesZ,
        ["AddLocalEulerAnglesZ"] = TransformExtensions.AddLocalEulerAnglesZ,
        ["SetEulerAnglesX"] = TransformExtensions.SetEulerAnglesX,
    };

    // The child sits at local (1, 2, 3), scale (1, 2, 3), turned 10° under a parent at (10, 0, 0) turned 90°.
    [Theory]
    [InlineData("SetPositionX", 5f, new[] { 1f, 5f, 3f }, new[] { 1f, 2f, 3f }, 10f)]
    [InlineData("AddPositionY", 1f, new[] { 2f, 2f, 3f }, new[] { 1f, 2f, 3f }, 10f)]
    [InlineData("SetPositionZ", 0f, new[] { 1f, 2f, 0f }, new[] { 1f, 2f, 3f }, 10f)]
    [InlineData("SetLocalPositionX", 5f, new[] { 5f, 2f, 3f }, new[] { 1f, 2f, 3f }, 10f)]
    [InlineData("AddLocalPositionZ", 1f, new[] { 1f, 2f, 4f }, new[] { 1f, 2f, 3f }, 10f)]
    [InlineData("SetLocalScaleY", 5f, new[] { 1f, 2f, 3f }, new[] { 1f, 5f, 3f }, 10f)]
    [InlineData("AddLocalScaleX", 1f, new[] { 1f, 2f, 3f }, new[] { 2f, 2f, 3f }, 10f)]
    [InlineData("MulLocalScaleZ", 2f, new[] { 1f, 2f, 3f }, new[] { 1f, 2f, 6f }, 10f)]
    [InlineData("SetLocalScale", 4f, new[] { 1f, 2f, 3f }, new[] { 4f, 4f, 4f }, 10f)]
    [InlineData("AddLocalScale", 1f, new[] { 1f, 2f, 3f }, new[] { 2f, 3f, 4f }, 10f)]
    [InlineData("SetEulerAnglesZ", 135f, new[] { 1f, 2f, 3f }, new[] { 1f, 2f, 3f }, 45f)]
    [InlineData("AddLocalEulerAnglesZ", 5f, new[] { 1f, 2f, 3f }, new[] { 1f, 2f, 3f }, 15f)]
    [InlineData("SetEulerAnglesX", 30f, new[] { 1f, 2f, 3f }, new[] { 1f, 2f, 3f }, 10f)]
    public void One_component_edits_change_only_their_component_in_their_space(
        string edit, float value, float[] localPosition, float[] localScale, float localRotation)
    {
        using var host = HeadlessHost.Create(out _);
        var parent = host.CreateGameObject("Parent").Transform;
        parent.LocalPosition = new Vector3(10, 0, 0);
        // The quarter turn makes world and local axes differ, so an edit applied in the wrong
        // space gives a different result.
        parent.LocalRotation = 90;
        var child = parent.GameObject.CreateChild("Child").Transform;
        child.LocalPosition = new Vector3(1, 2, 3);
        child.LocalScale = new Vector3(1, 2, 3);
        child.LocalRotation = 10;

        // For SetPositionX with 5, the child's world position is (10 - 2, 0 + 1, 3) = (8, 1, 3)
        // and becomes (5, 1, 3). Taking off the parent's position leaves (-5, 1, 3), and turning
        // back by 90° gives local (1, 5, 3): the world x edit lands in local y. SetEulerAnglesZ
        // with 135 likewise leaves 135 - 90 = 45 locally.
        Edits[edit](child, value);

        AssertNear(new Vector3(localPosition[0], localPosition[1], localPosition[2]), child.LocalPosition);
        AssertNear(new Vector3(localScale[0], localScale[1], localScale[2]), child.LocalScale);
        // Rotation is a single angle about z, so setting the x angle leaves it at 10.
        Assert.Equal(localRotation, child.LocalRotation, 4);
    }

    [Fact]
    public void Near_checks_on_objects_use_world_or_local_positions()
    {
        using var host = HeadlessHost.Create(out _);
        var a = host.CreateGameObject("A").Transform;
        var parent = host.CreateGameObject("Parent").Transform;
        parent.LocalPosition = new Vector3(100, 0, 0);
        var b = parent.GameObject.CreateChild("B").Transform;
        // The local distance from the origin is exactly 5, while the world position is (103, 4,
        // 0).
        b.LocalPosition = new Vector3(3, 4, 0);

        Assert.False(a.NearCheck(b, 5));
        Assert.True(a.LocalNearCheck(b, 5));
        // A distance of 5 passes as upper bound above and as lower bound here, so both bounds are
        // included.
        Assert.True(a.LocalNearCheck(b, 5, 6));
        // The distance is sqrt(103² + 4²), about 103.08, which lies between the bounds.
        Assert.True(a.NearCheck(new Vector3(103, 4, 0), 103, 104));
        Assert.True(a.NearCheckY(b, 4));
        Assert.False(a.NearCheckX(b, 4));
        Assert.True(a.LocalNearCheckX(b, 3));
    }

    [Fact]
    public void AddChild_resets_the_child_while_the_keep_state_forms_keep_its_local_values()
    {
        using var host = HeadlessHost.Create(out _);
        var parent = host.CreateGameObject("Parent").Transform;
        parent.LocalPosition = new Vector3(10, 0, 0);
        var reset = host.CreateGameObject("Reset").Transform;
        var kept = host.CreateGameObject("Kept").Transform;
        var reparented = host.CreateGameObject("Reparented").Transform;
        foreach (var t in new[] { reset, kept, reparented })
        {
            // All three children start with the same values, none of them a default, so a reset
            // can be told from values that were kept.
            t.LocalPosition = new Vector3(1, 2, 3);
            t.LocalRotation = 30;
            t.LocalScale = new Vector3(2, 2, 2);
        }

        parent.AddChild(reset);
        parent.AddChildKeepState(kept);
        reparented.SetParentKeepState(parent);

        Assert.Same(parent, reset.Parent);
        Assert.Equal((Vector3.Zero, 0f, Vector3.One), (reset.LocalPosition, reset.LocalRotation, reset.LocalScale));
        foreach (var t in new[] { kept, reparented })
        {
            Assert.Same(parent, t.Parent);
            Assert.Equal((new Vector3(1, 2, 3), 30f, new Vector3(2, 2, 2)), (t.LocalPosition, t.LocalRotation, t.LocalScale));
            // Keeping the state means the local values: the object moves in the world by the
            // parent's offset, from x = 1 to 1 + 10 = 11.
            Assert.Equal(new Vector3(11, 2, 3), t.Position);
        }
    }

    [Fact]
    public void Bounds_convert_between_local_and_world_space()
    {
        using var host = HeadlessHost.Create(out _);
        var t = host.CreateGameObject("Box").Transform;
        t.LocalPosition = new Vector3(10, 0, 0);
        t.LocalRotation = 90;
        t.LocalScale = new Vector3(2, 1, 1);
        var local = Bounds.FromMinMax(new Vector3(0, 0, 0), new Vector3(1, 1, 0));

        // Scale comes first, then rotation, then position: the box grows to 2 by 1, the quarter
        // turn maps it to x from -1 to 0 and y from 0 to 2, and the offset moves x to 9 to 10.
        var world = t.TransformBounds(local);
        AssertNear(new Vector3(9, 0, 0), world.Min);
        AssertNear(new Vector3(10, 2, 0), world.Max);

        // The round trip is exact here because a quarter turn keeps the box aligned to the axes.
        // At a slanted angle an aligned box around the turned one would be larger.
        var back = t.InverseTransformBounds(world);
        AssertNear(local.Min, back.Min);
        AssertNear(local.Max, back.Max);
    }

    /// <summary>
    /// Compares to four decimals, since turning by sine and cosine leaves small rounding errors.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
        Assert.Equal(expected.Z, actual.Z, 4);
    }
}
