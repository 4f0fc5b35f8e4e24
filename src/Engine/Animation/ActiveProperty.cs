namespace Sorunata.Engine.Animation;

/// <summary>Whether an object is active: a value above one half activates it.</summary>
internal sealed class ActiveProperty(GameObject target) : AnimatedProperty
{
    public override void Read() => Values[0] = target.ActiveSelf ? 1f : 0f;
    public override void Write() => target.SetActive(Values[0] > 0.5f);
}
