using System.Numerics;
using Sorunata.Game.Data;
using Sorunata.Game.Stage;
using Sorunata.Game.Storage;

namespace Sorunata.Game.Scenes;

/// <summary>
/// Shows a piece of the equipped girl or cat (content/Pictures) on the image beside it, drawn with the
/// picture's own pivot at the element's position and <see cref="Scale"/> canvas units per picture
/// pixel. With a <see cref="BlinkingImage"/> beside it, <see cref="ClosedPiece"/> is the blink.
/// </summary>
public sealed class EquippedAvatarPicture : Component
{
    public const string PictureFolder = "Pictures/";

    /// <summary><see cref="AvatarCategory.Avatar"/> for the girl's outfit, <see cref="AvatarCategory.Cat"/> for the cat.</summary>
    public AvatarCategory Category = AvatarCategory.Avatar;
    /// <summary>The picture under the item's folder ("idle_0", "tail"…).</summary>
    public string Piece = "";
    public string ClosedPiece = "";
    public float Scale = 1f;
    /// <summary>The item shown when the sheet cannot be read.</summary>
    public string FallbackTemplate = "";

    protected override void Awake()
    {
        var folder = PictureFolder + (Category == AvatarCategory.Cat ? AvatarData.CatTemplateFolder : AvatarData.TemplateFolder) + EquippedTemplate() + "/";
        var sprite = Host.Resources.LoadSprite(folder + Piece);
        var rt = GameObject.RequireRectTransform();
        if (sprite != null)
        {
            // A picture's pivot counts from its lower-left corner, the canvas's from the top-left.
            rt.Pivot = new Vector2(sprite.Pivot.X, 1f - sprite.Pivot.Y);
            rt.SizeDelta = new Vector2(sprite.Rect.Width, sprite.Rect.Height) * Scale;
        }
        var image = GameObject.GetComponent<UiImage>();
        if (image != null)
        {
            image.Sprite = sprite;
            // A missing picture draws nothing rather than a white block.
            if (sprite == null) image.Color = Color.Clear;
        }
        var blink = GameObject.GetComponent<BlinkingImage>();
        if (blink != null && ClosedPiece.Length > 0)
        {
            blink.Open = sprite;
            blink.Closed = Host.Resources.LoadSprite(folder + ClosedPiece);
        }
    }

    string EquippedTemplate()
    {
        var record = GameDataManager.GameData;
        var row = Category == AvatarCategory.Cat
            ? AvatarLookup.Find(Host, record.catId, Const.DefaultCatId)
            : AvatarLookup.Find(Host, record.avatarId, Const.DefaultAvatarId);
        return string.IsNullOrEmpty(row?.templateName) ? FallbackTemplate : row.templateName;
    }
}
