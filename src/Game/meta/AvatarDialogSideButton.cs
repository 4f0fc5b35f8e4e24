namespace Sorunata.Game.Meta;

/// <summary>The random, random-cat and remove buttons of the collection: a press runs the action, then lights the button.</summary>
public sealed class AvatarDialogSideButton : Component
{
    public Button? button;
    public GameObject? selectObject;

    public bool IsSelected => GameObject.GetComponent<UiImage>()?.Enabled ?? false;

    public static AvatarDialogSideButton Create(GameObject parent, string name, float x, float y, float w, float h, string color, string caption)
    {
        var highlight = CollectionWidgets.Panel(parent, name, x - 10, y - 10, w + 20, h + 20, "button_orange", new Color(1f, 0.85f, 0.4f, 1f));
        var side = highlight.GameObject.AddComponent<AvatarDialogSideButton>();
        side.button = CollectionWidgets.Button(highlight.GameObject, "Face", 10, 10, w, h, color, caption, 44, () => { });
        // The highlight is the frame around the face; the face keeps its own look.
        side.selectObject = highlight.GameObject;
        highlight.Enabled = false;
        return side;
    }

    public void Initialize(Action onClick, bool isSelect)
    {
        if (button == null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(onClick);
        button.OnClick.AddListener(() => SetSelected(true));
        SetSelected(isSelect);
    }

    public void UnSelect() => SetSelected(false);

    void SetSelected(bool on)
    {
        var frame = GameObject.GetComponent<UiImage>();
        if (frame != null) frame.Enabled = on;
    }
}
