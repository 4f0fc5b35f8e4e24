using Sorunata.Game.World;

namespace Sorunata.Testing.Chase;

/// <summary>A stage that remembers how far it scrolled in all and on the last frame.</summary>
public sealed class TestStageManager : StageManagerBase
{
    public float Moved;
    public float LastMove;
    public int ContinueCount;

    public override void Move(float distance)
    {
        Moved += distance;
        LastMove = distance;
        base.Move(distance);
    }

    public override void Continue()
    {
        ContinueCount++;
        base.Continue();
    }
}
