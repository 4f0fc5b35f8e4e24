namespace Sorunata.Game.World;

/// <summary>A switch pressed once by a girl who stops on it.</summary>
public class SwitchFloor : FloorGimmick
{
    public bool isPushed;

    public bool IsPushed => isPushed;

    /// <summary>Presses the switch; later presses do nothing.</summary>
    public virtual void Push()
    {
        if (isPushed) return;
        isPushed = true;
        OnPush();
    }

    /// <summary>What pressing this switch does in the stage.</summary>
    protected virtual void OnPush() { }
}
