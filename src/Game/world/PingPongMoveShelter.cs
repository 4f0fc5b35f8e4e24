using Sorunata.Game.Framework;

namespace Sorunata.Game.World;

/// <summary>A shelter that sways back and forth along x over <see cref="distance"/> once the girl touches it.</summary>
public class PingPongMoveShelter : Shelter, IStopMove, ITriggerListener2D
{
    public float speed = 1f;
    public float distance = 1f;
    public List<GameObject> tireArray = new();
    public bool isUsed;
    public bool isMove;
    public float totalTime = 0.5f;

    public bool IsMove => isMove;

    public void StopMove() => isMove = false;

    public void OnTriggerStay2D(Collider2D other)
    {
        if (isMove || isUsed || !IsGirl(other)) return;
        isUsed = true;
        isMove = true;
    }

    public void OnTriggerExit2D(Collider2D other) { }

    /// <summary>Rises from 0 to <paramref name="length"/>, falls back to 0, and repeats.</summary>
    public static float PingPong(float t, float length)
    {
        if (length <= 0) return 0;
        var m = t % (2 * length);
        if (m < 0) m += 2 * length;
        return length - MathF.Abs(m - length);
    }

    protected override void Update()
    {
        if (!isMove) return;
        var step = Host.Clock.DeltaTime * speed;
        var d = PingPong(totalTime + step, distance) - PingPong(totalTime, distance);
        Transform.AddPositionX(d);
        foreach (var tire in tireArray) tire.Transform.LocalRotation += d * -90f * distance;
        totalTime += step;
    }
}
