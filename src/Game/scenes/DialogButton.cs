namespace Sorunata.Game.Scenes;

/// <summary>
/// Relays the clicks of the button on its object to the screen it sits in: the named handler
/// (<see cref="method"/>, "OnHide" by default) is sent to the root object of its tree, where every
/// dialog and screen keeps its controller. Lets a shared panel template serve every dialog.
/// </summary>
public class DialogButton : Component
{
    public string method = "OnHide";

    protected override void Awake()
    {
        var button = GameObject.GetComponent<Button>();
        if (button == null)
        {
            Log.Error($"{GameObject.Name}: DialogButton needs a Button on the same object.");
            return;
        }
        button.OnClick.AddListener(Relay);
    }

    void Relay() => GameObject.Transform.Root.GameObject.SendMessage(method);
}
