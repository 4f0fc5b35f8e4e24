using Sorunata.Game.Data;
using Sorunata.Game.Stage;
using Sorunata.Game.UI;

namespace Sorunata.Game.Scenes;

/// <summary>
/// A row of the collection's first outfits on the panel beside it: each cell a ring, the outfit's
/// icon and its name in the language in force, centred along the panel. Sizes are in canvas units
/// from each cell's top-left corner; the scene's template gives them.
/// </summary>
public sealed class OutfitShelf : Component
{
    /// <summary>How many outfits the row shows at most.</summary>
    public int Count;
    public float CellWidth;
    public Sprite? Ring;
    public Color RingColor = Color.White;
    public Rect RingRect;
    public Rect IconRect;
    public Rect NameRect;
    public float NameSize;
    public Color NameColor = Color.Black;
    public Font? Font;

    protected override void Awake()
    {
        var panel = GameObject.GetComponent<RectTransform>();
        if (panel == null) return;
        var words = LanguageManager.Instance;
        var outfits = AvatarLookup.All(Host).Where(a => a.Category == AvatarCategory.Avatar).OrderBy(a => a.id).Take(Count).ToList();
        var left = (panel.SizeDelta.X - CellWidth * outfits.Count) / 2f;
        for (var i = 0; i < outfits.Count; i++)
        {
            var outfit = outfits[i];
            var x = left + CellWidth * i;
            Picture($"Ring {outfit.id}", x, RingRect, RingColor, Ring);
            Picture($"Icon {outfit.id}", x, IconRect, Color.White, Host.Resources.LoadSprite(EquippedAvatarPicture.PictureFolder + outfit.IconTemplatePath));
            var name = UiBuilder.Text<TextWithFontChanger>(GameObject, $"Name {outfit.id}", x + NameRect.X, NameRect.Y, NameRect.Width, NameRect.Height,
                NameSize, NameColor);
            name.Font = Font;
            name.Text = words != null ? outfit.GetName(words) : "";
        }
    }

    void Picture(string name, float x, Rect rect, Color color, Sprite? sprite)
    {
        var image = UiBuilder.Image(GameObject, name, x + rect.X, rect.Y, rect.Width, rect.Height, color, sprite);
        image.RaycastTarget = false;
    }
}
