using System.Numerics;

namespace Sorunata.Game.Framework;

/// <summary>3D vector arithmetic and rotations. Angles are in degrees unless the name ends in Rad.</summary>
public static class Vector3Extensions
{
    const float Deg2Rad = Vector2Extensions.Deg2Rad;

    public static readonly Vector3 upright = new(0.8509035f, 0.8509035f, 0);
    public static readonly Vector3 upleft = new(-0.8509035f, 0.8509035f, 0);
    public static readonly Vector3 downright = new(0.8509035f, -0.8509035f, 0);
    public static readonly Vector3 downleft = new(-0.8509035f, -0.8509035f, 0);

    public static Vector2 ToVector2XZ(this Vector3 v) => new(v.X, v.Z);
    public static Vector2 ToVector2(this Vector3 v) => new(v.X, v.Y);

    /// <summary>The signed angle in degrees, on the (x, z) plane, from the direction to <paramref name="target"/> to <paramref name="forward"/>.</summary>
    public static float ForwardToTargetPositionXZAngle(this Vector3 position, Vector3 forward, Vector3 target) =>
        forward.ToVector2XZ().TargetAngle((target - position).ToVector2XZ());

    public static float ForwardToVectorXZAngle(this Vector3 forward, Vector3 vector) =>
        forward.ToVector2XZ().TargetAngle(vector.ToVector2XZ());

    public static float MagnitudeNotSqrt(this Vector3 v) => v.X * v.X + v.Y * v.Y + v.Z * v.Z;

    public static bool NearCheck(this Vector3 a, Vector3 b, float max) => (a - b).MagnitudeNotSqrt() <= max * max;

    public static bool NearCheck(this Vector3 a, Vector3 b, float min, float max) =>
        Vector2Extensions.InRange((a - b).MagnitudeNotSqrt(), min, max);

    public static bool NearCheckX(this Vector3 a, Vector3 b, float max) => Square(a.X - b.X) <= max * max;
    public static bool NearCheckX(this Vector3 a, Vector3 b, float min, float max) => Vector2Extensions.InRange(Square(a.X - b.X), min, max);
    public static bool NearCheckY(this Vector3 a, Vector3 b, float max) => Square(a.Y - b.Y) <= max * max;
    public static bool NearCheckY(this Vector3 a, Vector3 b, float min, float max) => Vector2Extensions.InRange(Square(a.Y - b.Y), min, max);
    public static bool NearCheckZ(this Vector3 a, Vector3 b, float max) => Square(a.Z - b.Z) <= max * max;
    public static bool NearCheckZ(this Vector3 a, Vector3 b, float min, float max) => Vector2Extensions.InRange(Square(a.Z - b.Z), min, max);

    public static Vector3 Center(this Vector3 a, Vector3 b) => (a + b) * 0.5f;
    public static Vector3 Mul(this Vector3 a, Vector3 b) => new(a.X * b.X, a.Y * b.Y, a.Z * b.Z);
    public static Vector3 Div(this Vector3 a, Vector3 b) => new(a.X / b.X, a.Y / b.Y, a.Z / b.Z);

    /// <summary>The shorter of the two; the second on a tie.</summary>
    public static Vector3 Min(this Vector3 a, Vector3 b) => a.MagnitudeNotSqrt() < b.MagnitudeNotSqrt() ? a : b;

    /// <summary>The longer of the two; the second on a tie.</summary>
    public static Vector3 Max(this Vector3 a, Vector3 b) => a.MagnitudeNotSqrt() > b.MagnitudeNotSqrt() ? a : b;

    public static Vector3 RotateXRad(this Vector3 v, float a)
    {
        var (sin, cos) = MathF.SinCos(a);
        return new Vector3(v.X, v.Y * cos - v.Z * sin, v.Z * cos + v.Y * sin);
    }

    public static Vector3 RotateYRad(this Vector3 v, float a)
    {
        var (sin, cos) = MathF.SinCos(a);
        return new Vector3(v.X * cos + v.Z * sin, v.Y, v.Z * cos - v.X * sin);
    }

