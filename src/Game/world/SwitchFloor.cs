namespace Sorunata.Game.World;

/// <summary>A switch pressed once by a girl who stops on it; pressing plays "On" and does the switch's work.</summary>
public abstract class SwitchFloor : FloorGimmick, IContinueInitializer
{
    static readonly int OnHash = Animator.StringToHash("On");

    public Animator? switchAnimator;
    public bool isPushed;

    public bool IsPushed => isPushed;

    /// <summary>Presses the switch; later presses do nothing.</summary>
    public void Push()
    {
        if (isPushed) return;
        isPushed = true;
        switchAnimator?.SetTrigger(OnHash);
        PushSwitch();
    }

    /// <summary>On a continue, a switch the girl already passed is pressed.</summary>
    public virtual void Continue()
    {
        if (Transform.Position.X < 0) Push();
    }

    /// <summary>What pressing this switch does in the stage.</summary>
    protected abstract void PushSwitch();
}
