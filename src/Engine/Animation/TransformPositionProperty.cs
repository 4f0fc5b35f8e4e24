using System.Numerics;

namespace Sorunata.Engine.Animation;

/// <summary>The local position (x, y, z) of a transform.</summary>
internal sealed class TransformPositionProperty(Transform transform) : AnimatedProperty
{
    public override void Read()
    {
        var p = transform.LocalPosition;
        Values[0] = p.X;
        Values[1] = p.Y;
        Values[2] = p.Z;
    }

    public override void Write() => transform.LocalPosition = new Vector3(Values[0], Values[1], Values[2]);
}
