/*
 * Checks JSON templates on their way from text to live objects. TemplateParser.Parse throws
 * TemplateException for text it can't use, while Resources.LoadTemplate reads a file from the
 * content folder, logs the fault and gives null. Instantiate then builds the objects, fills their
 * components, resolves the refs and reports bad values to the log. Tests that use files write them
 * before opening the host, and a log capture starts before the call whose messages it checks.
 */
using System.Numerics;

namespace Sorunata.Engine.Tests;

public class TemplateTests
{
    /// <summary>
    /// A ref is a path from the template's root that leaves out the root's own name:
    /// "Child/Grandchild" goes two levels down and "" is the root itself. Root and Child refer to
    /// each other through "peer", so neither can be completed before both exist. The keys are lower
    /// case although the members they fill are not.
    /// </summary>
    const string Full = """
    {
      "name": "Root", "layer": 3, "position": [1, 2, 5], "rotation": 90, "scale": [2, 2],
      "components": [
        { "type": "Everything", "count": 7, "ratio": 0.5, "text": "hi", "flag": true, "mood": "Alert",
          "offset": [1, 2], "where": [3, 4, 5], "tint": "#FF000080", "area": [0, 0, 10, 20],
          "numbers": [1, 2, 3], "words": ["a", "b"], "nested": { "speed": 3, "label": "n" },
          "target": { "ref": "Child/Grandchild" }, "targetTransform": { "ref": "Child" },
          "peer": { "ref": "Child" }, "peers": [{ "ref": "Child" }, { "ref": "" }], "peerList": [{ "ref": "" }, { "ref": "Child" }],
          "hidden": 9 }
      ],
      "children": [
        { "name": "Child", "active": true, "components": [ { "type": "Everything", "peer": { "ref": "" } } ],
          "children": [ { "name": "Grandchild", "active": false } ] }
      ]
    }
    """;

    [Fact]
    public async Task TheStartsWarmUpTreeBuildsAndRunsWithoutAFaultAndLeavesNoHostBehind()
    {
        // This host lives in its own block so that it is disposed before the second half asks
        // whether a host is left.
        using (var host = HeadlessHost.Create(out _))
        using (var log = Log.Capture(silenceSink: true))
        {
            host.Resources.DefaultFont = new Font("warm-up", FontFace.BuiltIn);
            var root = host.Instantiate(TemplateParser.Parse("warm-up", TemplateWarmUp.Tree))!;
            host.RunPendingStarts();
            host.Step(1f / 60, frames: 2);
            // Lines is checked instead of Errors, so whatever was captured fails the test, and the
            // joined text becomes the failure message.
            Assert.True(log.Lines.Count == 0, string.Join("\n", log.Lines));
            Assert.Equal(2, root.Transform.Find("Panel")!.ChildCount);
            Assert.NotNull(root.Transform.FindPath("Sparks")!.GameObject.GetComponent<ParticleSystem>());
        }
        // Current is read inside the same delegate as Run, on the thread that ran it, so the
        // answer does not depend on where the test resumes after the await.
        var left = await Task.Run(() =>
        {
            TemplateWarmUp.Run();
            return EngineHost.Current;
        });
        Assert.Null(left);
    }

