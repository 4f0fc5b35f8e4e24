using Sorunata.Game.UI;
using Sorunata.Game.Data;

namespace Sorunata.Game.Meta;

/// <summary>The item pictures of the login-bonus dialogs: the icon under a pivot, and its tints that keep each image's alpha.</summary>
public static class LoginBonusIcon
{
    public static readonly Color Gray = new(0.55f, 0.55f, 0.55f, 1f);

    /// <summary>The item's icon filling <paramref name="pivot"/>, replacing what was there.</summary>
    public static UiImage Create(RectTransform pivot, AvatarData item)
    {
        CollectionWidgets.DestroyChildren(pivot.GameObject);
        var size = pivot.SizeDelta;
        return CollectionWidgets.Icon(pivot.GameObject, "Icon", item, 0, 0, size.X, size.Y, false);
    }

    /// <summary>Tints every image of the icon, keeping each one's own alpha.</summary>
    public static void Tint(UiImage? icon, Color color)
    {
        if (icon == null) return;
        var images = new List<UiImage>();
        icon.GameObject.GetComponentsInChildren(images, true);
        foreach (var image in images) image.Color = color with { A = image.Color.A };
    }

    /// <summary>The item's icon under every pivot and its name in every text, as the item dialogs show it.</summary>
    public static void Show(AvatarData item, IEnumerable<RectTransform> pivots, IEnumerable<Label> names)
    {
        foreach (var pivot in pivots) Create(pivot, item);
        var name = Name(item, false);
        foreach (var text in names) text.Text = name;
    }

    /// <summary>"？？？" for a silhouette item, else its name in the player's language.</summary>
    public static string Name(AvatarData item, bool hidden) => hidden ? "？？？" : LanguageManager.ExistsInstance ? item.GetName(LanguageManager.Instance!) : "";
}
