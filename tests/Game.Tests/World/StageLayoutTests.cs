/*
 * Tests how a StageManager assembles and scrolls a stage: background, goal, scenery, present box,
 * colours and endless blocks. Build creates a manager in a WorldFixture, whose small sheets and
 * templates supply the numbers expected here, such as a goal at 40 and tiles at -10 and 8. The
 * tests then move the manager, the stage or a strip by exact distances, or read what was built.
 * Sheets and templates must be given to the fixture's constructor, before anything is built.
 */
using System.Numerics;
using Sorunata.Game.Data;
using Sorunata.Game.Publisher;
using Sorunata.Game.Storage;
using Sorunata.Game.World;

namespace Sorunata.Game.Tests.World;

public class StageLayoutTests
{
    /// <summary>
    /// The stage number serves both as the row's id and as the number being played, so it also
    /// drives the choice of background and scenery. Without a present argument the manager has no
    /// box template to place.
    /// </summary>
    static StageManager Build(WorldFixture f, int stage, string templateName = "Stage_f0001", Template? present = null)
    {
        var manager = f.Host.CreateGameObject("StageManager").AddComponent<StageManager>();
        manager.presentTemplate = present;
        manager.Initialize(new StageData { id = stage, stage = stage, templateName = templateName }, stage);
        return manager;
    }

    /// <summary>
    /// The choice works as (stage - 1) / 5 modulo the two area rows: stage 6 gives 1, so B, and
    /// stage 11 gives 2 mod 2 = 0, so A. The endless row lies between A and B in the sheet and must
    /// be skipped.
    /// </summary>
    [Theory]
    [InlineData(1, "A")]
    [InlineData(5, "A")]
    [InlineData(6, "B")]
    [InlineData(10, "B")]
    [InlineData(11, "A")]
    [InlineData(16, "B")]
    public void EveryFiveStagesShareABackgroundInSheetOrderWithoutTheEndlessOne(int stage, string background)
    {
        using var f = new WorldFixture();
        Assert.Equal(background, StageManager.PickBackground(f.Host, stage)!.templateName);
        var manager = Build(f, stage);
        Assert.Equal("Background" + background, manager.background!.GameObject.Name);
        Assert.Equal("Goal" + background, manager.stage!.Goal!.Transform.GetChild(0).GameObject.Name);
    }

    [Fact]
    public void ASheetWithOnlyTheEndlessBackgroundIsReportedAndUsed()
    {
        using var f = new WorldFixture("""[ {"id": 100, "templateName": "E", "backColor": "#FFFFFF"} ]""");
        using var log = Log.Capture();
        Assert.Equal("E", StageManager.PickBackground(f.Host, 3)!.templateName);
        Assert.True(log.Contains("only the endless background"));
    }

    /// <summary>
    /// A tile moves left by the given distance, and while it is at -10 or less it gains 18. From 8,
    /// a move of 36 gives -28, then -10, then 8; -9.75 is still inside and stays.
    /// </summary>
    [Theory]
    [InlineData(-9f, 1f, 8f)]      // lands on −10 exactly: wraps
    [InlineData(-28f, 0f, 8f)]     // twice: to −10, then to 8
    [InlineData(-9.5f, 0.25f, -9.75f)]
    [InlineData(8f, 36f, 8f)]      // a long step wraps as often as it takes
    public void BackgroundTilesWrapEveryEighteenUnits(float x, float move, float expected)
    {
        using var f = new WorldFixture();
        var strip = f.Host.CreateGameObject("Strip");
        var tile = strip.CreateChild("Tile");
        tile.Transform.Position = new Vector3(x, 0, 0);
        Background.MoveStrip(strip, move);
        Assert.Equal(expected, tile.Transform.Position.X, 4);
    }

