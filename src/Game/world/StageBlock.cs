namespace Sorunata.Game.World;

/// <summary>The root of an endless-mode block: its length along x.</summary>
public sealed class StageBlock : Component
{
    public float size = 10f;
}
