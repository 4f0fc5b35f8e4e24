using Sorunata.Game.Framework;

namespace Sorunata.Game.UI;

/// <summary>
/// Removes a one-shot effect when its particles are done: from its first frame it waits the longest
/// lifetime of the particle systems of its object and below (scaled time), calls its callback and
/// destroys its object.
/// </summary>
public class ParticleDestroyer : Component
{
    Action callback = ActionExtensions.EmptyAction;

    public float Lifetime { get; private set; }

    public void SetCallback(Action action) => callback = action ?? ActionExtensions.EmptyAction;

    protected override void Start()
    {
        Lifetime = ParticleLifetime.Longest(GameObject, ParticleLifetime.Of);
        this.CallWaitForSeconds(Lifetime, () =>
        {
            callback();
            GameObject.Destroy();
        });
    }
}
