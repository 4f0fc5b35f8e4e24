
namespace Sorunata.Game.Framework;

/// <summary>
/// Base of the tweens: advances <see cref="lerp"/> from 0 to 1 by the scaled frame time and hands it,
/// optionally eased, to the property's interpolation; on reaching 1 the interpolation receives exactly
/// 1 and the callback runs once. Starting a tween applies nothing until the next frame.
/// </summary>
public abstract class SomethingTo : Component
{
    /// <summary>Progress, 0 at the start and 1 when finished (or idle).</summary>
    public float lerp = 1f;

    /// <summary>Progress per second, 1 ÷ the tween's interval.</summary>
    public float speed = 1f;

    Action<float> update = ActionExtensions.EmptyActionFloat;
    Action callback = ActionExtensions.EmptyAction;

    /// <summary>Starts a tween; one already running is replaced and its callback dropped.</summary>
    public void Begin(Action<float> update, float interval, Action callback, EasingType easingType)
    {
        SetUpdate(update, easingType);
        this.callback = callback ?? ActionExtensions.EmptyAction;
        // No interval at all (or a negative one) finishes on the first frame that moves.
        speed = interval > 0 ? 1f / interval : float.PositiveInfinity;
        lerp = 0f;
    }

    /// <summary>Installs the interpolation; with <see cref="EasingType.Smooth"/> it receives the eased progress.</summary>
    public void SetUpdate(Action<float> update, EasingType easingType)
    {
        var plain = update ?? ActionExtensions.EmptyActionFloat;
        this.update = easingType == EasingType.Smooth
            ? t => plain(AnimationCurveExtensions.Smooth01.Evaluate(t))
            : plain;
    }

    /// <summary>Freezes the property where it is; the callback is not called.</summary>
    public void Stop() => lerp = 1f;

    protected override void Update()
    {
        if (!(lerp < 1f)) return;
        var delta = Host.Clock.DeltaTime;
        // A still frame adds nothing, also to an instant tween (0 × ∞ would make the progress NaN).
        if (delta > 0) lerp += delta * speed;
        if (lerp < 1f)
        {
            update(lerp);
            return;
        }
        lerp = 1f;
        var done = callback;
        callback = ActionExtensions.EmptyAction;
        update(1f);
        done();
    }
}
