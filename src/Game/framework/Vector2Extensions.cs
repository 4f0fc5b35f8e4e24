using System.Numerics;

namespace Sorunata.Game.Framework;

/// <summary>2D vector arithmetic and rotations. Angles are in degrees unless the name ends in Rad.</summary>
public static class Vector2Extensions
{
    public const float Deg2Rad = 0.017453292f;
    public const float Rad2Deg = 1f / Deg2Rad;

    public static Vector3 ToVector3XZ(this Vector2 v) => new(v.X, 0, v.Y);

    public static float Dot(this Vector2 a, Vector2 b) => a.X * b.X + a.Y * b.Y;

    /// <summary>The z component of the 3D cross product: positive when b lies counter-clockwise of a.</summary>
    public static float Cross(this Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    public static Vector2 RotateRad(this Vector2 v, float a)
    {
        var (sin, cos) = MathF.SinCos(a);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    public static Vector2 RotateDeg(this Vector2 v, float a) => v.RotateRad(a * Deg2Rad);

    public static Vector2 RandomRotateDeg(this Vector2 v, float r) => v.RandomRotateDeg(r, Random.Shared);

    /// <summary>Rotated by a uniform angle in [−r, r] degrees.</summary>
    public static Vector2 RandomRotateDeg(this Vector2 v, float r, Random random) => v.RotateDeg(UniformAround(r, random));

    public static Vector2 RandomRotateRad(this Vector2 v, float r) => v.RandomRotateRad(r, Random.Shared);

    public static Vector2 RandomRotateRad(this Vector2 v, float r, Random random) => v.RotateRad(UniformAround(r, random));

    /// <summary>
    /// The signed angle in degrees from <paramref name="targetVector"/> to <paramref name="vector"/>,
    /// positive counter-clockwise; 0 when either is the zero vector. Only directions matter.
    /// </summary>
    public static float TargetAngle(this Vector2 vector, Vector2 targetVector) =>
        MathF.Atan2(targetVector.X * vector.Y - targetVector.Y * vector.X, targetVector.X * vector.X + targetVector.Y * vector.Y) * Rad2Deg;

    /// <summary><see cref="TargetAngle"/> of <paramref name="forward"/> and the direction from <paramref name="position"/> to <paramref name="target"/>.</summary>
    public static float ForwardToTargetPositionAngle(this Vector2 position, Vector2 forward, Vector2 target) =>
        forward.TargetAngle(target - position);

    public static float MagnitudeNotSqrt(this Vector2 v) => v.X * v.X + v.Y * v.Y;

    public static bool NearCheck(this Vector2 a, Vector2 b, float max) => (a - b).MagnitudeNotSqrt() <= max * max;

    public static bool NearCheck(this Vector2 a, Vector2 b, float min, float max) => InRange((a - b).MagnitudeNotSqrt(), min, max);

    public static bool NearCheckX(this Vector2 a, Vector2 b, float max) => Square(a.X - b.X) <= max * max;
    public static bool NearCheckX(this Vector2 a, Vector2 b, float min, float max) => InRange(Square(a.X - b.X), min, max);
    public static bool NearCheckY(this Vector2 a, Vector2 b, float max) => Square(a.Y - b.Y) <= max * max;
    public static bool NearCheckY(this Vector2 a, Vector2 b, float min, float max) => InRange(Square(a.Y - b.Y), min, max);

    public static Vector2 Center(this Vector2 a, Vector2 b) => (a + b) * 0.5f;
    public static Vector2 Mul(this Vector2 a, Vector2 b) => new(a.X * b.X, a.Y * b.Y);
    public static Vector2 Div(this Vector2 a, Vector2 b) => new(a.X / b.X, a.Y / b.Y);

    /// <summary>The shorter of the two; the second on a tie.</summary>
    public static Vector2 Min(this Vector2 a, Vector2 b) => a.MagnitudeNotSqrt() < b.MagnitudeNotSqrt() ? a : b;

    /// <summary>The longer of the two; the second on a tie.</summary>
    public static Vector2 Max(this Vector2 a, Vector2 b) => a.MagnitudeNotSqrt() > b.MagnitudeNotSqrt() ? a : b;

    public static Vector2 FixIfNaN(this Vector2 v) => new(float.IsNaN(v.X) ? 0 : v.X, float.IsNaN(v.Y) ? 0 : v.Y);

    /// <summary>a + b with each component rounded to the nearest integer, halves to the even neighbour.</summary>
    public static Vector2 Round(this Vector2 a, Vector2 b) =>
        new(MathF.Round(a.X + b.X, MidpointRounding.ToEven), MathF.Round(a.Y + b.Y, MidpointRounding.ToEven));

    public static Vector2 SetX(this Vector2 v, float x) => v with { X = x };
    public static Vector2 SetY(this Vector2 v, float y) => v with { Y = y };
    public static Vector2 AddX(this Vector2 v, float x) => v with { X = v.X + x };
    public static Vector2 AddY(this Vector2 v, float y) => v with { Y = v.Y + y };
    public static Vector2 MulX(this Vector2 v, float x) => v with { X = v.X * x };
    public static Vector2 MulY(this Vector2 v, float y) => v with { Y = v.Y * y };

    /// <summary><paramref name="f"/> added to both components.</summary>
    public static Vector2 Add(this Vector2 v, float f) => new(v.X + f, v.Y + f);

    /// <summary>Squared distance between min² and max², both included.</summary>
    internal static bool InRange(float squaredDistance, float min, float max) =>
        squaredDistance >= min * min && squaredDistance <= max * max;

    internal static float Square(float x) => x * x;

    /// <summary>A uniform value in [−r, r].</summary>
    internal static float UniformAround(float r, Random random) => (float)(random.NextDouble() * 2 - 1) * r;
}
