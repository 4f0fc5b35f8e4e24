using Sorunata.Game.Framework;

namespace Sorunata.Game.World;

/// <summary>A shelter that sways along x on a sine once the girl touches it.</summary>
public class SinMoveShelter : Shelter, IStopMove, ITriggerListener2D
{
    public float speed = 1f;
    public float distance = 1f;
    public List<GameObject> tireArray = new();
    public bool isUsed;
    public bool isMove;
    public float totalTime;

    public bool IsMove => isMove;

    public void StopMove() => isMove = false;

    public void OnTriggerStay2D(Collider2D other)
    {
        if (isMove || isUsed || !IsGirl(other)) return;
        isUsed = true;
        isMove = true;
    }

    public void OnTriggerExit2D(Collider2D other) { }

    protected override void Update()
    {
        if (!isMove) return;
        var step = Host.Clock.DeltaTime * speed;
        var s = MathF.Sin(totalTime + step) - MathF.Sin(totalTime);
        Transform.AddPositionX(s * distance * 0.5f);
        foreach (var tire in tireArray) tire.Transform.LocalRotation += s * -90f * distance;
        totalTime += step;
    }
}
