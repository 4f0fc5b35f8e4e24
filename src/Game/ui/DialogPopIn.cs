using System.Numerics;
using Sorunata.Game.Framework;

namespace Sorunata.Game.UI;

/// <summary>
/// Opens a dialog's panel with a short swell from slightly small and see-through, on real time so it
/// plays while the game is paused. With reduced motion it only fades in.
/// </summary>
public class DialogPopIn : Component
{
    public float duration = 0.18f;
    public float fromScale = 0.86f;

    protected override void OnEnable()
    {
        var group = GameObject.GetComponent<CanvasGroup>();
        var transform = GameObject.Transform;
        var fromScale = AccessibilitySettings.ReducedMotion ? 1f : this.fromScale;
        this.CallLerpRealtime(duration, t =>
        {
            var eased = 1f - (1f - t) * (1f - t);
            var s = fromScale + (1f - fromScale) * eased;
            transform.LocalScale = new Vector3(s, s, 1f);
            if (group != null) group.Alpha = eased;
        });
    }
}
