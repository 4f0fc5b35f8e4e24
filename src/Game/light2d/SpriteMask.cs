
namespace Sorunata.Game.Light2D;

/// <summary>
/// Holds the sprite whose shape limits where other sprites show. The runtime draws no masks yet, so
/// this only carries the shape (a <see cref="Light2DMask"/> keeps it cut to the light's reach).
/// </summary>
public sealed class SpriteMask : Component
{
    public Sprite? Sprite;
}
