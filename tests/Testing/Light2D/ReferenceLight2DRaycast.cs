/*
 * Casts rays from a light and returns where each one ends. Compute makes one Run, which holds the
 * light's position, the cone and the result list. Fan fills the list with evenly spaced rays, then
 * Collider adds rays aimed at the outlines found within the radius, by way of Corner, Crossings
 * and PointRay. Angles are degrees in the light's own space with rotate taken off, and the cone is
 * centred on 180.
 */
using System.Numerics;
using Sorunata.Game.Light2D;

namespace Sorunata.Testing.Light2D;

/// <summary>
/// The light's ray casting written out plainly, step by step, to check the production code against:
/// every ray is a query of the whole collision world, shapes are converted from the colliders' local
/// data at each use, and nothing is cached or reused.
/// </summary>
public static class ReferenceLight2DRaycast
{
    const float DegToRad = MathF.PI / 180f;

    public static List<RaycastInfo> Compute(Transform light, float worldRadius, float angle, float rotate, int resolution, int layerMask)
    {
        var run = new Run(light, worldRadius, Math.Clamp(angle, 0f, 360f), rotate, layerMask);
        run.Fan(resolution);
        var overlap = new Collider2D[4096];
        var p = light.Position;
        var found = run.World.OverlapCircle(new Vector2(p.X, p.Y), worldRadius, overlap, layerMask);
        for (var i = 0; i < found; i++) run.Collider(overlap[i]);
        // The fan is added in ascending order, so sorting matters only once colliders may have
        // appended rays. List.Sort is not stable: rays with equal angles can come out in either
        // order.
        if (found > 0) run.Results.Sort((a, b) => a.localAngle.CompareTo(b.localAngle));
        return run.Results;
    }

    sealed class Run(Transform light, float radius, float angle, float rotate, int layerMask)
    {
        public readonly PhysicsWorld2D World = light.GameObject.Host.Physics;
        public readonly List<RaycastInfo> Results = new();
        readonly Vector2 position = new(light.Position.X, light.Position.Y);

        float Start => 180f - angle * 0.5f;

        public void Fan(int resolution)
        {
            // A full circle drops the closing ray, since 360 repeats the direction of 0. Angle 90
            // with resolution 2 gives 135, 180 and 225; angle 360 with resolution 4 gives 0, 90,
            // 180 and 270.
            var count = angle < 360f ? resolution + 1 : resolution;
            var step = angle / resolution;
            for (var i = 0; i < count; i++)
            {
                var local = step * i + 180f - angle * 0.5f;
                var (s, c) = MathF.SinCos((rotate + local) * DegToRad);
                var d = light.TransformDirection(new Vector3(c, s, 0));
                var direction = new Vector2(d.X, d.Y);
                var hit = World.Raycast(position, direction, radius, layerMask);
                var end = hit.Collider != null ? hit.Point : position + Vector2.Normalize(direction) * radius;
                Results.Add(new RaycastInfo(hit.Collider, local, light.InverseTransformPoint(end)));
            }
        }

        public void Collider(Collider2D collider)
        {
            switch (collider)
            {
                case BoxCollider2D box:
                {
                    var h = box.Size / 2f;
                    var o = box.Offset;
                    var t = box.Transform;
                    var corners = new[]
                    {
                        t.TransformPoint(new Vector2(o.X - h.X, o.Y + h.Y)), t.TransformPoint(new Vector2(o.X + h.X, o.Y + h.Y)),
                        t.TransformPoint(new Vector2(o.X + h.X, o.Y - h.Y)), t.TransformPoint(new Vector2(o.X - h.X, o.Y - h.Y)),
                    };
                    foreach (var corner in corners)
                        if (Vector2.Distance(corner, position) <= radius) Corner(corner);
                    for (var i = 0; i < 4; i++) Crossings(corners[i], corners[(i + 1) % 4]);
                    break;
                }
                case CircleCollider2D circle:
                {
                    var c = new Vector2(circle.Bounds.Center.X, circle.Bounds.Center.Y);
                    var r = circle.Bounds.Size.X * 0.5f;
                    // Alpha is the angle between the line to the centre and a tangent, theta the
                    // direction of the centre. For a light at (0, 0), centre (2, 0) and r 1, alpha
                    // is 30 degrees and the tangent points are (1.5, -0.87) and (1.5, 0.87).
                    var alpha = MathF.Asin(r / (c - position).Length());
                    var theta = MathF.Atan2(c.Y - position.Y, c.X - position.X);
                    var p1 = c + new Vector2(r * MathF.Sin(theta - alpha), -r * MathF.Cos(theta - alpha));
                    var p2 = c + new Vector2(-r * MathF.Sin(theta + alpha), r * MathF.Cos(theta + alpha));
                    // With the light inside the circle Asin gives NaN, both comparisons are false
                    // and no ray is added.
                    if (Vector2.Distance(p1, position) < radius && Vector2.Distance(p2, position) < radius)
                    {
                        Corner(p1);
                        Corner(p2);
                    }
                    break;
                }
                case PolygonCollider2D polygon: Outline(polygon, true); break;
                case EdgeCollider2D edge: Outline(edge, false); break;
            }
        }

