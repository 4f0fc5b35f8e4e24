namespace Sorunata.Game.Framework;

/// <summary>How a tween's progress reaches its interpolation.</summary>
public enum EasingType
{
    Linear = 0,

    /// <summary>Ease in and out: the interpolation receives <see cref="AnimationCurveExtensions.Smooth01"/> of the progress.</summary>
    Smooth = 1,
}
