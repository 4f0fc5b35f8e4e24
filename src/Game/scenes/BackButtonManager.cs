using Sorunata.Game.Framework;

namespace Sorunata.Game.Scenes;

/// <summary>The back-key service: what the back key does when nothing else wants it.</summary>
public class BackButtonManager : SingletonComponent<BackButtonManager>
{
    /// <summary>Run when the back key is pressed and no screen has a back action of its own.</summary>
    public Action genericBackAction = ActionExtensions.EmptyAction;

    public void SetGenericAction(Action action) => genericBackAction = action ?? ActionExtensions.EmptyAction;
}