        void Outline(PointsCollider2D collider, bool closed)
        {
            var local = collider.LocalPoints.ToArray();
            var world = local.Select(p => collider.Transform.TransformPoint(p + collider.Offset)).ToArray();
            for (var i = 0; i < world.Length; i++)
            {
                if (Vector2.Distance(world[i], position) <= radius) Corner(world[i]);
                // An open edge has no segment after its last point; a polygon wraps round to its
                // first.
                var hasEdge = closed || i + 1 < world.Length;
                if (!hasEdge) continue;
                var next = world[(i + 1) % world.Length];
                if (Vector2.Distance(world[i], position) > radius || Vector2.Distance(next, position) > radius) Crossings(world[i], next);
            }
        }

        /// <summary>
        /// Aims rays where the segment cuts the light's circle, by solving |a + t * d - position| =
        /// radius for t. With the light at (0, 0), radius 5, a (0, 3) and b (8, 3), t is 0.5 or
        /// -0.5, giving (4, 3) and (-4, 3).
        /// </summary>
        void Crossings(Vector2 a, Vector2 b)
        {
            if (!(Vector2.Distance(a, position) > radius) && !(Vector2.Distance(b, position) > radius)) return;
            var d = b - a;
            var qa = Vector2.Dot(d, d);
            if (MathF.Abs(qa) < 1.401298e-45f) return;
            var qb = 2f * ((a.X - position.X) * d.X + (a.Y - position.Y) * d.Y);
            var qc = Vector2.Dot(a, a) + Vector2.Dot(position, position) - 2f * Vector2.Dot(a, position) - radius * radius;
            var disc = qb * qb - 4f * qa * qc;
            if (disc < 0) return;
            if (disc == 0)
            {
                PointRay(a + -qb / (2f * qa) * d);
                return;
            }
            foreach (var t in new[] { (MathF.Sqrt(disc) - qb) / (2f * qa), (-qb - MathF.Sqrt(disc)) / (2f * qa) })
            {
                var p = a + t * d;
                var rx = (p.X - b.X) / (a.X - b.X);
                var ry = (p.Y - b.Y) / (a.Y - b.Y);
                // Keeps points between a and b. One axis is enough, because a segment parallel to
                // an axis divides by zero on the other. In the example above rx is 0.5 for (4, 3)
                // and 1.5 for (-4, 3), so only the first stays.
                if ((rx >= 0 && rx <= 1) || (ry >= 0 && ry <= 1)) PointRay(p);
            }
        }

        /// <summary>
        /// Adds one ray that stops at the corner and two turned 0.01 degrees to either side that
        /// run the full radius, so they can pass the corner and reach what lies behind it. A corner
        /// at the light itself has no direction and is skipped.
        /// </summary>
        void Corner(Vector2 p)
        {
            var v = p - position;
            if (v == Vector2.Zero) return;
            PointRay(p);
            DirectionRay(Vector2.TransformNormal(v, Matrix3x2.CreateRotation(-0.01f * DegToRad)), radius);
            DirectionRay(Vector2.TransformNormal(v, Matrix3x2.CreateRotation(0.01f * DegToRad)), radius);
        }

        void PointRay(Vector2 p)
        {
            var v = p - position;
            var local = LocalAngle(v);
            if (!InCone(local)) return;
            // The cast is only as long as the distance to p, so a hit means something stands at or
            // before p.
            var hit = World.Raycast(position, v, v.Length(), layerMask);
            Results.Add(new RaycastInfo(hit.Collider, local, light.InverseTransformPoint(hit.Collider != null ? hit.Point : p)));
        }

        void DirectionRay(Vector2 direction, float distance)
        {
            var local = LocalAngle(direction);
            if (!InCone(local)) return;
            var hit = World.Raycast(position, direction, distance, layerMask);
            var end = hit.Collider != null ? hit.Point : position + Vector2.Normalize(direction) * distance;
            Results.Add(new RaycastInfo(hit.Collider, local, light.InverseTransformPoint(end)));
        }

        float LocalAngle(Vector2 worldDirection)
        {
            var d = light.InverseTransformDirection(new Vector3(worldDirection, 0));
            var a = MathF.Atan2(d.Y, d.X) * 57.29578f - rotate;
            // The remainder keeps the sign of a, so a turn is added and the remainder taken again:
            // -120 becomes 240.
            return (a % 360f + 360f) % 360f;
        }

        /// <summary>
        /// Both ends count as inside. Below 360 the range stays between 0 and 360, so it needs no
        /// wrapping: 90 gives 135 to 225.
        /// </summary>
        bool InCone(float local) => angle >= 360f || (local >= Start && local <= Start + angle);
    }
}
