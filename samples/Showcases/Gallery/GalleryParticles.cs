/*
 * Creates one game object with a particle system, configures it in code and returns it, so a
 * caller can adjust it further.
 */
using System.Numerics;

namespace Sorunata.Showcases.Gallery;

/// <summary>The gallery's particle effect: a fountain of warm sparks that rise, fall back, shrink and fade.</summary>
public static class GalleryParticles
{
    public static ParticleSystem Build(Scene scene, Texture dot, Vector2 at)
    {
        var go = scene.CreateGameObject("Particles");
        go.Transform.LocalPosition = new Vector3(at, 0);
        var sparks = go.AddComponent<ParticleSystem>();
        sparks.Sprite = Sprite.FromTexture(dot);
        sparks.Seed = 11;
        sparks.StartLifetime = new MinMaxCurve(1.2f, 2f);
        sparks.StartSpeed = new MinMaxCurve(2.5f, 4f);
        sparks.StartSize = new MinMaxCurve(0.25f, 0.55f);
        sparks.StartColor = new Color(1f, 0.8f, 0.35f);
        sparks.StartColorMax = new Color(1f, 0.4f, 0.65f);
        sparks.GravityModifier = 0.25f;
        // With lifetimes of 1.2 to 2 seconds, this rate settles at between 54 and 90 live sparks.
        sparks.Emission.RateOverTime = 45f;
        sparks.Shape.Angle = 35f;
        sparks.Shape.Radius = 0.15f;
        sparks.ColorOverLifetime.Enabled = true;
        sparks.ColorOverLifetime.End = new Color(1f, 1f, 1f, 0f);
        // Scales a spark from its full start size down to 0.3 of it: one born at 0.5 ends at 0.15.
        sparks.SizeOverLifetime = AnimationCurve.Linear(0, 1, 1, 0.3f);
        sparks.SortingOrder = 2;
        return sparks;
    }
}
