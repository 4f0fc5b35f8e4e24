using Sorunata.Game.Framework;

namespace Sorunata.Game.Stage;

/// <summary>A decorative dog: it waits, sleeps a while when its marker says so, then hides.</summary>
public class Dog : Component
{
    static readonly int IsSleepHash = Animator.StringToHash("IsSleep");
    static readonly int HideHash = Animator.StringToHash("Hide");

    public Animator? animator;

    float sleepTime;
    readonly Action wake;
    readonly Action hide;

    public Dog()
    {
        wake = Wake;
        hide = Hide;
    }

    public void Show(DogActionTrigger trigger)
    {
        animator?.SetBool(IsSleepHash, false);
        sleepTime = trigger.SleepTime;
        this.CallWaitForSeconds(trigger.WaitTime, wake);
    }

    // The wait is over: a dog whose marker says so sleeps first.
    void Wake()
    {
        if (sleepTime > 0)
        {
            animator?.SetBool(IsSleepHash, true);
            this.CallWaitForSeconds(sleepTime, hide);
        }
        else Hide();
    }

    void Hide() => animator?.SetTrigger(HideHash);
}
