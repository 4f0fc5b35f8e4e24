using Sorunata.Game.World;

namespace Sorunata.Game.Tests.Chase;

/// <summary>A switch that counts how often it was pressed.</summary>
public sealed class CountingSwitch : SwitchFloor
{
    public int Presses;

    protected override void PushSwitch() => Presses++;
}
