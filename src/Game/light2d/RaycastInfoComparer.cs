namespace Sorunata.Game.Light2D;

/// <summary>Orders ray end points by local angle.</summary>
public class RaycastInfoComparer : IComparer<RaycastInfo>
{
    public virtual int Compare(RaycastInfo a, RaycastInfo b) => a.localAngle.CompareTo(b.localAngle);
}
