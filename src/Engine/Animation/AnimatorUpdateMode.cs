namespace Sorunata.Engine.Animation;

/// <summary>Which time an animator's clips follow.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Scaled frame time: the animation stops while the time scale is 0.</summary>
    Normal,
    /// <summary>Real frame time, whatever the time scale.</summary>
    UnscaledTime,
}
