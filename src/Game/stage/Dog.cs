using Sorunata.Game.Framework;

namespace Sorunata.Game.Stage;

/// <summary>A decorative dog: it waits, sleeps a while when its marker says so, then hides.</summary>
public class Dog : Component
{
    static readonly int IsSleepHash = Animator.StringToHash("IsSleep");
    static readonly int HideHash = Animator.StringToHash("Hide");

    public Animator? animator;

    public void Show(DogActionTrigger trigger)
    {
        animator?.SetBool(IsSleepHash, false);
        var sleepTime = trigger.SleepTime;
        this.CallWaitForSeconds(trigger.WaitTime, () =>
        {
            if (sleepTime > 0)
            {
                animator?.SetBool(IsSleepHash, true);
                this.CallWaitForSeconds(sleepTime, Hide);
            }
            else Hide();
        });
    }

    void Hide() => animator?.SetTrigger(HideHash);
}
