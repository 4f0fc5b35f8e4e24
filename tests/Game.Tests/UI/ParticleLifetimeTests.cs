/*
 * Checks how long a particle effect is taken to last, and what three components do when that time
 * is up: destroy the object, hide it or raise an event. Time moves only when a test steps its
 * headless host, so results follow from the sum of the steps. The theory calls the calculation
 * directly, while the other tests watch it through a component.
 */
using Sorunata.Game.UI;

namespace Sorunata.Game.Tests.UI;

public class ParticleLifetimeTests
{
    /// <summary>
    /// Looping is off so that duration plus start lifetime gives a finite end.
    /// </summary>
    static ParticleSystem System(GameObject parent, string name, float duration, MinMaxCurve startLifetime)
    {
        var s = parent.CreateChild(name).AddComponent<ParticleSystem>();
        s.Duration = duration;
        s.StartLifetime = startLifetime;
        s.Looping = false;
        return s;
    }

    [Fact]
    public void An_effect_of_one_second_with_two_second_particles_is_destroyed_three_seconds_after_it_starts()
    {
        using var host = HeadlessHost.Create(out _);
        var effect = host.CreateGameObject("Effect");
        System(effect, "Sparks", 1f, 2f);
        var destroyer = effect.AddComponent<ParticleDestroyer>();
        var called = 0;
        destroyer.SetCallback(() => called++);

        // The first step only starts the effect; the five after it bring its age to 2.5 s, short
        // of 1 + 2 = 3 s.
        host.Step(0.5f);
        host.Step(0.5f, 5);
        Assert.False(effect.IsDestroyed);
        host.Step(0.5f);

        // Started on its first frame, it goes 3 s (six frames) later.
        Assert.True(effect.IsDestroyed);
        Assert.Equal(1, called);
        Assert.Equal(3f, destroyer.Lifetime);
    }

    /// <summary>
    /// The main system gives 1 + 2 = 3. The sub-system gives 0.5 + 2 = 2.5: on death it follows the
    /// main one, 3 + 2.5 = 5.5, while on birth the two overlap and the longer counts.
    /// </summary>
    public static TheoryData<string, float> Lifetimes() => new()
    {
        { "constant", 3f },
        { "two constants take the upper", 4f },
        { "curve takes its highest key without the multiplier", 3.5f },
        { "trails add their lifetime", 3.5f },
        { "death sub-emitter adds its own", 5.5f },
        { "birth sub-emitter raises to its own when longer", 4.5f },
        { "other sub-emitters do not count", 3f },
    };

    [Theory]
    [MemberData(nameof(Lifetimes))]
    public void The_lifetime_of_a_system(string setting, float expected)
    {
        using var host = HeadlessHost.Create(out _);
        var root = host.CreateGameObject("Effect");
        var s = System(root, "Main", 1f, 2f);
        var sub = System(root, "Sub", 0.5f, 2f);
        switch (setting)
        {
            case "two constants take the upper": s.StartLifetime = new MinMaxCurve(1f, 3f); break;
            // The highest key gives 1 + 2.5 = 3.5; applying the multiplier of 10 would give 26.
            case "curve takes its highest key without the multiplier": s.StartLifetime = new MinMaxCurve(10f, AnimationCurve.Linear(0, 2.5f, 1, -1f)); break;
            case "trails add their lifetime":
                s.Trails.Enabled = true;
                s.Trails.Lifetime = 0.5f;
                break;
            case "death sub-emitter adds its own": Sub(ParticleSubEmitterType.Death); break;
            case "birth sub-emitter raises to its own when longer":
                // At 0.5 s the sub-system would end at 2.5, below the main 3; now 2.5 + 2 = 4.5
                // overtakes it.
                sub.Duration = 2.5f;
                Sub(ParticleSubEmitterType.Birth);
                break;
            case "other sub-emitters do not count": Sub(ParticleSubEmitterType.Collision); break;
        }

        Assert.Equal(expected, ParticleLifetime.Of(s), 4);

        void Sub(ParticleSubEmitterType type)
        {
            s.SubEmitters.Enabled = true;
            s.SubEmitters.Emitters = [new ParticleSubEmitter { System = sub, Type = type }];
        }
    }

    [Fact]
    public void The_disabler_hides_its_object_after_the_longest_lifetime_each_time_it_is_enabled()
    {
        using var host = HeadlessHost.Create(out _);
        var effect = host.CreateGameObject("Effect");
        effect.SetActive(false);
        System(effect, "Dust", 0.5f, 1f);
        effect.AddComponent<ParticleDisabler>().interval = 0.2f;
        effect.SetActive(true);

        // The lifetime is 0.5 + 1 = 1.5 s, so two steps leave the object shown and the third hides
        // it, whatever the interval of 0.2.
        host.Step(0.5f, 2);
        Assert.True(effect.ActiveSelf);
        host.Step(0.5f);
        Assert.False(effect.ActiveSelf);

        effect.SetActive(true);
        host.Step(0.5f, 3);
        Assert.False(effect.ActiveSelf);
    }

    [Fact]
    public void The_event_receiver_raises_its_end_after_the_start_lifetime_and_not_once_disabled()
    {
        using var host = HeadlessHost.Create(out _);
        var effect = host.CreateGameObject("Effect");
        effect.SetActive(false);
        System(effect, "Pop", 5f, new MinMaxCurve(0.5f, 1f));
        var receiver = effect.AddComponent<ParticleEventReceiver>();
        var ends = 0;
        receiver.onEnd.AddListener(() => ends++);
        effect.SetActive(true);

        // Only the upper start lifetime of 1 s counts, not the duration of 5, so 1.2 s brings one
        // end.
        host.Step(0.6f, 2);
        Assert.Equal(1, ends);
        Assert.Equal(1f, receiver.interval);

        // Reactivating begins a new wait of 1 s, which disabling the receiver halfway must cancel.
        effect.SetActive(false);
        effect.SetActive(true);
        host.Step(0.5f);
        receiver.Enabled = false;
        host.Step(1f);
        Assert.Equal(1, ends);
    }
}
