namespace Sorunata.Game.Light2D;

/// <summary>The settings of one light, stored with the scene data.</summary>
public sealed class Light2DProperties
{
    /// <summary>Reach in the light's parent space (world units when the light has no parent).</summary>
    public float m_Radius = 10f;

    /// <summary>Opening angle in degrees; 360 is a full disc.</summary>
    public float m_Angle = 360f;

    /// <summary>Rotation offset of the cone in degrees; the cone is centred on local angle 180 + rotation.</summary>
    public float m_Rotation;

    /// <summary>Number of evenly spaced rays; below 3 the geometry is no longer updated.</summary>
    public int m_Resolution = 10;

    /// <summary>Physics layers that stop rays and are found by the overlap query.</summary>
    public int m_LayerMask = -1;
}
