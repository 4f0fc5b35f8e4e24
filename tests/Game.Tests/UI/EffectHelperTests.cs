/*
 * Pins down the exact behaviour of small effect components: rotation, sibling order, sprite and
 * material colours, tap effects and trails. Each test builds a small hierarchy on a test host,
 * sets the component's fields, and either calls it directly or steps frames so that it updates
 * itself. Expected values are worked out by hand from step size and count, so changing a step
 * changes what must be asserted.
 */
using System.Numerics;
using Sorunata.Game.UI;

namespace Sorunata.Game.Tests.UI;

public sealed class EffectHelperTests
{
    [Fact]
    public void Rotate_turns_by_its_speed_every_frame_whatever_the_frame_time()
    {
        using var host = HeadlessHost.Create(out _);
        var spinner = host.CreateGameObject("Spinner").AddComponent<Rotate>();
        // Thirty frames give -60, so the default speed turns by -2 a frame. The next two frames
        // are far longer, yet speed -5 adds just 5 for each: -60 + 10 = -50.
        host.Step(1f / 30, 30);
        Assert.Equal(-60f, spinner.Transform.LocalRotation, 3);
        spinner.speed = -5;
        host.Step(0.5f, 2);
        Assert.Equal(-50f, spinner.Transform.LocalRotation, 3);
    }

    /// <summary>
    /// Exact halves go to the even neighbour, so 2.5 gives 2 but 3.5 gives 4. With five children
    /// the last index is 4, which is where 9 ends up.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(0.4f, 0)]
    [InlineData(9f, 4)]
    public void AnimateHierarchyOrder_moves_to_the_nearest_index_halves_to_even(float order, int expected)
    {
        using var host = HeadlessHost.Create(out _);
        var parent = host.CreateGameObject("Parent");
        for (var i = 0; i < 5; i++) parent.CreateChild("Child" + i);
        // The mover starts at index 1, which is none of the expected results, so each case has to
        // move it.
        var mover = parent.Transform.GetChild(1).GameObject.AddComponent<AnimateHierarchyOrder>();
        mover.siblingOrder = order;
        mover.UpdateOrder();
        Assert.Equal(expected, mover.Transform.GetSiblingIndex());
        Assert.Equal(expected, mover.Index);
    }

