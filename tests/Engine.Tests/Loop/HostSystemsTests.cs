/*
 * Covers systems that belong to a host: the order of animation and particles within a frame, and
 * layer names. The first test loads an animation controller from a temporary content folder and
 * runs it with the components added in either order, so the result must not depend on creation
 * order. The second compares two hosts living side by side.
 */
using System.Numerics;

namespace Sorunata.Engine.Tests;

public class HostSystemsTests
{
    /// <summary>
    /// One clip moves the object's own x (empty path) from 0 to 10 within one second, and the
    /// default state plays it without any trigger.
    /// </summary>
    const string SlideController = """
    {
      "clips": { "Slide": { "length": 1, "curves": [ { "path": "", "property": "position.x", "keys": [[0, 0], [1, 10]] } ] } },
      "layers": [ { "name": "Base", "defaultState": "Slide", "states": [ { "name": "Slide", "clip": "Slide" } ] } ]
    }
    """;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnAnimatedEmitterEmitsFromWhereTheAnimationPutItThisFrame(bool particlesFirst)
    {
        using var content = new ContentFolder().With("Animations/Slide.controller.json", SlideController);
        using var host = content.Host(out _);
        var mover = host.CreateGameObject("mover");
        var emitterObject = mover.CreateChild("emitter");
        ParticleSystem? emitter = null;
        // The emitter is added either before or after the animator, and the same outcome is
        // expected both times.
        if (particlesFirst) emitter = AddEmitter(emitterObject);
        mover.AddComponent<Animator>().Controller = "Animations/Slide";
        emitter ??= AddEmitter(emitterObject);

        // The burst at 0.25 s goes out in the third frame, while the slide moves the emitter on.
        host.Step(0.1f, 3);

        Assert.Equal(1, emitter.ParticleCount);
        Span<Vector2> born = stackalloc Vector2[1];
        emitter.GetParticlePositions(born);
        var there = mover.Transform.Position.X;
        Assert.True(there > 1f, $"the slide should have moved the emitter, it is at {there}");
        // The child has no offset of its own, so its x is the mover's. A particle born before this
        // frame's animation would sit at the previous frame's x.
        Assert.Equal(there, born[0].X, 4);
    }

    static ParticleSystem AddEmitter(GameObject go)
    {
        var ps = go.AddComponent<ParticleSystem>();
        ps.Seed = 3;
        ps.Duration = 1;
        ps.Looping = false;
        // Without speed, and simulated in world space, the particle stays where it was born, so
        // its position later reveals the emitter's position at birth.
        ps.StartSpeed = 0f;
        ps.SimulationSpace = ParticleSimulationSpace.World;
        // No steady emission, so the single burst is the only source and the count must be exactly
        // one.
        ps.Emission.RateOverTime = 0f;
        ps.Emission.Bursts = new[] { new ParticleBurst { Time = 0.25f, Count = 1 } };
        return ps;
    }

    [Fact]
    public void EachHostNamesItsOwnLayers()
    {
        using var first = HeadlessHost.Create(out _);
        using var second = HeadlessHost.Create(out _);
        first.Layers.SetName(8, "Stage");
        Assert.Equal(8, first.Layers.NameToLayer("Stage"));
        // An unknown name gives -1. Layer 5 is known as "UI" although this test never names it.
        Assert.Equal(-1, second.Layers.NameToLayer("Stage"));
        Assert.Equal(5, second.Layers.NameToLayer("UI"));
    }
}
