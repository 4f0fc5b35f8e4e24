
namespace Sorunata.Game.Tests.Chase;

/// <summary>A component that only gives a placed object something to carry.</summary>
public sealed class PlainObject : Component
{
}
