
namespace Sorunata.Game.Stage;

/// <summary>A marker that spawns a dog, which stays <see cref="waitTime"/> seconds, may sleep, then leaves.</summary>
public class DogActionTrigger : Component
{
    public float waitTime = 3f;
    public float sleepTime;
    public bool isReverse;
    public bool isUsed;

    public float WaitTime => waitTime;
    public float SleepTime => sleepTime;
    public bool IsReverse => isReverse;
    public bool IdUsed => isUsed;

    public void Use() => isUsed = true;
}