    [Fact]
    public void EveryKindOfFieldAndReferenceIsSet()
    {
        // The file is T/full.json but is asked for as "t/FULL": lookup ignores case and adds the
        // extension.
        using var content = new ContentFolder().With("T/full.json", Full);
        using var host = content.Host(out _);
        var template = host.Resources.LoadTemplate("t/FULL");
        Assert.NotNull(template);
        // Capture starts after loading, so the empty error list below speaks for Instantiate
        // alone.
        using var log = Log.Capture(silenceSink: true);
        var root = host.Instantiate(template!);
        Assert.NotNull(root);
        Assert.Empty(log.Errors);

        var e = root!.GetComponent<Everything>()!;
        var child = root.Transform.Find("Child")!;
        Assert.Equal((7, 0.5f, "hi", true, Mood.Alert), (e.Count, e.Ratio, e.Text, e.Flag, e.Mood));
        Assert.Equal(new Vector2(1, 2), e.Offset);
        Assert.Equal(new Vector3(3, 4, 5), e.Where);
        // The tint is written as RRGGBBAA: FF, 00, 00, 80 become the bytes 255, 0, 0, 128.
        Assert.Equal(Color.FromBytes(255, 0, 0, 128), e.Tint);
        Assert.Equal(new Rect(0, 0, 10, 20), e.Area);
        Assert.Equal(new[] { 1, 2, 3 }, e.Numbers);
        Assert.Equal(new[] { "a", "b" }, e.Words);
        Assert.Equal((3f, "n"), (e.Nested.Speed, e.Nested.Label));
        Assert.Same(child.Find("Grandchild")!.GameObject, e.Target);
        Assert.Same(child, e.TargetTransform);
        Assert.Same(child.GameObject.GetComponent<Everything>(), e.Peer);
        // Peers and PeerList hold the same two refs in opposite order, so a reader that sorted or
        // reversed the items would fail one of the two checks.
        Assert.Equal(new[] { child.GameObject.GetComponent<Everything>(), e }, e.Peers);
        Assert.Equal(new[] { e, child.GameObject.GetComponent<Everything>() }, e.PeerList);
        Assert.Equal(9, e.Hidden);
        Assert.Same(e, child.GameObject.GetComponent<Everything>()!.Peer);
        // Root's component saw Child and Child's saw Root. As they point at each other, both
        // references must be set before either Awake runs; waking each object as it is built would
        // leave one of them without its peer.
        Assert.Equal(new[] { "peer Child" }, e.AwakeSaw);
        Assert.Equal(new[] { "peer Root" }, child.GameObject.GetComponent<Everything>()!.AwakeSaw);

        Assert.Equal(3, root.Layer);
        Assert.Equal(new Vector3(1, 2, 5), root.Transform.LocalPosition);
        Assert.Equal(90, root.Transform.LocalRotation);
        // A scale of two numbers leaves z at 1, so [2, 2] gives (2, 2, 1), whereas the
        // three-number position above keeps its own z of 5.
        Assert.Equal(new Vector3(2, 2, 1), root.Transform.LocalScale);
        // Grandchild is inactive, yet Find still reaches it and the Target ref above was resolved
        // to it.
        Assert.False(child.Find("Grandchild")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void InstancesAreIndependentAndNestUnderAParent()
    {
        // The car nests the same wheel file twice. The name and position written beside "template"
        // replace those of the wheel's root, so "Wheel" becomes "Front" and "Back".
        using var content = new ContentFolder()
            .With("Parts/wheel.json", """{ "name": "Wheel", "components": [ { "type": "Everything", "count": 1 } ] }""")
            .With("car.json", """
                { "name": "Car", "children": [
                  { "template": "Parts/wheel", "name": "Front", "position": [1, 0] },
                  { "template": "Parts/wheel", "name": "Back", "position": [-1, 0],
                    "components": [ { "type": "Everything", "count": 2, "peer": { "ref": "Front" } } ] } ],
                  "components": [ { "type": "Everything", "peer": { "ref": "Back" } } ] }
                """);
        using var host = content.Host(out _);
        var parent = host.CreateGameObject("Garage");
        var car = host.Instantiate(host.Resources.LoadTemplate("car")!, parent.Transform)!;
        // A second car from the same path, kept to show at the end that a change to the first does
        // not reach it.
        var second = host.Instantiate(host.Resources.LoadTemplate("car")!, parent.Transform)!;
        Assert.Same(parent.Transform, car.Transform.Parent);
        Assert.Equal(new[] { "Front", "Back" }, new[] { car.Transform.GetChild(0).GameObject.Name, car.Transform.GetChild(1).GameObject.Name });
        // A position of two numbers gets z = 0.
        Assert.Equal(new Vector3(-1, 0, 0), car.Transform.GetChild(1).LocalPosition);
        Assert.Same(car.Transform.Find("Back")!.GameObject.GetComponent<Everything>(), car.GetComponent<Everything>()!.Peer);
        // Components beside a nested template join its root, after its own, and refer to the outer template's objects.
        var back = new List<Everything>();
        car.Transform.Find("Back")!.GameObject.GetComponents(back);
        // The wheel's own component (count 1) comes first and the one added by the car (count 2)
        // second. GetComponent returns the first, so the car's ref to "Back" above means the
        // wheel's own.
        Assert.Equal((1, 2), (back[0].Count, back[1].Count));
        Assert.Same(car.Transform.Find("Front")!.GameObject.GetComponent<Everything>(), back[1].Peer);
        // Were the component or its values shared between instances, the second car's Front would
        // now read 5 instead of 1.
        car.Transform.Find("Front")!.GameObject.GetComponent<Everything>()!.Count = 5;
        Assert.Equal(1, second.Transform.Find("Front")!.GameObject.GetComponent<Everything>()!.Count);
    }

    /// <summary>
    /// Each row is a template's JSON and a part of the message it must cause. The JSON is well
    /// formed in all of them; what fails is a name, a value or a reference inside it.
    /// </summary>
    public static IEnumerable<object[]> BadTemplates => new[]
    {
        new object[] { """{ "name": "X", "components": [ { "type": "NoSuchThing" } ] }""", "unknown component type 'NoSuchThing'" },
        new object[] { """{ "name": "X", "components": [ { "type": "Everything", "nope": 1 } ] }""", "has no field 'nope'" },
        new object[] { """{ "name": "X", "components": [ { "type": "Everything", "count": "many" } ] }""", "cannot read String as Int32" },
        new object[] { """{ "name": "X", "components": [ { "type": "Everything", "mood": "Sleepy" } ] }""", "'Sleepy' is not a value of Mood" },
        new object[] { """{ "name": "X", "components": [ { "type": "Everything", "peer": { "ref": "Missing" } } ] }""", "no object at 'Missing'" },
        new object[] { """{ "name": "X", "components": [ { "type": "Everything", "target": 3 } ] }""", "expected {\"ref\": \"path\"}" },
        new object[] { """{ "name": "X", "children": [ { "template": "nowhere" } ] }""", "nested template 'nowhere'" },
    };

    [Theory]
    [MemberData(nameof(BadTemplates))]
    public void BadValuesAreLoggedWithTheTemplateAndThePlace(string json, string expected)
    {
        using var content = new ContentFolder().With("bad.json", json);
        using var host = content.Host(out _);
        // The capture covers both loading and instantiating, so a row passes whichever of the two
        // steps reports the fault.
        using var log = Log.Capture(silenceSink: true);
        host.Instantiate(host.Resources.LoadTemplate("bad")!);
        // None of the expected fragments contains "bad", so the second condition really asks for
        // the template's name in the same message.
        Assert.Contains(log.Errors, e => e.Contains(expected) && e.Contains("bad"));
    }

    // A message names the component, its member and the item, down the tree and into nested values.
    [Theory]
    [InlineData("""{ "name": "X", "components": [ { "type": "Everything", "count": "many" } ] }""", "Template 'bad' at 'X' Everything.count:")]
    [InlineData("""{ "name": "X", "children": [ { "name": "C", "children": [ { "name": "D", "components": [ { "type": "Everything", "flag": 1 } ] } ] } ] }""", "Template 'bad' at 'C/D' Everything.flag:")]
    [InlineData("""{ "name": "X", "components": [ { "type": "Everything", "numbers": [1, "two"] } ] }""", "Template 'bad' at 'X' Everything.numbers[1]:")]
    [InlineData("""{ "name": "X", "components": [ { "type": "Everything", "nested": { "speed": "fast" } } ] }""", "Template 'bad' at 'X' Everything.nested.speed:")]
    [InlineData("""{ "name": "X", "components": [ { "type": "Everything", "peerList": [{ "ref": "" }, { "ref": "Gone" }] } ] }""", "Template 'bad' at 'X' Everything.peerList[1]:")]
    public void AMessageNamesThePlaceOfTheBadValue(string json, string place)
    {
        using var content = new ContentFolder().With("bad.json", json);
        using var host = content.Host(out _);
        using var log = Log.Capture(silenceSink: true);
        host.Instantiate(host.Resources.LoadTemplate("bad")!);
        // A prefix match fixes the template, object and member but leaves the reason after the
        // colon free. The root is given by its name, 'X', and deeper objects by a path without it,
        // 'C/D'. Item numbers start at 0: in [1, "two"] the bad item is numbers[1].
        Assert.Contains(log.Errors, e => e.StartsWith(place, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("{ \"name\": ", "is not valid JSON")]
    [InlineData("[1, 2]", "must hold one JSON object")]
    [InlineData("{ \"colour\": 1 }", "unknown key 'colour'")]
    [InlineData("{ \"position\": [1] }", "must be [x, y] or [x, y, z]")]
    public void MalformedFilesAreLoggedAndGiveNoTemplate(string json, string expected)
    {
        using var content = new ContentFolder().With("broken.json", json);
        using var host = content.Host(out _);
        using var log = Log.Capture(silenceSink: true);
        // A file that can't be parsed must not throw out of LoadTemplate: the caller gets null and
        // the reason goes to the log.
        Assert.Null(host.Resources.LoadTemplate("broken"));
        Assert.Contains(log.Errors, e => e.Contains(expected) && e.Contains("broken"));
    }

    [Fact]
    public void SelfNestingTemplateStopsWithAnError()
    {
        using var content = new ContentFolder().With("loop.json", """{ "name": "L", "children": [ { "template": "loop" } ] }""");
        using var host = content.Host(out _);
        using var log = Log.Capture(silenceSink: true);
        // The template's only child is the template itself, so expanding it would never end.
        // Instantiate gives up on the whole tree and returns null instead of a partly built one.
        Assert.Null(host.Instantiate(host.Resources.LoadTemplate("loop")!));
        Assert.Contains(log.Errors, e => e.Contains("nest deeper"));
    }

    public static TheoryData<string, string> WrongKinds => new()
    {
        { "a number for a name", """{ "name": 5 }""" },
        { "a text for the layer", """{ "name": "a", "layer": "x" }""" },
        { "a lone surrogate", """{ "name": "\ud800" }""" },
        { "a number for a child", """{ "name": "a", "children": [3] }""" },
    };

    [Theory]
    [MemberData(nameof(WrongKinds))]
    public void ValuesOfTheWrongKindAreATemplateError(string what, string json)
    {
        // Parse is called directly, without Resources, so the fault arrives as an exception and
        // not as a log line. Another exception type would fail here, since Throws accepts only the
        // exact type.
        var e = Assert.Throws<TemplateException>(() => TemplateParser.Parse("T/" + what, json));
        Assert.Contains("T/" + what, e.Message);
    }

    [Fact]
    public void NullForAMemberThatAlwaysHoldsAValueKeepsItsDefault()
    {
        using var host = HeadlessHost.Create(out _);
        // The component type must be registered before Instantiate, or "Everything" would be an
        // unknown type. This host is created without the content folder the other tests use.
        host.ComponentTypes.RegisterAssembly(typeof(Everything).Assembly);
        // Member names are capitalised here and lower case in the other templates; both forms find
        // the member.
        var template = TemplateParser.Parse("T/nulls", """{ "components": [{ "type": "Everything", "Nested": null, "Words": null, "Text": null, "Target": null, "Count": null }] }""");
        using var log = Log.Capture(silenceSink: true);
        var everything = host.Instantiate(template)!.GetComponent<Everything>()!;
        Assert.NotNull(everything.Nested);
        Assert.NotNull(everything.Words);
        Assert.Equal("", everything.Text);
        Assert.Equal(0, everything.Count);
        // Five members are given null but exactly three messages may say so. Target is a
        // reference, for which null is an ordinary value.
        Assert.Equal(3, log.Errors.Count(e => e.Contains("cannot be null", StringComparison.Ordinal)));
    }
}
