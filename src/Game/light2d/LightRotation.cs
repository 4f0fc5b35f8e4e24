
namespace Sorunata.Game.Light2D;

/// <summary>Sets the rotation offset of the light on its own object, for a slider or an animation to drive.</summary>
public sealed class LightRotation : Component
{
    Light2DBase? m_Light;

    Light2DBase? light => m_Light ??= GetComponent<Light2DBase>();

    public void OnChangeRotation(float rotation)
    {
        if (light is { } l) l.rotation = rotation;
    }
}
