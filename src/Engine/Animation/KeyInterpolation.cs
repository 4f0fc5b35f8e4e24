namespace Sorunata.Engine.Animation;

/// <summary>How a curve read from data moves between keys whose tangents are not given.</summary>
public enum KeyInterpolation
{
    /// <summary>Straight lines between keys.</summary>
    Linear,
    /// <summary>Flat at every key: eases in and out.</summary>
    Smooth,
    /// <summary>Holds each key's value until the next key.</summary>
    Constant,
}