    [Fact]
    public void SpriteColorChanger_colours_the_descendants_only_and_fades_to_the_colour()
    {
        using var host = HeadlessHost.Create(out _);
        var root = host.CreateGameObject("Root");
        var own = root.AddComponent<SpriteRenderer>();
        var child = root.CreateChild("Child").AddComponent<SpriteRenderer>();
        var grandchild = child.GameObject.CreateChild("Grandchild").AddComponent<SpriteRenderer>();
        var changer = root.AddComponent<SpriteColorChanger>();

        changer.ChangeColor(Color.Red);
        Assert.Equal(Color.White, own.Color);
        Assert.Equal(Color.Red, child.Color);
        Assert.Equal(Color.Red, grandchild.Color);

        var done = 0;
        changer.ChangeColorFade(Color.Blue, 1f, () => done++);
        host.Step(0.5f);
        // Halfway through the one-second fade from red, which has no blue, to blue, the blue
        // channel is at 0.5.
        Assert.Equal(0.5f, child.Color.B, 2);
        // This brings the total to 1.1 s, past the end: the colour must be exactly the target and
        // the callback must have run once.
        host.Step(0.6f);
        Assert.Equal(Color.Blue, grandchild.Color);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_tap_makes_an_effect_at_the_pointer_but_not_on_a_share_button()
    {
        using var content = new ContentFolder().With("Effects/Tap.json", """{ "name": "Tap" }""");
        var input = new ScriptedInput();
        using var host = new TestHostBuilder().AtVirtualSize().WithInput(input).WithContent(content.Root).Build();
        var camera = host.CreateGameObject("Camera").AddComponent<Camera>();
        var manager = host.CreateGameObject("Taps").AddComponent<TouchEffectManager>();
        manager.effectTemplate = host.Resources.LoadTemplate("Effects/Tap");
        var canvas = host.CreateGameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var share = UiBuilder.Image(canvas, "shareButtonTwitter", 0, 0, 200, 200, Color.White);
        host.Step(1f / 60);

        // With the camera left where it was created, this press maps to the world origin, where
        // the effect is expected.
        input.Press(new Vector2(540, 960));
        host.Step(1f / 60);
        input.Release();
        // The second press lands on the share button, so the manager must still have a single
        // child afterwards.
        input.Press(new Vector2(100, 100));
        host.Step(1f / 60, 2);

        Assert.Equal(1, manager.Transform.ChildCount);
        var effect = manager.Transform.GetChild(0);
        Assert.Equal(Vector3.Zero, effect.Position);
        Assert.NotNull(share);

        manager.AllDestroyEffects();
        // The effect counts as destroyed at once, with no step in between.
        Assert.True(effect.GameObject.IsDestroyed);
    }

    [Fact]
    public void LimitTrailRenderer_keeps_samples_within_its_time_and_cuts_the_last_point_to_its_length()
    {
        using var host = HeadlessHost.Create(out _);
        var head = host.CreateGameObject("Head");
        var line = head.CreateChild("Line").AddComponent<LineRenderer>();
        var trail = head.AddComponent<LimitTrailRenderer>();
        trail.time = 1f;
        trail.length = 3f;
        trail.lineRenderers.Add(line);
        // The head moves one unit per quarter second, so a sample's X tells its age: 9 is the
        // newest, and 5 is one second older.
        for (var i = 0; i < 10; i++)
        {
            head.Transform.Position = new Vector3(i, 0, 0);
            host.Step(0.25f);
        }

        // Samples older than a second go, but for the one before the second oldest.
        Assert.Equal(6, trail.SampleCount);
        // The distances are measured from this newest point, not between neighbours: 1 + 4 = 5
        // still lets 6 in, and adding 9 gives the 14 that shuts 5 out.
        Assert.Equal(new Vector3(9, 0, 0), line.GetPosition(0));
        // Points go in while the squared distances so far stay within 3²: 9, 8, 7 and 6 (sum 14 stops 5).
        Assert.Equal(4, line.PositionCount);
        Assert.Equal(new Vector3(6, 0, 0), line.GetPosition(3));
    }

    [Theory]
    [InlineData(2f, -2.4056f)]
    [InlineData(0.9f, 0.9f)]
    public void LimitTrailRenderer_cuts_a_trail_folded_past_its_length_unless_the_cut_divides_by_nothing_positive(float farthest, float expectedX)
    {
        using var host = HeadlessHost.Create(out _);
        var head = host.CreateGameObject("Head");
        var line = head.CreateChild("Line").AddComponent<LineRenderer>();
        var trail = head.AddComponent<LimitTrailRenderer>();
        // Ten seconds is far more than the test runs, so no sample is dropped for its age and the
        // length alone decides.
        trail.time = 10f;
        trail.length = 1f;
        trail.lineRenderers.Add(line);
        host.Step(0.1f);
        // Later insertions are newer. Squared distances from the head add up to 0.36 + 0 + 0.36 =
        // 0.72, within 1, so the farthest point still goes in; its own square then ends the line
        // before the sample from the first step.
        foreach (var x in new[] { farthest, 0.6f, 0f, 0.6f }) trail.InsertPosition(new Vector3(x, 0, 0), 0);
        host.Step(0.1f);

        // Newest first: 0, 0.6, 0, 0.6 and the farthest; the segments but the last make 1.8 > 1.
        Assert.Equal(5, line.PositionCount);
        // For 2 the cut throws the end point to the other side of the head, at -2.4056; for 0.9
        // the point stays where it was sampled.
        Assert.Equal(expectedX, line.GetPosition(4).X, 3);
    }

    [Fact]
    public void MaterialColorChanger_colours_the_materials_it_has_only_when_their_colour_changes()
    {
        using var host = HeadlessHost.Create(out _);
        var go = host.CreateGameObject("Lamp");
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Materials.Add(new Material("a") { Color = Color.Red });
        renderer.Materials.Add(new Material("b") { Color = Color.Blue });
        var changer = go.AddComponent<MaterialColorChanger>();
        // The starting colours equal those of the materials, so the first frame leaves them the
        // same whether or not it writes.
        changer.color1 = Color.Red;
        changer.color2 = Color.Blue;
        host.Step(1f / 60);

        // Nothing changed: a colour set elsewhere stays.
        renderer.Materials[0].Color = Color.Green;
        host.Step(1f / 60);
        Assert.Equal(Color.Green, renderer.Materials[0].Color);

        // The animated colours reach the first two materials; the third has no material and is skipped.
        changer.color1 = Color.Yellow;
        changer.color2 = Color.Black;
        changer.color3 = Color.Magenta;
        host.Step(1f / 60);
        Assert.Equal([Color.Yellow, Color.Black], renderer.Materials.Select(m => m.Color));
    }
}
