using Sorunata.Game.Framework;

namespace Sorunata.Game.UI;

/// <summary>
/// Hides a pooled effect when its particles are done: each time it is enabled it deactivates its
/// object after <see cref="interval"/> seconds, at least the longest lifetime of its systems (start
/// lifetime, trails and duration; sub-emitters are not counted).
/// </summary>
public class ParticleDisabler : Component
{
    public float interval;

    protected override void Awake() => interval = MathF.Max(interval, ParticleLifetime.Longest(GameObject, ParticleLifetime.WithoutSubEmitters));

    protected override void OnEnable() => this.CallWaitForSeconds(interval, () => GameObject.SetActive(false));
}
