using Sorunata.Game.Framework;

namespace Sorunata.Game.Scenes;

/// <summary>
/// Stand-in for the back-key service until the dialog framework lands: it only holds the action the
/// back key runs when no screen has one of its own.
/// </summary>
public class BackButtonManager : SingletonComponent<BackButtonManager>
{
    public Action genericBackAction = ActionExtensions.EmptyAction;

    public void SetGenericAction(Action action) => genericBackAction = action ?? ActionExtensions.EmptyAction;
}
