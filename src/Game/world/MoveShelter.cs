using Sorunata.Game.Framework;

namespace Sorunata.Game.World;

/// <summary>
/// A cart that rolls forward once the girl touches it (or its switch is pressed), its wheels turning,
/// and holds still within <see cref="GoalMargin"/> of the stage's goal. Once used it never restarts.
/// </summary>
public class MoveShelter : SwitchGimmickShelter, IStopMove, ITriggerListener2D
{
    public const float GoalMargin = 2.2f;

    public float speed = 1f;
    public List<GameObject> tireArray = new();
    public bool isUsed;
    public bool isMove;
    public GameObject? goal;

    public bool IsMove => isMove;
    public bool IsUsed => isUsed;

    protected override void Awake()
    {
        for (var t = Transform.Parent; t != null && goal == null; t = t.Parent)
            if (t.GameObject.GetComponent<Stage>() is { } stage) goal = stage.Goal;
    }

    public override void PushSwitch()
    {
        isUsed = true;
        isMove = true;
    }

    public virtual void StopMove() => isMove = false;

    public void OnTriggerStay2D(Collider2D other)
    {
        if (isSwitchGimmick || isMove || isUsed || !IsGirl(other)) return;
        isUsed = true;
        isMove = true;
    }

    public void OnTriggerExit2D(Collider2D other) { }

    protected override void Update()
    {
        if (!isMove) return;
        if (goal != null && !goal.IsDestroyed && Transform.Position.X >= goal.Transform.Position.X - GoalMargin) return;
        var dt = Host.Clock.DeltaTime;
        Transform.AddPositionX(speed * dt);
        foreach (var tire in tireArray) tire.Transform.LocalRotation += speed * -360f * dt;
    }
}
