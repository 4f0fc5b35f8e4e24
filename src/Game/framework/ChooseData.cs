namespace Sorunata.Game.Framework;

/// <summary>Base of records chosen by weight: <see cref="ratio"/> is the entry's weight.</summary>
public abstract class ChooseData
{
    public float ratio;
}
