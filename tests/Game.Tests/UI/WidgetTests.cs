/*
 * Checks UI widgets that change over time: counters, typed captions, gauges and a paged scroll
 * view. Each test puts one or two widgets on a headless host, starts a change and steps the host
 * partway and then past the end, looking at both the intermediate and the final value. On an
 * inactive object the counter and the image gauge have to finish at once, since no frames will
 * drive them.
 */
using System.Numerics;
using Sorunata.Game.UI;

namespace Sorunata.Game.Tests.UI;

public class WidgetTests
{
    /// <summary>
    /// Seconds per step, so 20 steps make one second.
    /// </summary>
    const float Frame = 0.05f;

    static EngineHost Host() => HeadlessHost.Create(out _);

    static T Add<T>(EngineHost host) where T : Component, new() => host.CreateGameObject(typeof(T).Name).AddComponent<T>();

    [Fact]
    public void A_count_up_never_passes_its_target_ends_on_it_and_a_new_count_goes_on_from_the_number_shown()
    {
        using var host = Host();
        var text = Add<TextWithCountUpInt>(host);
        text.ChangeValue("{0}", 100);
        var shown = new List<int>();

        text.CountUpAnimation("{0}", 110, 1f);
        // Ten frames are half of the one-second count, so the number stands near 105 when the next
        // count begins.
        for (var i = 0; i < 10; i++)
        {
            host.Step(Frame);
            shown.Add(int.Parse(text.Text));
        }
        text.CountUpAnimation("{0}", 120, 1f);
        // No frame has run since the new call: it must start from the number shown, neither back
        // at 100 nor ahead at 110.
        Assert.InRange(text.value, 103, 107);
        host.Step(Frame, 30);

        Assert.All(shown, v => Assert.InRange(v, 100, 110));
        Assert.Equal("120", text.Text);
        Assert.False(text.IsCounting);
    }

    [Fact]
    public void A_count_on_an_inactive_object_shows_its_target_at_once_and_the_next_count_starts_there()
    {
        using var host = Host();
        var text = Add<TextWithCountUpInt>(host);
        text.GameObject.SetActive(false);
        text.CountUpAnimation("{0} coins", 50, 1f);
        Assert.Equal("50 coins", text.Text);

        text.GameObject.SetActive(true);
        text.CountUpAnimation("{0} coins", 60, 1f);
        host.Step(Frame);

        // One frame is a twentieth of the way from 50 to 60. A count starting from 0 would be near
        // 3 and fail the range.
        Assert.InRange(text.value, 50, 59);
    }

    [Theory]
    [InlineData("{0:0.0}", 2.5f, "2.5")]
    [InlineData("x{0}", 3f, "x3")]
    public void The_float_and_the_stateless_counters_end_exactly_on_their_target(string format, float target, string expected)
    {
        using var host = Host();
        var counting = Add<TextWithCountUpFloat>(host);
        var plain = Add<TextWithCountUp>(host);
        counting.CountUpAnimation(format, target, 0.2f);
        // This counter keeps no value of its own, so its start is passed in.
        plain.CountUpAnimation(format, 0f, target, 0.2f);
        host.Step(Frame, 10);

        Assert.Equal(expected, counting.Text);
        Assert.Equal(expected, plain.Text);
    }

    [Fact]
    public void A_caption_types_on_real_time_at_time_scale_zero_and_calls_its_callback_once()
    {
        using var host = Host();
        var text = Add<TextWithCaptionSpeed>(host);
        host.Clock.TimeScale = 0;
        var ends = 0;
        var events = 0;
        text.onEndChangingCaption.AddListener(() => events++);

        // Twenty letters at 0.05 s take 1 s: 0.5 s shows ten, 0.99 s is still typing and 1.01 s
        // has ended.
        text.BeginChangingCaption("abcdefghijklmnopqrst", 0.05f, () => ends++);
        host.Step(0.5f);
        Assert.Equal("abcdefghij", text.Text);
        Assert.True(text.IsChangingCaption);
        host.Step(0.49f);
        Assert.True(text.IsChangingCaption);
        host.Step(0.02f);
        Assert.False(text.IsChangingCaption);
        Assert.Equal("abcdefghijklmnopqrst", text.Text);

        // The second caption has no callback and must not run the first one's again, while the
        // event is raised at each end.
        text.BeginChangingCaption("next");
        host.Step(1f);
        Assert.Equal(1, ends);
        Assert.Equal(2, events);
    }