    [Fact]
    public void LayersScrollAtTheirOwnSpeedsAndProgressRunsToOneAtTheGoal()
    {
        using var f = new WorldFixture();
        var m = Build(f, 1);
        var stage = m.stage!;
        // The second tile of each strip starts at x = 8, far enough from -10 that a move of 4
        // wraps none of them.
        var tiles = new[] { m.background!.FrontTableParent!, m.background.MiddleTableParent!, m.background.BackTableParent! }
            .Select(s => s.Transform.GetChild(1)).ToArray();
        Assert.Equal(40, stage.stageLength);
        Assert.Equal(0, m.StageProgress);
        m.Move(4);
        Assert.Equal(4, m.GirlPosition);
        Assert.Equal(36, stage.Goal!.Transform.Position.X, 4);
        // The front strip moves the full 4 units, the middle one 0.35 of that and the back one
        // 0.35 of the middle's: 4, 6.6 and 7.51.
        Assert.Equal(new[] { 4f, 8 - 4 * 0.35f, 8 - 4 * 0.35f * 0.35f }, tiles.Select(t => t.Position.X).ToArray(), new ToleranceComparer(1e-4f));
        Assert.Equal(0.1f, m.StageProgress, 4);
        // The total is now 39.99 of the stage's 40 units, just short of the goal; the last 0.01
        // reaches it.
        m.Move(35.99f);
        Assert.False(m.CheckGoal());
        m.Move(0.01f);
        Assert.Equal(0, stage.Goal.Transform.Position.X, 3);
        Assert.True(m.CheckGoal());
        Assert.Equal(1f, m.StageProgress, 3);
    }

    [Fact]
    public void TheTutorialSpotIsReachedWhenItPassesTheGirl()
    {
        using var f = new WorldFixture();
        var m = Build(f, 1);
        // The fixture's tutorial object stands at x = 12, so it is 0.1 ahead of the girl here and
        // 0.1 behind her after the next move.
        m.Move(11.9f);
        Assert.False(m.CheckTutorialHide());
        m.Move(0.2f);
        Assert.True(m.CheckTutorialHide());
    }

    /// <summary>
    /// Describes the live scenery as text such as "StartA@0", with x rounded to three decimals in
    /// the invariant culture, so that two layouts can be compared as plain arrays.
    /// </summary>
    static string[] Scenery(StageManager m)
    {
        var middle = m.stage!.middleObjectParent!.Transform;
        return Enumerable.Range(0, middle.ChildCount).Select(i => middle.GetChild(i))
            .Where(t => !t.GameObject.IsDestroyed)
            .Select(t => FormattableString.Invariant($"{t.GameObject.Name}@{t.Position.X:0.###}")).ToArray();
    }

    [Fact]
    public void TheSameStageNumberLaysOutTheSameSceneryAndAnotherDoesNot()
    {
        using var f = new WorldFixture();
        // All three layouts are built in one host, so the equality also shows that earlier builds
        // do not influence a later one.
        var first = Scenery(Build(f, 3));
        var again = Scenery(Build(f, 3));
        var other = Scenery(Build(f, 4));
        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
        // Start object, then scenery from x = 2 until the goal's distance times the scenery's factor (14).
        Assert.Equal("StartA@0", first[0]);
        // The lower bound is background A's firstMiddleObjectPosition of 2; the scenery's end at
        // 14 is the goal's 40 times the middle layer's 0.35.
        Assert.All(first.Skip(1), s => Assert.InRange(float.Parse(s.Split('@')[1], System.Globalization.CultureInfo.InvariantCulture), 2f, 14.5f));
    }

    [Fact]
    public void SceneryIsDestroyedOnceAtOrBehindMinusTen()
    {
        using var f = new WorldFixture();
        var m = Build(f, 6); // background B: scenery every 2 units from 1
        var middle = m.stage!.middleObjectParent!.Transform;
        // The start object is also a child of this layer, so the search goes by name to find the
        // first real piece of scenery.
        var rock = Enumerable.Range(0, middle.ChildCount).Select(middle.GetChild).First(t => t.GameObject.Name == "Rock" || t.GameObject.Name == "Tree");
        var x = rock.Position.X;
        // Only the second argument moves the scenery layer. This brings the object to -9.999, and
        // the next 0.001 takes it to -10, where it must go.
        m.stage.Move(0, x + 9.999f);
        Assert.False(rock.GameObject.IsDestroyed);
        m.stage.Move(0, 0.001f);
        Assert.True(rock.GameObject.IsDestroyed);
    }

