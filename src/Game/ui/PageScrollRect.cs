using System.Numerics;
using Sorunata.Game.Framework;

namespace Sorunata.Game.UI;

/// <summary>
/// A horizontal scroll view over a grid of equally wide pages that settles on a page: a drag ends on
/// the nearest page, or on the next one in the drag's direction when it would stay on the same page
/// but its last movement was at least <see cref="FlickThreshold"/> units. Page changes glide on real
/// time, accelerating, <see cref="duration"/> seconds per page.
/// </summary>
public class PageScrollRect : ScrollRect, IPointerDownHandler
{
    public const float FlickThreshold = 5f;

    public float duration = 0.2f;
    public Button? prevButton;
    public Button? nextButton;
    public UiValueEvent<int> onPageChanged = new();

    float pageWidth;
    int prevPageIndex;
    int prevPageIndexLate;
    RoutineHandle pageAnimation;

    public UiValueEvent<int> OnPageChanged => onPageChanged;

    /// <summary>The page the view is on or heading for.</summary>
    public int PageIndex => prevPageIndex;

    public float PageWidth => pageWidth;

    public int PageCount
    {
        get
        {
            var grid = Content?.GameObject.GetComponent<GridLayoutGroup>();
            return Math.Max(1, grid?.CellCount ?? Content?.Transform.ChildCount ?? 1);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        var grid = Content?.GameObject.GetComponent<GridLayoutGroup>();
        pageWidth = grid != null ? grid.CellSize.X + grid.Spacing.X : 0f;
        if (pageWidth <= 0f) Log.Error($"{GameObject.Name}: PageScrollRect needs a content grid with a cell width.");
        prevButton?.GameObject.SetActive(prevPageIndex > 0);
        prevButton?.OnClick.AddListener(() => ChangePage(prevPageIndexLate - 1));
        nextButton?.OnClick.AddListener(() => ChangePage(prevPageIndexLate + 1));
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        base.OnEndDrag(eventData);
        StopMovement();
        if (Content == null || pageWidth <= 0f) return;
        var page = -(int)Math.Round(Content.AnchoredPosition.X / pageWidth, MidpointRounding.ToEven);
        var delta = eventData.Delta.X;
        if (page == prevPageIndex && MathF.Abs(delta) >= FlickThreshold) page -= Math.Sign(delta);
        ChangePage(page);
    }

    public void OnPointerDown(PointerEventData eventData) => StopPageAnimation();

    /// <summary>Glides to <paramref name="pageIndex"/> (clamped); the event is raised when it gets there.</summary>
    public void ChangePage(int pageIndex)
    {
        if (Content == null) return;
        var page = Math.Clamp(pageIndex, 0, PageCount - 1);
        var target = -pageWidth * page;
        var start = Content.AnchoredPosition.X;
        prevPageIndex = page;
        if (start == target) return;
        StopPageAnimation();
        var content = Content;
        var seconds = pageWidth > 0 && !AccessibilitySettings.ReducedMotion ? duration * MathF.Abs(start - target) / pageWidth : 0f;
        pageAnimation = this.CallLerpRealtime(seconds, t =>
        {
            var y = content.AnchoredPosition.Y;
            content.AnchoredPosition = new Vector2(start + (target - start) * t * t, y);
        }, () =>
        {
            prevPageIndexLate = page;
            UpdateButtons(page);
            onPageChanged.Invoke(page);
        });
    }

    /// <summary>Jumps to <paramref name="pageIndex"/> (clamped) without gliding and without the event.</summary>
    public void ImmediateChangePage(int pageIndex)
    {
        if (Content == null) return;
        var page = Math.Clamp(pageIndex, 0, PageCount - 1);
        var target = -pageWidth * page;
        if (Content.AnchoredPosition.X != target)
        {
            StopPageAnimation();
            Content.AnchoredPosition = new Vector2(target, Content.AnchoredPosition.Y);
        }
        UpdateButtons(page);
        prevPageIndex = page;
        prevPageIndexLate = page;
    }

    void UpdateButtons(int page)
    {
        prevButton?.GameObject.SetActive(page > 0);
        nextButton?.GameObject.SetActive(page < PageCount - 1);
    }

    void StopPageAnimation()
    {
        this.SafeStopRoutine(pageAnimation);
        pageAnimation = RoutineHandle.None;
    }
}
