namespace Sorunata.Engine.UI;

/// <summary>
/// Fades, locks or makes see-through a whole branch of the interface: <see cref="Alpha"/> multiplies
/// the opacity of everything below, a group that is not <see cref="Interactable"/> makes every
/// button, toggle, slider and scroll view below it ignore the pointer (they still catch it), and one
/// that does not <see cref="BlocksRaycasts"/> lets the pointer through to whatever lies underneath.
/// Groups combine down the tree unless one <see cref="IgnoreParentGroups"/>.
/// </summary>
public sealed class CanvasGroup : Component
{
    public float Alpha = 1f;
    public bool Interactable = true;
    public bool BlocksRaycasts = true;
    public bool IgnoreParentGroups;

    /// <summary>What the groups at and above <paramref name="from"/> allow, combined.</summary>
    internal static UiNodeState Combined(GameObject? from)
    {
        var state = UiNodeState.Open;
        for (var t = from?.Transform; t != null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<CanvasGroup>();
            if (g == null || !g.Enabled) continue;
            state.Alpha *= g.Alpha;
            state.Interactable &= g.Interactable;
            state.BlocksRaycasts &= g.BlocksRaycasts;
            if (g.IgnoreParentGroups) break;
        }
        return state;
    }

    /// <summary>Whether everything at and above <paramref name="go"/> lets its selectables take the pointer.</summary>
    public static bool AllowsInteraction(GameObject go) => Combined(go).Interactable;
}
