using Sorunata.Game.Framework;

namespace Sorunata.Game.Scenes;

/// <summary>
/// Turns the back key (Escape) into the closing of the top-most dialog or screen: each open dialog
/// pushes its close action, and a press pops and runs the top one with true. With nothing on the
/// stack the press runs the generic action, the quit confirmation. Nothing else reads the back key.
/// Closing the window is not a back press: it quits at once.
/// </summary>
public class BackButtonManager : SingletonComponent<BackButtonManager>
{
    readonly Stack<Action<bool>> backActionStack = new();

    public bool isEnable = true;
    public Action genericBackAction = ActionExtensions.EmptyAction;

    public int ActionCount => backActionStack.Count;

    protected override void Awake() => CheckInstance();

    protected override void Update()
    {
        if (!isEnable || !Host.Input.BackPressed) return;
        if (backActionStack.Count == 0) RunGeneric();
        else PopAction(true);
    }

    /// <summary>Pushes a back action that ignores whether the back key caused it.</summary>
    public void SetAction(Action action)
    {
        action ??= ActionExtensions.EmptyAction;
        backActionStack.Push(_ => action());
    }

    public void SetAction(Action<bool> action) => backActionStack.Push(action ?? ActionExtensions.EmptyActionBool);

    public void PopAction() => PopAction(false);

    /// <summary>Pops the top back action and runs it; a failure (or an empty stack) is logged and dropped.</summary>
    public void PopAction(bool isPressedBackButton)
    {
        if (!backActionStack.TryPop(out var action))
        {
            Log.Debug("BackButtonManager: no back action to pop.");
            return;
        }
        try
        {
            action(isPressedBackButton);
        }
        catch (Exception e)
        {
            Log.Error($"BackButtonManager: a back action failed: {e}");
        }
    }

    public void DestroyOneAction() => backActionStack.TryPop(out _);

    public void DestroyAllAction() => backActionStack.Clear();

    public void SetEnable() => isEnable = true;

    public void SetDisable() => isEnable = false;

    public void SetGenericAction(Action action) => genericBackAction = action ?? ActionExtensions.EmptyAction;

    void RunGeneric()
    {
        try
        {
            genericBackAction();
        }
        catch (Exception e)
        {
            Log.Error($"BackButtonManager: the generic back action failed: {e}");
        }
    }
}
