/*
 * Checks that colliders get their settings from a template and can be found by physics queries,
 * and that a polygon with too few points is reported and left out of them. Each test builds its
 * own headless host and asks the world straight after creating the objects, without stepping a
 * frame.
 */
using System.Numerics;

namespace Sorunata.Engine.Tests;

public class ColliderTemplateTests
{
    [Fact]
    public void CollidersAreBuiltFromTemplatesAndJoinTheWorld()
    {
        using var host = HeadlessHost.Create(out _);
        var template = TemplateParser.Parse("shelter", """
            {
              "name": "shelter", "layer": 8, "position": [10, 0, 0],
              "components": [
                { "type": "BoxCollider2D", "Size": [2, 4], "Offset": [0, 2] },
                { "type": "PolygonCollider2D", "IsTrigger": true, "Points": [[0, 0], [1, 0], [0, 1]] },
                { "type": "CapsuleCollider2D", "Direction": "Horizontal", "Size": [3, 1] }
              ]
            }
            """);

        var go = host.Instantiate(template)!;

        var box = go.GetComponent<BoxCollider2D>()!;
        Assert.Equal(new Vector2(2, 4), box.Size);
        Assert.Equal(8, box.Layer);
        Assert.True(go.GetComponent<PolygonCollider2D>()!.IsTrigger);
        Assert.Equal(3, go.GetComponent<PolygonCollider2D>()!.PointCount);
        Assert.Equal(CapsuleDirection2D.Horizontal, go.GetComponent<CapsuleCollider2D>()!.Direction);
        // The mask 1 << 8 selects layer 8, the template's layer. The box spans x 9 to 11 and y 0
        // to 4, so its face is 9 away; at height 3.5 the ray passes above the polygon and the
        // capsule.
        var hit = host.Physics.Raycast(new Vector2(0, 3.5f), Vector2.UnitX, 20, 1 << 8);
        Assert.Same(box, hit.Collider);
        Assert.Equal(9, hit.Distance, 4);
    }

    [Fact]
    public void TooFewPointsAreLoggedAndTheColliderIsNeverHit()
    {
        using var host = HeadlessHost.Create(out _);
        using var log = Log.Capture();
        var polygon = host.CreateGameObject("bad").AddComponent<PolygonCollider2D>();

        polygon.SetPoints([new(0, 0), new(1, 1)]);

        Assert.Contains(log.Errors, e => e.Contains("at least 3 points"));
        // The ray at height 0.5 would cross the line between the two points, so a miss shows that
        // they form no shape at all.
        Assert.Null(host.Physics.Raycast(new Vector2(-5, 0.5f), Vector2.UnitX, 20).Collider);
        Assert.Equal(0, host.Physics.OverlapCircle(Vector2.Zero, 5, new Collider2D[4]));
    }
}