    [Fact]
    public void A_rich_caption_keeps_the_untyped_part_in_place_but_transparent_and_can_end_at_once()
    {
        using var host = Host();
        var text = Add<RichTextWithCaptionSpeed>(host);
        text.BeginChangingCaption("Hello", 0.1f);
        // 0.25 s at 0.1 s a letter is 2.5 letters, rounded down to two.
        host.Step(0.25f);
        Assert.Equal("He<color=#ffffff00>llo</color>", text.Text);

        text.ImmidiateEnd();

        Assert.Equal("Hello", text.Text);
        Assert.False(text.IsChangingCaption);
    }

    [Theory]
    [InlineData(0.5f, 100f, 40f)]
    [InlineData(1.5f, 200f, 40f)]
    [InlineData(-0.5f, 0f, 40f)]
    public void A_horizontal_gauge_shows_its_clamped_share_keeps_its_place_and_its_value(float value, float width, float height)
    {
        using var host = Host();
        var gauge = Add<GaugeX>(host);
        var bar = gauge.GameObject.CreateChild("Bar").RequireRectTransform();
        bar.SizeDelta = new Vector2(200, 40);
        bar.AnchoredPosition = new Vector2(7, 3);
        gauge.gauge = bar;

        gauge.Initialize(0.25f);
        // Moves the bar away, so that the update has to bring back the place noted by Initialize.
        bar.AnchoredPosition = Vector2.Zero;
        gauge.UpdateGauge(value);

        Assert.Equal(new Vector2(width, height), bar.SizeDelta);
        Assert.Equal(new Vector2(7, 3), bar.AnchoredPosition);
        // Only the drawn width is clamped to 0 to 200; the value keeps what was passed, such as
        // 1.5 or -0.5.
        Assert.Equal(value, gauge.Percentage);
        Assert.Equal(200f, gauge.GaugeSize);
    }

    [Fact]
    public void A_gauge_animation_moves_on_frames_and_jumps_to_its_end_on_an_inactive_object()
    {
        using var host = Host();
        var gauge = Add<GaugeImage>(host);
        gauge.gauge = gauge.GameObject.AddComponent<UiImage>();
        gauge.gauge.ImageType = ImageType.Filled;
        gauge.Initialize(0f);

        gauge.GaugeAnimation(1f, 0.5f);
        // 0.2 s of a 0.5 s animation; the wide range leaves the easing open.
        host.Step(Frame, 4);
        Assert.InRange(gauge.Percentage, 0.1f, 0.9f);
        host.Step(Frame, 10);
        Assert.Equal(1f, gauge.Percentage);

        gauge.GameObject.SetActive(false);
        gauge.GaugeAnimation(0.25f, 1f);
        Assert.Equal(0.25f, gauge.Percentage);
        Assert.Equal(0.25f, gauge.gauge.FillAmount);
    }

    /// <summary>
    /// A move of -6 passes the limit of five and turns to page 1, and -4 falls short. The move of 6
    /// points to the page before, but page 0 is the first, so it stays.
    /// </summary>
    [Theory]
    [InlineData(-6f, 1)]
    [InlineData(-4f, 0)]
    [InlineData(6f, 0)]
    public void A_drag_that_ends_on_the_same_page_turns_it_only_after_a_flick_of_five_units(float lastMove, int expectedPage)
    {
        using var host = Host();
        var view = host.CreateGameObject("Pages");
        view.SetActive(false);
        Place(view.RequireRectTransform(), new Vector2(300, 300));
        var content = view.CreateChild("Content").RequireRectTransform();
        // Three pages of 300 with two gaps of 20 make 940, and one page turn moves the content by
        // 320.
        Place(content, new Vector2(940, 300));
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(300, 300);
        grid.Spacing = new Vector2(20, 0);
        for (var i = 0; i < 3; i++) content.GameObject.CreateChild($"Page {i}").RequireRectTransform();
        var pages = view.AddComponent<PageScrollRect>();
        pages.Content = content;
        pages.Vertical = false;
        view.SetActive(true);
        var changes = new List<int>();
        pages.OnPageChanged.AddListener(changes.Add);

        // Two units off is still nearest to page 0, so position alone would not turn the page.
        content.AnchoredPosition = new Vector2(-2, 0);
        pages.OnEndDrag(new PointerEventData { Delta = new Vector2(lastMove, 0) });
        host.Step(Frame, 10);

        Assert.Equal(expectedPage, pages.PageIndex);
        Assert.Equal(-320f * expectedPage, content.AnchoredPosition.X, 3);
        // The first settling is reported even when the page is still 0; asking for the same page
        // again must add nothing.
        Assert.Equal([expectedPage], changes);
        pages.ChangePage(expectedPage);
        host.Step(Frame, 10);
        Assert.Single(changes);
    }

    /// <summary>
    /// With anchors and pivot at zero, SizeDelta is the actual size and a page's position is a
    /// plain multiple of -320.
    /// </summary>
    static void Place(RectTransform rect, Vector2 size)
    {
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.SizeDelta = size;
    }
}
