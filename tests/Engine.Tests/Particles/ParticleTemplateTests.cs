/*
 * Loads a particle effect from a JSON template and follows it through its life on a headless host.
 * The coin system fires one burst, starts its Spark child at each birth and its Puff child at each
 * death. The tests step to moments chosen between the lifetimes in the template, so the expected
 * counts hold whatever lifetimes the random range picks. Changing a lifetime or burst in the JSON
 * means working out those moments again.
 */
using System.Numerics;

namespace Sorunata.Engine.Tests;

public class ParticleTemplateTests
{
    /// <summary>
    /// Coins live 0.5 to 1 s, sparks 0.2 s and puffs 5 s. Each "ref" names a child object of the
    /// same template. Puff has a rate of 50 per second so that any emission of its own would show
    /// up in the counts.
    /// </summary>
    const string Effect = """
    {
      "name": "Coin",
      "position": [2, 0],
      "components": [ { "type": "ParticleSystem", "duration": 1, "looping": false, "seed": 3, "sortingOrder": 5,
          "startLifetime": { "mode": "TwoConstants", "constantMin": 0.5, "constantMax": 1 },
          "startSpeed": { "constant": 0 }, "startColor": "#FFCC00",
          "emission": { "rateOverTime": { "constant": 0 }, "bursts": [ { "time": 0, "count": 4 } ] },
          "trails": { "enabled": true, "lifetime": { "constant": 0.3 } },
          "subEmitters": { "enabled": true, "emitters": [
              { "system": { "ref": "Spark" }, "type": "Birth" },
              { "system": { "ref": "Puff" }, "type": "Death" } ] } } ],
      "children": [
        { "name": "Spark", "components": [ { "type": "ParticleSystem", "startLifetime": { "constant": 0.2 }, "startSpeed": { "constant": 0 },
            "emission": { "bursts": [ { "count": 2 } ] } } ] },
        { "name": "Puff", "components": [ { "type": "ParticleSystem", "startLifetime": { "constant": 5 }, "startSpeed": { "constant": 0 },
            "simulationSpace": "World", "emission": { "rateOverTime": { "constant": 50 } } } ] }
      ]
    }
    """;

    [Fact]
    public void AnEffectFromATemplateStartsItsSubEmittersAtBirthAndDeath()
    {
        using var content = new ContentFolder().With("Effects/Coin.json", Effect);
        using var host = content.Host(out _);
        using var log = Log.Capture(silenceSink: true);
        var coin = host.Instantiate(host.Resources.LoadTemplate("Effects/Coin")!)!;
        Assert.Empty(log.Errors);
        var main = coin.GetComponent<ParticleSystem>()!;
        var spark = coin.Transform.Find("Spark")!.GameObject.GetComponent<ParticleSystem>()!;
        var puff = coin.Transform.Find("Puff")!.GameObject.GetComponent<ParticleSystem>()!;
        Assert.Equal(5, main.SortingOrder);
        Assert.True(spark.IsSubEmitter && puff.IsSubEmitter);
        // One sum checks two settings: the trail's constant 0.3 and the upper end, 1, of the start
        // lifetime's range.
        Assert.Equal(0.3f + 1f, main.Trails.Lifetime.HighestValue + main.StartLifetime.HighestValue);

        host.Step(0.1f);
        Assert.Equal(4, main.ParticleCount);
        // Two sparks per birth; sub-emitters never emit on their own, whatever their rate.
        Assert.Equal(8, spark.ParticleCount);
        Assert.Equal(0, puff.ParticleCount);

        // At 0.6 s the sparks are over, while some coins may already have died, so the coin count
        // is not asserted here.
        host.Step(0.5f);
        Assert.Equal(0, spark.ParticleCount);
        // At 1.1 s even the longest-lived coin is gone.
        host.Step(0.5f);
        Assert.Equal(0, main.ParticleCount);
        // One puff where each coin particle died, at the effect's place.
        Assert.Equal(4, puff.ParticleCount);
        Span<Vector2> at = stackalloc Vector2[4];
        puff.GetParticlePositions(at);
        Assert.All(at.ToArray(), p => Assert.Equal(new Vector2(2, 0), p));
        // The coin system itself has finished, but IsAlive without arguments also counts the puffs
        // still living in its child.
        Assert.False(main.IsPlaying);
        Assert.True(main.IsAlive());
    }

    [Fact]
    public void SwitchingAnEffectOffAndOnPlaysItAfresh()
    {
        using var content = new ContentFolder().With("Effects/Coin.json", Effect);
        using var host = content.Host(out _);
        var coin = host.Instantiate(host.Resources.LoadTemplate("Effects/Coin")!)!;
        var main = coin.GetComponent<ParticleSystem>()!;
        // Two seconds cover the 1 s duration and the longest 1 s lifetime, so the one-shot has
        // ended before it is switched off; the burst at time 0 then has to fire again.
        host.Step(2f);
        Assert.False(main.IsPlaying);
        coin.SetActive(false);
        coin.SetActive(true);
        host.Step(0.1f);
        Assert.Equal(4, main.ParticleCount);
    }
}
