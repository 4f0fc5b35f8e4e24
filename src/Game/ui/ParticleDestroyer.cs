using Sorunata.Game.Framework;

namespace Sorunata.Game.UI;

/// <summary>
/// Removes a one-shot effect when its particles are done: from its first frame (each time it is
/// switched on) it waits the longest lifetime of the particle systems of its object and below
/// (scaled time), calls its callback and ends its object: one of the host's pool is kept for reuse,
/// anything else destroyed.
/// </summary>
public class ParticleDestroyer : Component
{
    Action callback = ActionExtensions.EmptyAction;
    readonly Action end;
    bool started;

    public ParticleDestroyer() => end = End;

    public float Lifetime { get; private set; }

    public void SetCallback(Action action) => callback = action ?? ActionExtensions.EmptyAction;

    protected override void Start()
    {
        started = true;
        Lifetime = ParticleLifetime.Longest(GameObject, ParticleLifetime.Of);
        this.CallWaitForSeconds(Lifetime, end);
    }

    // A pooled effect switched on again runs no second Start: its wait starts here instead.
    protected override void OnEnable()
    {
        if (started) this.CallWaitForSeconds(Lifetime, end);
    }

    void End()
    {
        callback();
        TemplatePool.Release(GameObject);
    }
}
