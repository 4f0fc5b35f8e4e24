using System.Numerics;

namespace Sorunata.Engine.Animation;

/// <summary>The local scale (x, y, z) of a transform.</summary>
internal sealed class TransformScaleProperty(Transform transform) : AnimatedProperty
{
    public override void Read()
    {
        var s = transform.LocalScale;
        Values[0] = s.X;
        Values[1] = s.Y;
        Values[2] = s.Z;
    }

    public override void Write() => transform.LocalScale = new Vector3(Values[0], Values[1], Values[2]);
}
