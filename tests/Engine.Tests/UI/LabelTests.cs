/*
 * Covers how a label turns tagged text into placed and coloured glyphs. Most tests put a label on
 * a `UiFixture` canvas, run a frame and read `Layout.Glyphs` or `PreferredWidth`; the fading test
 * builds its own host on a recording backend because it needs the final drawn colours. Layout and
 * drawing differ on purpose: a fully transparent glyph keeps its place in the layout but is not
 * drawn.
 */
using System.Numerics;

namespace Sorunata.Engine.Tests.UI;

public class LabelTests
{
    [Fact]
    public void RichTextColoursGlyphsAndKeepsTheirPlaces()
    {
        using var ui = new UiFixture();
        var label = ui.Add<Label>("label", new Vector2(540, 960), new Vector2(800, 100));
        label.Color = Color.White;
        label.Text = "ab<color=#FFFFFF00>cd</color>";
        ui.Frame();

        var glyphs = label.Layout.Glyphs.ToArray();
        // The tags yield no glyphs, and the transparent c and d are still laid out, so the text
        // after a hidden word does not shift.
        Assert.Equal(new[] { 'a', 'b', 'c', 'd' }, glyphs.Select(g => (char)g.Codepoint));
        Assert.Equal(new[] { 1f, 1f, 0f, 0f }, glyphs.Select(g => g.Color.A));
        Assert.True(glyphs[2].Position.X > glyphs[1].Position.X);
    }

    [Theory]
    [InlineData(TextAlignment.Left, 0f)]
    [InlineData(TextAlignment.Center, 0.5f)]
    [InlineData(TextAlignment.Right, 1f)]
    public void AlignmentPlacesTheLineInTheRectangle(TextAlignment alignment, float slackShare)
    {
        using var ui = new UiFixture();
        var label = ui.Add<Label>("label", new Vector2(540, 960), new Vector2(800, 100));
        label.Text = "Hello";
        label.Alignment = alignment;
        ui.Frame();

        var width = label.PreferredWidth;
        Assert.True(width > 0 && width < 800);
        // The free space is 800 minus the text width. Its share to the left of the first glyph is
        // none, half or all of it.
        Assert.Equal((800 - width) * slackShare, label.Layout.Glyphs[0].Position.X, 2);
    }

    [Fact]
    public void FitterSizesALabelToItsPreferredWidthIgnoringTags()
    {
        using var ui = new UiFixture();
        var label = ui.Add<Label>("label", new Vector2(540, 960), new Vector2(10, 60));
        label.Text = "<color=#FF0000FF>Coins</color>";
        var plain = ui.Add<Label>("plain", new Vector2(540, 960), new Vector2(10, 60));
        plain.Text = "Coins";
        label.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;

        // No frame has run since the fitter was added, so reading the rectangle has to bring the
        // layout up to date itself.
        Assert.Equal(plain.PreferredWidth, label.RectTransform.Rect.Width, 3);
        Assert.True(label.RectTransform.Rect.Width > 10);
    }

    [Fact]
    public void GroupAlphaAndTintFadeTaggedWordsTooAndHiddenGlyphsAreNotDrawn()
    {
        var backend = new ColorRecordingGraphics.Backend();
        using var host = new TestHostBuilder().WithBackend(backend).Build();
        host.Resources.DefaultFont = new Font("test", Array.Empty<byte>());
        var canvas = host.CreateGameObject("Canvas").AddComponent<Canvas>();
        canvas.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var label = canvas.GameObject.CreateChild("label").AddComponent<Label>();
        label.RectTransform.SizeDelta = new Vector2(800, 100);
        label.Color = new Color(1, 1, 1, 0.8f);
        label.Tint = new Color(0.5f, 1, 1, 1);
        label.Text = "a<color=#FF0000FF>b</color><color=#FFFFFF00>c</color>";

        host.RunFrame();

        var glyphs = backend.Recording.Glyphs;
        Assert.Equal(new[] { 'a', 'b' }, glyphs.Select(g => g.Character));
        // Untagged text multiplies label colour, tint and group alpha: red 1 * 0.5, alpha 0.8 *
        // 0.5 = 0.4.
        Assert.Equal(new Color(0.5f, 1, 1, 0.4f), glyphs[0].Color);
        // A tag's colour replaces the label's, including its 0.8 alpha, but tint and group still
        // apply: red 1 * 0.5, alpha 1 * 0.5.
        Assert.Equal(new Color(0.5f, 0, 0, 0.5f), glyphs[1].Color);
    }

    [Fact]
    public void LabelWithoutAnyFontIsReportedOnceAndDrawsNothing()
    {
        using var ui = new UiFixture();
        ui.Host.Resources.DefaultFont = null;
        using var log = Log.Capture(silenceSink: true);
        ui.Add<Label>("label", new Vector2(540, 960), new Vector2(800, 100)).Text = "Hello";

        ui.Frame();
        // A second frame is needed to show that the error is not repeated.
        ui.Frame();

        Assert.Single(log.Errors);
        Assert.Equal(0, ui.Backend.NullGraphics.Glyphs);
    }
}