    /// <summary>
    /// The fixture writes scenery for A, B and E only, so Bare has none. With an interval of 0 or
    /// less, the position of the next object would never get nearer to the end, so the layout has
    /// to stop by itself.
    /// </summary>
    [Theory]
    [InlineData("""{ "id": 2, "templateName": "Bare", "backColor": "#000000" }""", "holds no scenery")]
    [InlineData("""{ "id": 2, "templateName": "A", "backColor": "#000000", "middleObjectIntervalMin": 0, "middleObjectIntervalMax": 0 }""", "does not advance")]
    [InlineData("""{ "id": 2, "templateName": "A", "backColor": "#000000", "middleObjectIntervalMin": -3, "middleObjectIntervalMax": -1 }""", "does not advance")]
    public void SceneryFaultsAreReportedAndTheStageStillBuilds(string row, string message)
    {
        using var f = new WorldFixture("[" + row + "]", "[]",
            ("Backgrounds/Bare.json", """{ "name": "BackgroundBare", "components": [ { "type": "Background" } ] }"""));
        using var log = Log.Capture();
        var m = Build(f, 1);
        Assert.NotNull(m.stage);
        Assert.True(log.Contains(message));
    }

    [Fact]
    public void AMissingStageTemplateFallsBackToTheFirstStage()
    {
        using var f = new WorldFixture();
        using var log = Log.Capture();
        var m = Build(f, 2, "Stage_nope");
        Assert.Equal("Stage_f0001", m.stage!.GameObject.Name);
        Assert.True(log.Contains("Stage_nope"));
    }

    [Fact]
    public void AStageWhoseClearGrantsAnItemEndsInThePresentRoom()
    {
        // The item's value of 7 ties it to clearing stage 7, so only that stage ends in the
        // present room; stage 8 keeps the goal of its own background, B.
        using var f = new WorldFixture(avatars: """[ { "id": 2, "templateName": "x", "category": 1, "acquisitionCondition": 2, "value": 7 } ]""");
        Assert.Equal("PresentRoom", Build(f, 7).stage!.Goal!.Transform.GetChild(0).GameObject.Name);
        Assert.Equal("GoalB", Build(f, 8).stage!.Goal!.Transform.GetChild(0).GameObject.Name);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(40, 25, 55)]
    [InlineData(100, 100, 100)]
    public void ThePresentBoxRatioIsAChancePerStageAndTheSameEveryRun(int ratio, int least, int most)
    {
        // Counts the stages from 1 to 100 that draw a box. Ratios 0 and 100 must be exact, while
        // 40 gets a wide band because the draws are scattered over the stage numbers.
        var placed = Enumerable.Range(1, 100).Count(s => PresentBoxDecision.Draw(s, ratio));
        Assert.InRange(placed, least, most);
        // Both sequences are evaluated separately, so a draw that depended on anything but the
        // stage and the ratio could differ between them.
        Assert.Equal(Enumerable.Range(1, 100).Select(s => PresentBoxDecision.Draw(s, ratio)), Enumerable.Range(1, 100).Select(s => PresentBoxDecision.Draw(s, ratio)));
    }

    /// <summary>
    /// The only item that a present box could still give; once id 13 is in avatarIdList, nothing is
    /// left.
    /// </summary>
    const string PresentItem = """[ { "id": 13, "templateName": "x", "category": 1, "acquisitionCondition": 5 } ]""";

