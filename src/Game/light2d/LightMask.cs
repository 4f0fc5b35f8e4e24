
namespace Sorunata.Game.Light2D;

/// <summary>Marks an object a light may hit without reacting to it: both light messages are answered and ignored.</summary>
public sealed class LightMask : Component
{
    public void OnEnterLight2D(Light2DBase light) { }

    public void OnExitLight2D(Light2DBase light) { }
}
