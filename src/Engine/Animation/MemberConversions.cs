using System.Numerics;

namespace Sorunata.Engine.Animation;

/// <summary>Packs animatable member values into four float channels and back (used by compiled accessors).</summary>
internal static class MemberConversions
{
    public static Vector4 FromFloat(float v) => new(v, 0, 0, 0);
    public static float ToFloat(Vector4 v) => v.X;
    public static Vector4 FromDouble(double v) => new((float)v, 0, 0, 0);
    public static double ToDouble(Vector4 v) => v.X;
    // Whole numbers round to the nearest, so a curve passing 2.9999 still gives 3.
    public static Vector4 FromInt(int v) => new(v, 0, 0, 0);
    public static int ToInt(Vector4 v) => (int)MathF.Round(v.X);
    public static Vector4 FromBool(bool v) => new(v ? 1 : 0, 0, 0, 0);
    public static bool ToBool(Vector4 v) => v.X > 0.5f;
    public static Vector4 FromVector2(Vector2 v) => new(v, 0, 0);
    public static Vector2 ToVector2(Vector4 v) => new(v.X, v.Y);
    public static Vector4 FromVector3(Vector3 v) => new(v, 0);
    public static Vector3 ToVector3(Vector4 v) => new(v.X, v.Y, v.Z);
    public static Vector4 FromVector4(Vector4 v) => v;
    public static Vector4 ToVector4(Vector4 v) => v;
    public static Vector4 FromColor(Color c) => new(c.R, c.G, c.B, c.A);
    public static Color ToColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
