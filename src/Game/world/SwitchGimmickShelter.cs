namespace Sorunata.Game.World;

/// <summary>A shelter a switch floor can start; one linked to a switch ignores the girl's touch.</summary>
public abstract class SwitchGimmickShelter : Shelter
{
    public bool isSwitchGimmick;

    public bool IsSwitchGimmick
    {
        get => isSwitchGimmick;
        set => isSwitchGimmick = value;
    }

    public abstract void PushSwitch();
}
