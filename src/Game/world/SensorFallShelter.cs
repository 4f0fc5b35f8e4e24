namespace Sorunata.Game.World;

/// <summary>
/// A stack of objects that drops into place when the girl reaches its sensor, a trigger collider on
/// this object: each object falls 0.1 s after the one below it.
/// </summary>
public class SensorFallShelter : Shelter, IContinueInitializer, ITriggerListener2D
{
    public float fallTime = 1f;
    public float fallDelay = 0.1f;
    public List<GameObject> shelterArray = new();
    public List<Animator> shelterAnimatorArray = new();
    public bool isFall;

    readonly List<Collider2D> colliders = new();

    public bool IsFall => isFall;

    public void FallObject()
    {
        if (isFall) return;
        isFall = true;
        FallingStack.Drop(this, shelterArray, shelterAnimatorArray, fallTime, fallDelay);
    }

    /// <summary>On a continue, a stack whose sensor the girl already passed falls at once.</summary>
    public void Continue()
    {
        if (isFall) return;
        colliders.Clear();
        GameObject.GetComponentsInChildren(colliders);
        Collider2D? sensor = null;
        foreach (var c in colliders)
            if (c.IsTrigger) sensor = c;
        colliders.Clear();
        if (sensor != null && sensor.Transform.Position.X < 0) FallObject();
    }

    public void OnTriggerStay2D(Collider2D other)
    {
        if (!isFall && IsGirl(other)) FallObject();
    }

    public void OnTriggerExit2D(Collider2D other) { }
}
