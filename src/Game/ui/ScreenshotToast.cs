using Sorunata.Game.Framework;

namespace Sorunata.Game.UI;

/// <summary>
/// A short note over everything at the bottom of the screen (where a screenshot went), shown for a
/// few real-time seconds; a new note replaces the one showing.
/// </summary>
public sealed class ScreenshotToast : Component
{
    public const float ShowSeconds = 3f;

    Label? label;
    RoutineHandle hideRoutine;

    public string Text => label?.Text ?? "";

    public bool IsShowing => GameObject.ActiveSelf && label != null && label.GameObject.ActiveInHierarchy;

    /// <summary>Shows <paramref name="text"/> on the toast kept under <paramref name="owner"/>, made on first use.</summary>
    public static ScreenshotToast Show(GameObject owner, string text)
    {
        var toast = owner.GetComponentInChildren<ScreenshotToast>(includeInactive: true) ?? Build(owner);
        toast.Show(text);
        return toast;
    }

    static ScreenshotToast Build(GameObject owner)
    {
        var root = owner.CreateChild("ScreenshotToast");
        root.AddComponent<Canvas>().SortingOrder = 32000;
        root.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;
        var toast = root.AddComponent<ScreenshotToast>();
        var panel = UiBuilder.Image(root, "Panel", 60, 1640, 960, 150, new Color(0.12f, 0.08f, 0.16f, 0.88f));
        panel.RaycastTarget = false;
        toast.label = UiBuilder.Text<Label>(panel.GameObject, "Text", 24, 0, 912, 150, 34, Color.White);
        return toast;
    }

    void Show(string text)
    {
        if (label != null) label.Text = text;
        GameObject.SetActive(true);
        this.SafeStopRoutine(hideRoutine);
        hideRoutine = this.CallWaitForRealTimeSeconds(ShowSeconds, () => GameObject.SetActive(false));
    }
}
