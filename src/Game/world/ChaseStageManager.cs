using Sorunata.Game.World;

namespace Sorunata.Game.World;

/// <summary>The test stage's scrolling, with the distance run so far for the goal.</summary>
public sealed class ChaseStageManager : StageManagerBase
{
    public float Moved { get; private set; }

    public override void Move(float distance)
    {
        Moved += distance;
        base.Move(distance);
    }
}
