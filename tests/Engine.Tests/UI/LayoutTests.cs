/*
 * Pins down the arithmetic that turns anchors, pivots, sizes and canvas scale into screen
 * rectangles. The scaler tests call `ScaleFactorFor` with a made-up screen size, while the others
 * build a small hierarchy and read `ScreenRect` or `Rect`. No test here runs a frame, so those
 * reads must reflect the properties, children and screen size set just before them. The expected
 * values count from the minimum corner with y growing downwards, which puts an anchor of y = 1 at
 * the lower edge.
 */
using System.Numerics;

namespace Sorunata.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// The ratios are blended as powers of two. For a 2160×1920 screen they are 2 and 1, with
    /// logarithms 1 and 0, so a match of 0.5 gives 2^0.5 = 1.4142. For 540×3840 the logarithms -1
    /// and 1 cancel to 0, which gives 1.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1080, 1920, 0f, 1f)]
    [InlineData(540, 960, 1080, 1920, 0f, 2f)]
    [InlineData(1080, 1920, 2160, 1920, 0f, 2f)]      // match width
    [InlineData(1080, 1920, 2160, 1920, 1f, 1f)]      // match height
    [InlineData(1080, 1920, 2160, 1920, 0.5f, 1.4142135f)]
    [InlineData(1080, 1920, 540, 3840, 0.5f, 1f)]     // halves and doubles blend to 1 on the log scale
    [InlineData(1080, 1920, 1080, 1920, 7f, 1f)]      // match out of range is clamped
    public void ScalerBlendsWidthAndHeightRatios(float refW, float refH, float screenW, float screenH, float match, float expected)
    {
        using var ui = new UiFixture();
        ui.Scaler.ReferenceResolution = new Vector2(refW, refH);
        ui.Scaler.MatchWidthOrHeight = match;
        Assert.Equal(expected, ui.Scaler.ScaleFactorFor(new Vector2(screenW, screenH)), 4);
    }

    /// <summary>
    /// The width ratio is 2 and the height ratio 1. Expand takes the smaller, so the whole
    /// reference fits; Shrink takes the larger, so the reference area is exceeded in height.
    /// </summary>
    [Theory]
    [InlineData(ScreenMatchMode.Expand, 1f)]
    [InlineData(ScreenMatchMode.Shrink, 2f)]
    public void ExpandFitsTheReferenceAndShrinkCoversTheScreen(ScreenMatchMode mode, float expected)
    {
        using var ui = new UiFixture();
        ui.Scaler.ReferenceResolution = new Vector2(1080, 1920);
        ui.Scaler.ScreenMatchMode = mode;
        Assert.Equal(expected, ui.Scaler.ScaleFactorFor(new Vector2(2160, 1920)), 4);
    }

    /// <summary>
    /// The size is the anchor span plus `sizeDelta`, and the pivot point sits at the matching point
    /// of that span plus the position. In the first row the anchor is (540, 310), less half the
    /// size gives (490, 285). In the fourth the span is the whole parent, so 1000 - 20 = 980 wide,
    /// inset by 10 on both sides. In the last the span is half of 1000, starting at 40 + 250 + 5 =
    /// 295.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Placements => new()
    {
        // anchorMin, anchorMax, pivot, sizeDelta, anchoredPosition -> screen rect in a 1000×500 parent at (40, 60)
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(100, 50), Vector2.Zero, new Rect(490, 285, 100, 50) },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(100, 50), new(10, 20), new Rect(50, 80, 100, 50) },
        { Vector2.One, Vector2.One, Vector2.One, new(100, 50), new(-10, -20), new Rect(930, 490, 100, 50) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), new(-20, -40), Vector2.Zero, new Rect(50, 80, 980, 460) },
        { new(0, 1), new(1, 1), new(0.5f, 1), new(0, 80), Vector2.Zero, new Rect(40, 480, 1000, 80) },
        { new(0.25f, 0), new(0.75f, 1), new(0, 0), new(0, 0), new(5, 0), new Rect(295, 60, 500, 500) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void AnchorsPivotSizeAndPositionPlaceTheRectangle(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot,
        Vector2 sizeDelta, Vector2 position, Rect expected)
    {
        using var ui = new UiFixture();
        // Centred on (540, 310), a 1000×500 parent has its minimum corner at (40, 60), the origin
        // the expected rectangles assume.
        var parent = ui.Add<UiImage>("parent", new Vector2(540, 310), new Vector2(1000, 500));
        var rt = parent.GameObject.CreateChild("child").RequireRectTransform();
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.Pivot = pivot;
        rt.SizeDelta = sizeDelta;
        rt.AnchoredPosition = position;

        AssertRect(expected, rt.ScreenRect);
    }

    [Fact]
    public void ScaledCanvasLaysOutInReferenceUnitsAndFollowsScreenChanges()
    {
        using var ui = new UiFixture();
        ui.Scaler.ReferenceResolution = new Vector2(540, 960);
        var rt = ui.Canvas.GameObject.CreateChild("corner").RequireRectTransform();
        rt.AnchorMin = rt.AnchorMax = Vector2.One;
        rt.Pivot = Vector2.One;
        rt.SizeDelta = new Vector2(100, 50);

        Assert.Equal(new Vector2(540, 960), ui.Canvas.GameObject.GetComponent<RectTransform>()!.Rect.Size);
        // The screen is twice the reference, so 100×50 units cover 200×100 pixels, and the far
        // corner at (1080, 1920) puts the minimum at (880, 1820).
        AssertRect(new Rect(880, 1820, 200, 100), rt.ScreenRect);

        // The width ratio stays 2, so the size is unchanged and just the lower edge moves: 2400 -
        // 100 = 2300.
        ui.Host.Screen.VirtualSize = new Vector2(1080, 2400);   // a taller screen, width matched
        AssertRect(new Rect(880, 2300, 200, 100), rt.ScreenRect);
    }

    [Fact]
    public void OffsetsAndSizeSettersKeepTheAnchors()
    {
        using var ui = new UiFixture();
        var parent = ui.Add<UiImage>("parent", new Vector2(540, 310), new Vector2(1000, 500));
        var rt = parent.GameObject.CreateChild("child").RequireRectTransform();
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.OffsetMin = new Vector2(10, 20);
        rt.OffsetMax = new Vector2(-30, -40);
        // The minimum corner is (40 + 10, 60 + 20) and the maximum (1040 - 30, 560 - 40), which
        // leaves 960×440.
        AssertRect(new Rect(50, 80, 960, 440), rt.ScreenRect);

        // `Size` is the resulting size, not `SizeDelta`. With anchors stretched over the parent,
        // reaching 300×100 takes a delta of (-700, -400).
        rt.Size = new Vector2(300, 100);
        Assert.Equal(new Vector2(300, 100), rt.Rect.Size);
        Assert.Equal(Vector2.Zero, rt.AnchorMin);
        Assert.Equal(Vector2.One, rt.AnchorMax);
    }

    [Fact]
    public void GridPlacesActiveChildrenInCellsAndFitterSizesToThem()
    {
        using var ui = new UiFixture();
        var content = ui.Add<UiImage>("content", new Vector2(540, 960), new Vector2(0, 0));
        content.RectTransform.Pivot = Vector2.Zero;
        content.RectTransform.AnchoredPosition = new Vector2(100, 200);
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 5);
        grid.PaddingLeft = 4;
        grid.PaddingTop = 6;
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        var fitter = content.GameObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;
        var cells = new List<RectTransform>();
        for (var i = 0; i < 6; i++) cells.Add(content.GameObject.CreateChild($"cell{i}").RequireRectTransform());
        // Cells 3, 4 and 5 move up one slot. Cell 3 opens the second row at 206 + 55 = 261, and
        // cell 5 the third at 316.
        cells[2].GameObject.SetActive(false);

        AssertRect(new Rect(104, 206, 100, 50), cells[0].ScreenRect);
        AssertRect(new Rect(214, 206, 100, 50), cells[1].ScreenRect);
        AssertRect(new Rect(104, 261, 100, 50), cells[3].ScreenRect);   // the inactive cell leaves no gap
        AssertRect(new Rect(104, 316, 100, 50), cells[5].ScreenRect);
        // Five active cells in two columns make three rows: 2 * 100 + 10 = 210 wide and 3 * 50 + 2
        // * 5 = 160 high, plus the left and top padding.
        Assert.Equal(new Vector2(4 + 210, 6 + 160), content.RectTransform.Rect.Size);
    }

    static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
