using System.Numerics;

namespace Sorunata.Game.Light2D;

/// <summary>
/// The fan's local angles and their directions in light space before the light's own turn, kept while the
/// opening, the rotation offset and the resolution stay the same, so a light takes no sine per fan ray
/// after its first update. The arithmetic is the fan's own, so the rays are those it always cast.
/// </summary>
sealed class LightFanDirections
{
    const float DegToRad = MathF.PI / 180f;

    float[] angles;
    Vector2[] directions;
    int openingBits, rotateBits;
    int resolution = -1;

    /// <summary>Room for a fan of <paramref name="capacity"/> rays from the start, so a light's first update in play allocates nothing.</summary>
    public LightFanDirections(int capacity)
    {
        angles = new float[Math.Max(capacity, 0)];
        directions = new Vector2[Math.Max(capacity, 0)];
    }

    public int Count { get; private set; }

    /// <summary>Makes room for a fan of <paramref name="capacity"/> rays now, so no later update grows it.</summary>
    public void Reserve(int capacity)
    {
        if (angles.Length >= capacity) return;
        angles = new float[capacity];
        directions = new Vector2[capacity];
        resolution = -1;
    }

    public ReadOnlySpan<float> Angles => angles.AsSpan(0, Count);

    public ReadOnlySpan<Vector2> Directions => directions.AsSpan(0, Count);

    public void Prepare(float opening, float rotate, int resolution)
    {
        var o = BitConverter.SingleToInt32Bits(opening);
        var r = BitConverter.SingleToInt32Bits(rotate);
        if (resolution == this.resolution && o == openingBits && r == rotateBits) return;
        (openingBits, rotateBits, this.resolution) = (o, r, resolution);
        var count = Math.Max(opening < 360f ? resolution + 1 : resolution, 0);
        if (angles.Length < count)
        {
            angles = new float[count];
            directions = new Vector2[count];
        }
        var step = opening / resolution;
        for (var i = 0; i < count; i++)
        {
            var local = step * i + 180f - opening * 0.5f;
            var (s, c) = MathF.SinCos((rotate + local) * DegToRad);
            angles[i] = local;
            directions[i] = new Vector2(c, s);
        }
        Count = count;
    }
}
