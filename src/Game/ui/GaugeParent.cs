using Sorunata.Game.Framework;

namespace Sorunata.Game.UI;

/// <summary>
/// A progress gauge: <see cref="Initialize"/> shows a value at once, <see cref="GaugeAnimation(float, float)"/>
/// moves to one on a smoothed-time routine (at once on an inactive object). Values may pass 1; how
/// they show is the concrete gauge's.
/// </summary>
public abstract class GaugeParent : Component
{
    protected float percentage;
    RoutineHandle animation;

    public float Percentage => percentage;

    public bool IsAnimating => animation.IsRunning;

    /// <summary>Stops a running animation and shows <paramref name="value"/>.</summary>
    public virtual void Initialize(float value)
    {
        StopAnimation();
        UpdateGauge(value);
    }

    public void GaugeAnimation(float toParcentage, float duration) => GaugeAnimation(percentage, toParcentage, duration);

    public void GaugeAnimation(float fromPercentage, float toParcentage, float duration)
    {
        if (!GameObject.ActiveInHierarchy)
        {
            UpdateGauge(toParcentage);
            return;
        }
        StopAnimation();
        animation = this.CallLerpSmooth(duration, t => UpdateGauge(t >= 1f ? toParcentage : fromPercentage + (toParcentage - fromPercentage) * t));
    }

    /// <summary>Stops the running animation where it is (the gauge keeps what it shows).</summary>
    public void StopAnimation()
    {
        this.SafeStopRoutine(animation);
        animation = RoutineHandle.None;
    }

    public abstract void UpdateGauge(float value);
}
