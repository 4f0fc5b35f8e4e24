namespace Sorunata.Game.Scenes;

/// <summary>
/// A content screen that is still minimal (gacha, campaign, endless stage): it names itself and goes
/// back to the main screen with its button or the back key.
/// </summary>
public class StandInScreen : Component
{
    bool leaving;
    bool pushed;

    protected override void Awake()
    {
        if (!BackButtonManager.ExistsInstance) return;
        BackButtonManager.Instance!.SetAction(ToMain);
        pushed = true;
    }

    // Left by another way than its back action (a switch from elsewhere), it takes that action with it.
    protected override void OnDestroy()
    {
        if (pushed && !leaving && BackButtonManager.ExistsInstance) BackButtonManager.Instance!.DestroyOneAction();
    }

    /// <summary>The back control: pops this screen's back action, which returns to the main screen.</summary>
    public void OnHide()
    {
        if (leaving) return;
        if (BackButtonManager.ExistsInstance) BackButtonManager.Instance!.PopAction();
        else ToMain();
    }

    void ToMain()
    {
        if (leaving) return;
        leaving = true;
        if (TransitionManager.ExistsInstance) TransitionManager.Instance!.LoadScene(GameScenes.Main);
        else Log.Error("TransitionManager is nothing; the screen cannot return to the main screen.");
    }
}
