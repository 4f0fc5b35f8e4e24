namespace Sorunata.Engine.Animation;

/// <summary>The local rotation about z, in degrees, of a transform.</summary>
internal sealed class TransformRotationProperty(Transform transform) : AnimatedProperty
{
    public override void Read() => Values[0] = transform.LocalRotation;
    public override void Write() => transform.LocalRotation = Values[0];
}
