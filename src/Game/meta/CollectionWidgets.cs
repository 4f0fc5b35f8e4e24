using Sorunata.Game.Data;
using Sorunata.Game.UI;

namespace Sorunata.Game.Meta;

/// <summary>
/// The pieces the collection and the gacha build at run time from the interface set: framed panels,
/// buttons with a caption in the language's font, item icons and their silhouettes.
/// </summary>
public static class CollectionWidgets
{
    public const string Pictures = "Pictures/Interface/";
    public static readonly Color Ink = new(0.35f, 0.25f, 0.31f, 1f);
    public static readonly Color White = Color.White;

    public static Sprite? Picture(EngineHost host, string name) => host.Resources.LoadSprite(Pictures + name);

    public static UiImage Panel(GameObject parent, string name, float x, float y, float w, float h, string picture, Color color)
    {
        var image = UiBuilder.Image(parent, name, x, y, w, h, color, Picture(parent.Host, picture));
        image.ImageType = ImageType.Sliced;
        image.RaycastTarget = false;
        return image;
    }

    public static TextWithFontChanger Text(GameObject parent, string name, float x, float y, float w, float h, float size, Color color, string text,
        TextAlignment alignment = TextAlignment.Center)
    {
        var label = UiBuilder.Text<TextWithFontChanger>(parent, name, x, y, w, h, size, color, alignment);
        label.Font = LanguageManager.Instance?.Font ?? label.Font;
        label.Text = text;
        return label;
    }

    /// <summary>A button of the interface set with its caption above the lip; <paramref name="onClick"/> runs on a press, with the button sound.</summary>
    public static Button Button(GameObject parent, string name, float x, float y, float w, float h, string color, string caption, float size, Action onClick)
    {
        var face = Panel(parent, name, x, y, w, h, "button_" + color, White);
        face.RaycastTarget = true;
        var button = face.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        var sound = face.GameObject.AddComponent<ButtonEventReceiver>();
        sound.onClickPlaySEFilename = "se_button";
        if (caption.Length > 0) Text(face.GameObject, "Caption", 0, 0, w, h - 12, size, White, caption);
        return button;
    }

    /// <summary>A button that is one picture of the interface set, with the button sound.</summary>
    public static Button PictureButton(GameObject parent, string name, float x, float y, float w, float h, string picture, Action onClick)
    {
        var face = UiBuilder.Image(parent, name, x, y, w, h, White, Picture(parent.Host, picture));
        var button = face.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        face.GameObject.AddComponent<ButtonEventReceiver>().onClickPlaySEFilename = "se_button";
        return button;
    }

    /// <summary>The item's icon fitted into the rectangle; a silhouette (black, its own alpha) when <paramref name="silhouette"/>.</summary>
    public static UiImage Icon(GameObject parent, string name, AvatarData item, float x, float y, float w, float h, bool silhouette)
    {
        var icon = UiBuilder.Image(parent, name, x, y, w, h, silhouette ? Color.Black : White, parent.Host.Resources.LoadSprite(item.IconPicturePath));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        return icon;
    }

    public static string Word(int id) => LanguageManager.Instance?.GetWordUI(id) ?? "";

    public static void DestroyChildren(GameObject parent)
    {
        for (var i = parent.Transform.ChildCount - 1; i >= 0; i--) parent.Transform.GetChild(i).GameObject.Destroy();
    }
}
