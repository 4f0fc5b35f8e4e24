/*
 * Checks how CanvasGroup settings pass down the tree to the elements inside: whether buttons
 * react, whether raycasts hit, and how opaque images are drawn. The input tests build a canvas
 * with UiFixture, then tap it or ask Events for the topmost hit. The drawing test builds its own
 * host on a RecordingBackend, because it needs the colours that reach the backend after a step.
 */
using System.Numerics;

namespace Sorunata.Engine.Tests.UI;

public class CanvasGroupTests
{
    static readonly Vector2 Centre = new(540, 960);

    [Theory]
    [InlineData(true, true, false, 1)]
    [InlineData(false, true, false, 0)]   // a locked panel ignores the touch
    [InlineData(true, false, false, 0)]   // the button's own flag
    [InlineData(false, true, true, 1)]    // an inner group that ignores its parents
    public void InteractableCombinesDownTheTree(bool outerInteractable, bool buttonInteractable, bool innerIgnoresParents, int expectedClicks)
    {
        using var ui = new UiFixture();
        var panel = ui.Add<UiImage>("panel", Centre, new Vector2(800, 800));
        panel.GameObject.AddComponent<CanvasGroup>().Interactable = outerInteractable;
        var inner = panel.GameObject.CreateChild("inner");
        var innerRt = inner.RequireRectTransform();
        // Anchors from zero to one with no extra size make the inner group fill the 800×800 panel.
        // The button at (400, 400) inside it therefore sits in the panel's middle, which is
        // Centre, where the tap lands.
        innerRt.AnchorMin = Vector2.Zero;
        innerRt.AnchorMax = Vector2.One;
        innerRt.SizeDelta = Vector2.Zero;
        inner.AddComponent<CanvasGroup>().IgnoreParentGroups = innerIgnoresParents;
        var image = ui.Add<UiImage>("button", new Vector2(400, 400), new Vector2(200, 100), inner);
        var button = image.GameObject.AddComponent<Button>();
        button.Interactable = buttonInteractable;
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        ui.Frame();
        ui.Tap(Centre);

        Assert.Equal(expectedClicks, clicks);
        // A button locked by a group must show the same Disabled state as one switched off by its
        // own flag, so the two causes can't be told apart here.
        Assert.Equal(expectedClicks == 1 ? SelectionState.Normal : SelectionState.Disabled, button.CurrentState);
    }

    [Fact]
    public void LockedGroupStillCatchesTheTouchSoNothingBelowIsClicked()
    {
        using var ui = new UiFixture();
        var below = ui.Add<UiImage>("below", Centre, new Vector2(800, 800)).GameObject.AddComponent<Button>();
        var clicks = 0;
        below.OnClick.AddListener(() => clicks++);
        // Added after "below" on the same canvas, so it lies on top where they overlap.
        var dialog = ui.Add<UiImage>("dialog", Centre, new Vector2(400, 400));
        // Only Interactable is turned off. The group still blocks raycasts, so the dialog remains
        // the top hit and the touch stops there.
        dialog.GameObject.AddComponent<CanvasGroup>().Interactable = false;
        dialog.GameObject.AddComponent<Button>();

        ui.Tap(Centre);

        Assert.Equal(0, clicks);
        Assert.Equal(dialog.GameObject, ui.Events.RaycastTop(Centre));
    }

    [Theory]
    [InlineData(1f, true, "dialog")]
    [InlineData(0f, true, "dialog")]    // invisible but still in the way
    [InlineData(0f, false, "below")]    // see-through to the pointer
    public void AlphaHidesAndBlocksRaycastsLetsThrough(float alpha, bool blocks, string expectedTop)
    {
        using var ui = new UiFixture();
        ui.Add<UiImage>("below", Centre, new Vector2(800, 800));
        var dialog = ui.Add<UiImage>("dialog", Centre, new Vector2(400, 400));
        var group = dialog.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = alpha;
        group.BlocksRaycasts = blocks;

        // With nothing hit the name is null, which fails the comparison instead of throwing.
        Assert.Equal(expectedTop, ui.Events.RaycastTop(Centre)?.Name);
    }

    [Fact]
    public void GroupAlphaMultipliesTheDrawnColour()
    {
        var backend = new RecordingBackend();
        using var host = new TestHostBuilder().WithBackend(backend).Build();
        var canvas = host.CreateGameObject("Canvas").AddComponent<Canvas>();
        var outer = canvas.GameObject.CreateChild("outer");
        outer.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = outer.CreateChild("inner");
        inner.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var image = inner.AddComponent<UiImage>();
        // Alphas multiply down the tree: 0.5 × 0.5 × 0.8 = 0.2. The red channel stays at 1, so the
        // colour is not darkened along with it.
        image.Color = new Color(1, 0, 0, 0.8f);
        var hidden = outer.CreateChild("hidden");
        hidden.AddComponent<CanvasGroup>().Alpha = 0f;
        hidden.AddComponent<UiImage>();

        host.Step(0.016f);

        // Single also proves that the hidden image is left out altogether: a quad drawn with alpha
        // 0 would make two entries.
        var drawn = Assert.Single(backend.Recording.QuadColors);
        Assert.Equal(0.2f, drawn.A, 4);
        Assert.Equal(1f, drawn.R, 4);
    }
}
