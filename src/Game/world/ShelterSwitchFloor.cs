using Sorunata.Game.Framework;

namespace Sorunata.Game.World;

/// <summary>A switch that starts a shelter; the shelter then ignores the girl's touch.</summary>
public class ShelterSwitchFloor : SwitchFloor
{
    public SwitchGimmickShelter? shelter;

    protected override void Awake()
    {
        if (shelter != null) shelter.IsSwitchGimmick = true;
        else Log.Error($"Shelter switch '{Transform.GetPath()}' has no shelter; pressing it does nothing.");
    }

    protected override void PushSwitch() => shelter?.PushSwitch();
}
