namespace Sorunata.Game.World;

/// <summary>A switch that shows a shadow and drops a stack of objects into place, bottom first.</summary>
public class ObjectFallSwitchFloor : SwitchFloor
{
    public float fallTime = 1f;
    public float fallDelay = 0.1f;
    public List<GameObject> shelterArray = new();
    public List<Animator> shelterAnimatorArray = new();
    public GameObject? shadow;

    protected override void PushSwitch()
    {
        shadow?.SetActive(true);
        FallingStack.Drop(this, shelterArray, shelterAnimatorArray, fallTime, fallDelay);
    }
}
