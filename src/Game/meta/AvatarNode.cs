/*
 * Builds a collection cell in code and switches it between its owned, unowned, new and equipped
 * looks. Create makes the card with its overlays hidden, Initialize binds an item and picks the
 * look, and later calls toggle overlays, except Release, which also redraws the icon. BuildIcon
 * replaces the icon under iconPivot whole, because black or full colour is chosen when the icon is
 * made. Initialize has to come before Release, since no icon is drawn without avatarData.
 */
using Sorunata.Game.Data;

namespace Sorunata.Game.Meta;

/// <summary>
/// One cell of the collection: the item's icon on a card, a lock and a silhouette while it is not
/// owned, the new mark, the equipped ring and the video mark of a claimable item.
/// </summary>
public sealed class AvatarNode : Component
{
    public const float Size = 200f;

    public Button? button;
    public GameObject? lockObject;
    public GameObject? iconPivot;
    public GameObject? newObject;
    public GameObject? selectObject;
    public GameObject? silhouetteIcon;
    public GameObject? adIcon;
    public AvatarData? avatarData;

    public AvatarData? AvatarData => avatarData;
    public int Id => avatarData?.id ?? 0;
    public bool IsOwnedLook { get; private set; }

    /// <summary>Builds an empty cell at (x, y) of <paramref name="parent"/>.</summary>
    public static AvatarNode Create(GameObject parent, float x, float y)
    {
        var card = CollectionWidgets.Panel(parent, "Cell", x, y, Size, Size, "panel", Color.White);
        // Panel turns raycasts off; the card needs them back on because its own Button takes the
        // press.
        card.RaycastTarget = true;
        var node = card.GameObject.AddComponent<AvatarNode>();
        node.button = card.GameObject.AddComponent<Button>();
        node.iconPivot = UiBuilder.Element(card.GameObject, "IconPivot", 0, 0, Size, Size).GameObject;
        node.selectObject = CollectionWidgets.Panel(card.GameObject, "Selected", 8, Size - 58, Size - 16, 54, "button_orange", Color.White).GameObject;
        CollectionWidgets.Text(node.selectObject, "Caption", 0, 0, Size - 16, 44, 28, Color.White, CollectionWidgets.Word(UI.InterfaceWordIds.LabelEquipped));
        node.lockObject = UiBuilder.Image(card.GameObject, "Lock", 8, 8, Size - 16, Size - 24, new Color(0.3f, 0.24f, 0.34f, 0.28f)).GameObject;
        UiBuilder.Image(node.lockObject, "Padlock", Size - 80, Size - 104, 60, 70, Color.White, CollectionWidgets.Picture(parent.Host, "lock")).RaycastTarget = false;
        // This veil covers nearly the whole card, so it has to let presses through to the button
        // of an unowned item.
        node.lockObject.GetComponent<UiImage>()!.RaycastTarget = false;
        // Only the question marks; the blackened picture comes from BuildIcon.
        node.silhouetteIcon = CollectionWidgets.Text(card.GameObject, "Silhouette", 0, 8, Size, 40, 26, CollectionWidgets.Ink, "？？？").GameObject;
        node.newObject = UiBuilder.Image(card.GameObject, "New", Size - 70, -14, 84, 84, Color.White, CollectionWidgets.Picture(parent.Host, "badge_new")).GameObject;
        node.adIcon = UiBuilder.Image(card.GameObject, "Video", 8, Size - 66, 80, 60, Color.White, CollectionWidgets.Picture(parent.Host, "video_mark")).GameObject;
        node.adIcon.GetComponent<UiImage>()!.RaycastTarget = false;
        foreach (var part in new[] { node.selectObject, node.lockObject, node.silhouetteIcon, node.newObject, node.adIcon }) part.SetActive(false);
        return node;
    }

    /// <summary>
    /// Meant for one call per cell: the callback is added beside any listener already there.
    /// </summary>
    public void Initialize(AvatarData item, bool isOwned, bool isNew, Action callback)
    {
        avatarData = item;
        IsOwnedLook = isOwned;
        // Black needs both conditions: an unowned item without the silhouette flag keeps its
        // colours under the lock's veil.
        BuildIcon(!isOwned && item.silhouette);
        silhouetteIcon?.SetActive(!isOwned && item.silhouette);
        button?.OnClick.AddListener(callback);
        lockObject?.SetActive(!isOwned);
        newObject?.SetActive(isNew);
    }

    void BuildIcon(bool silhouette)
    {
        if (iconPivot == null || avatarData == null) return;
        // The old icon goes first, or Release would lay the coloured one over the black one.
        CollectionWidgets.DestroyChildren(iconPivot);
        CollectionWidgets.Icon(iconPivot, "Icon", avatarData, 16, 12, Size - 32, Size - 32, silhouette);
    }

    public void ShowAdIcon() => adIcon?.SetActive(true);

    /// <summary>
    /// Equipping also clears the new mark, which LightUp leaves alone.
    /// </summary>
    public void Selected()
    {
        newObject?.SetActive(false);
        selectObject?.SetActive(true);
    }

    public void UnSelected() => selectObject?.SetActive(false);

    public void LightUp(bool isLightUp) => selectObject?.SetActive(isLightUp);

    /// <summary>The item was just got here: the icon in colour, no lock.</summary>
    public void Release()
    {
        IsOwnedLook = true;
        BuildIcon(false);
        silhouetteIcon?.SetActive(false);
        lockObject?.SetActive(false);
        if (button != null) button.Interactable = true;
    }
}
