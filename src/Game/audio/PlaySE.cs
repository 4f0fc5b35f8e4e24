/*
 * Starts one delayed call per entry of seInfoArray on each activation; when the delay ends, the
 * call plays the effect once or hands it to a repeating timer.
 */
using Sorunata.Game.Framework;

namespace Sorunata.Game.Audio;

/// <summary>Plays its effects each time its object is activated: after a delay, once or on a timer.</summary>
public sealed class PlaySE : Component
{
    [TemplateField] public List<SEInfo> seInfoArray = new();
    public bool isDestroyed;

    protected override void OnEnable()
    {
        foreach (var info in seInfoArray)
        {
            var se = info;
            this.CallWaitForSeconds(se.delay, () =>
            {
                // Checked after the delay, because the object or the sound manager may have gone
                // while it ran.
                if (isDestroyed || !SoundManager.ExistsInstance) return;
                var path = SoundManager.SEFolder + se.filename;
                if (se.time <= 0) SoundManager.Instance!.PlaySE(path, se.maxCount, 1f, 1f);
                else this.CallTimer(se.time, se.interval, _ => SoundManager.Instance?.PlaySE(path, se.maxCount, 1f, 1f));
            });
        }
    }

    protected override void OnDestroy() => isDestroyed = true;
}