    [Theory]
    [InlineData(100, 20f, false, true)]
    [InlineData(0, 20f, false, false)]
    [InlineData(100, 0f, false, false)]   // a pivot at x ≤ 0 takes no box
    [InlineData(100, 20f, true, false)]   // nothing left to earn
    public void APresentBoxIsPlacedOnlyWhenThePivotTheDrawAndAnUnearnedItemAllAllow(int ratio, float pivotX, bool owned, bool placed)
    {
        using var f = new WorldFixture(WorldFixture.DefaultBackgrounds, PresentItem, ("Stages/Stage_p.json", WorldFixture.StageTemplate("Stage_p", 40, pivotX)));
        // The owned item and the ratio must both be in place before Build, because Initialize
        // decides about the box.
        if (owned) GameDataManager.GameData.avatarIdList.Add(13);
        using var kit = PublisherKit.Use(new LocalPublisherKit(new Dictionary<string, int> { ["PresentBoxRatio"] = ratio }));
        var m = Build(f, 3, "Stage_p", f.Host.Resources.LoadTemplate("Presents/Box"));
        Assert.Equal(placed, m.HasPresentBox);
        // The box is a child of the pivot, so the child count shows that HasPresentBox matches
        // what was really placed.
        Assert.Equal(placed ? 1 : 0, m.stage!.PresentPivot!.Transform.ChildCount);
    }

    [Fact]
    public void ColoursComeFromTheRecordWithMagentaForTextThatIsNoColourAndFadeBetweenSets()
    {
        using var f = new WorldFixture();
        using var log = Log.Capture();
        var a = Build(f, 1).background!;
        var sky = a.backSpriteRendererArray[0];
        Assert.Equal(new Color(1, 0, 0), a.spriteRenderer1Array[0].Color);
        Assert.Equal(new Color(0, 0, 1), a.spriteRenderer3Array[0].Color);
        // Stage 6 uses background B, whose backColor in the fixture is text that cannot be read as
        // a colour.
        var b = Build(f, 6).background!;
        Assert.Equal(Color.Magenta, b.backSpriteRendererArray[0].Color);
        Assert.True(log.Contains("not a colour"));

        // Sets the black set at once, so that the fade has a known start.
        a.ChangeColor(0);
        a.ChangeColorFade(3); // 3 mod 2: the white set
        // 25 frames of 0.02 s make 0.5 s, about halfway from black to white. The 30 that follow
        // bring it to 1.1 s, past the end of the fade.
        f.Step(25);
        Assert.InRange(sky.Color.R, 0.4f, 0.6f);
        f.Step(30);
        Assert.Equal(Color.White, sky.Color);
        // The set faded to is also the one remembered, by reference and not as an equal copy.
        Assert.Same(a.backgroundColorDataArray[1], a.PrevColorData);
    }

    [Fact]
    public void AddingABlockStopsTheMoversOfTheNewestBlockOnly()
    {
        // The template's cart is already moving, so a cart found still was stopped by
        // AddStageBlock.
        const string block = """
            { "name": "Block", "components": [ { "type": "StageBlock", "size": 10 } ],
              "children": [ { "name": "Cart", "components": [ { "type": "MoveShelter", "isMove": true } ] } ] }
            """;
        using var f = new WorldFixture(WorldFixture.DefaultBackgrounds, "[]", ("StageBlocks/Block.json", block));
        var stage = Build(f, 1).stage!;
        var template = f.Host.Resources.LoadTemplate("StageBlocks/Block")!;
        MoveShelter Cart(StageBlock block) => block.GetComponentInChildren<MoveShelter>()!;
        var first = stage.AddStageBlock(template, 0)!;
        var second = stage.AddStageBlock(template, 10)!;
        Assert.False(Cart(first).IsMove);
        Assert.True(Cart(second).IsMove);
        // Setting the first cart moving again by hand shows which blocks the next call touches:
        // the third block stops the second, which was the newest, and leaves the first alone.
        Cart(first).isMove = true;
        var third = stage.AddStageBlock(template, 20)!;
        Assert.Equal(new[] { true, false, true }, new[] { first, second, third }.Select(b => Cart(b).IsMove));
        Assert.Equal(new[] { 0f, 10f, 20f }, stage.StageBlockList.Select(b => b.Transform.LocalPosition.X));
    }

    /// <summary>
    /// Lets xUnit compare float arrays element by element within a tolerance. The hash is constant
    /// because two values that count as equal must share a hash, and nearby floats would otherwise
    /// hash differently.
    /// </summary>
    sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;
        public int GetHashCode(float obj) => 0;
    }
}
