using System.Numerics;

namespace Sorunata.Engine.Particles;

/// <summary>
/// The trail points of every particle of one system: a fixed ring of points per particle slot,
/// each with the simulation time it was laid, grown with the particle pool and reused afterwards.
/// </summary>
internal sealed class ParticleTrailStore
{
    Vector2[] points = Array.Empty<Vector2>();
    float[] stamps = Array.Empty<float>();
    int stride;

    public void EnsureCapacity(int particles, int pointsPerParticle)
    {
        pointsPerParticle = Math.Max(2, pointsPerParticle);
        if (stride == pointsPerParticle && points.Length >= particles * stride) return;
        var old = (points, stamps, stride);
        stride = pointsPerParticle;
        points = new Vector2[particles * stride];
        stamps = new float[particles * stride];
        if (old.stride == stride)
        {
            Array.Copy(old.points, points, old.points.Length);
            Array.Copy(old.stamps, stamps, old.stamps.Length);
        }
    }

    /// <summary>Lays a point when the particle has moved far enough, and drops points older than its trail lifetime.</summary>
    public void Record(ref Particle p, int slot, float now, float minDistance)
    {
        if (stride == 0) return;
        var b = slot * stride;
        if (p.TrailCount == 0 || Vector2.DistanceSquared(points[b + p.TrailHead], p.Position) >= minDistance * minDistance)
        {
            p.TrailHead = p.TrailCount == 0 ? 0 : (p.TrailHead + 1) % stride;
            points[b + p.TrailHead] = p.Position;
            stamps[b + p.TrailHead] = now;
            if (p.TrailCount < stride) p.TrailCount++;
        }
        while (p.TrailCount > 1 && now - stamps[b + Index(p, p.TrailCount - 1)] > p.TrailLifetime) p.TrailCount--;
    }

    public void Move(int from, int to)
    {
        if (stride == 0) return;
        Array.Copy(points, from * stride, points, to * stride, stride);
        Array.Copy(stamps, from * stride, stamps, to * stride, stride);
    }

    /// <summary>Draws the ribbon from the particle back through its points, narrowing and fading towards the tail.</summary>
    public void Draw(RenderContext context, ParticleMesh mesh, in Particle p, int slot, Matrix3x2 toWorld, float width, Color color, float now)
    {
        if (p.TrailCount == 0 || p.TrailLifetime <= 0) return;
        var b = slot * stride;
        var head = Vector2.Transform(p.Position, toWorld);
        var headFade = 1f;
        for (var i = 0; i < p.TrailCount; i++)
        {
            var k = b + Index(p, i);
            var tail = Vector2.Transform(points[k], toWorld);
            var tailFade = Math.Clamp(1f - (now - stamps[k]) / p.TrailLifetime, 0f, 1f);
            var d = tail - head;
            var len = d.Length();
            if (len > 1e-5f)
            {
                var n = new Vector2(-d.Y, d.X) / len * 0.5f;
                var nh = n * (width * headFade);
                var nt = n * (width * tailFade);
                mesh.Quad(context, head + nh, head - nh, tail - nt, tail + nt, default, default,
                    color.WithAlpha(color.A * headFade), color.WithAlpha(color.A * tailFade));
                head = tail;
                headFade = tailFade;
            }
        }
    }

    /// <summary>Ring index of the i-th newest point.</summary>
    int Index(in Particle p, int i) => ((p.TrailHead - i) % stride + stride) % stride;
}