    public static Vector3 RotateZRad(this Vector3 v, float a)
    {
        var (sin, cos) = MathF.SinCos(a);
        return new Vector3(v.X * cos - v.Y * sin, v.Y * cos + v.X * sin, v.Z);
    }

    public static Vector3 RotateXDeg(this Vector3 v, float a) => v.RotateXRad(a * Deg2Rad);
    public static Vector3 RotateYDeg(this Vector3 v, float a) => v.RotateYRad(a * Deg2Rad);
    public static Vector3 RotateZDeg(this Vector3 v, float a) => v.RotateZRad(a * Deg2Rad);

    /// <summary>Rotated about z by euler.z, then about x by euler.x, then about y by euler.y (degrees).</summary>
    public static Vector3 Rotate(this Vector3 v, Vector3 euler) => v.RotateZDeg(euler.Z).RotateXDeg(euler.X).RotateYDeg(euler.Y);

    public static Vector3 FixIfNaN(this Vector3 v) =>
        new(float.IsNaN(v.X) ? 0 : v.X, float.IsNaN(v.Y) ? 0 : v.Y, float.IsNaN(v.Z) ? 0 : v.Z);

    /// <summary>a + b with each component rounded to the nearest integer, halves to the even neighbour (−0.5 gives −0).</summary>
    public static Vector3 Round(this Vector3 a, Vector3 b) =>
        new(MathF.Round(a.X + b.X, MidpointRounding.ToEven), MathF.Round(a.Y + b.Y, MidpointRounding.ToEven),
            MathF.Round(a.Z + b.Z, MidpointRounding.ToEven));

    public static Vector3 RandomInsideCone(this Vector3 v, Vector3 up, Vector3 forward, float conicAngle) =>
        v.RandomInsideCone(up, forward, conicAngle, Random.Shared);

    /// <summary>
    /// <paramref name="v"/> turned about <paramref name="up"/> by a uniform angle in [0, conicAngle) and
    /// then about <paramref name="forward"/> by a uniform angle in [0, 360) degrees.
    /// </summary>
    public static Vector3 RandomInsideCone(this Vector3 v, Vector3 up, Vector3 forward, float conicAngle, Random random)
    {
        var tilt = random.NextFloat() * conicAngle * Deg2Rad;
        var spin = random.NextFloat() * 360f * Deg2Rad;
        var turned = Vector3.Transform(v, Quaternion.CreateFromAxisAngle(SafeNormalize(up), tilt));
        return Vector3.Transform(turned, Quaternion.CreateFromAxisAngle(SafeNormalize(forward), spin));
    }

    public static Vector3 RandomInsideCone(this Vector3 v, Transform transform, float conicAngle) =>
        v.RandomInsideCone(transform, conicAngle, Random.Shared);

    /// <summary>The cone form with up and forward taken from the transform (forward is its z axis).</summary>
    public static Vector3 RandomInsideCone(this Vector3 v, Transform transform, float conicAngle, Random random) =>
        v.RandomInsideCone(transform.Up, transform.TransformDirection(Vector3.UnitZ), conicAngle, random);

    public static Vector3 SetX(this Vector3 v, float x) => v with { X = x };
    public static Vector3 SetY(this Vector3 v, float y) => v with { Y = y };
    public static Vector3 SetZ(this Vector3 v, float z) => v with { Z = z };
    public static Vector3 AddX(this Vector3 v, float x) => v with { X = v.X + x };
    public static Vector3 AddY(this Vector3 v, float y) => v with { Y = v.Y + y };
    public static Vector3 AddZ(this Vector3 v, float z) => v with { Z = v.Z + z };
    public static Vector3 MulX(this Vector3 v, float x) => v with { X = v.X * x };
    public static Vector3 MulY(this Vector3 v, float y) => v with { Y = v.Y * y };
    public static Vector3 MulZ(this Vector3 v, float z) => v with { Z = v.Z * z };

    /// <summary><paramref name="f"/> added to all three components.</summary>
    public static Vector3 Add(this Vector3 v, float f) => new(v.X + f, v.Y + f, v.Z + f);

    static float Square(float x) => x * x;

    static Vector3 SafeNormalize(Vector3 axis)
    {
        var length = axis.Length();
        return length > 0 ? axis / length : Vector3.UnitZ;
    }
}
