namespace Sorunata.Engine.UI;

/// <summary>Lets the layout group of a parent place its children before they are laid out.</summary>
internal static class LayoutGroups
{
    public static void ApplyToChildren(GameObject parent, Rect parentRect)
    {
        var grid = parent.GetComponent<GridLayoutGroup>();
        if (grid != null && grid.IsActiveAndEnabled) grid.Place(parentRect);
    }

    public static void ApplyTo(GameObject parent, Rect parentRect, RectTransform child)
    {
        var grid = parent.GetComponent<GridLayoutGroup>();
        if (grid != null && grid.IsActiveAndEnabled) grid.Place(parentRect, child);
    }
}
