using Sorunata.Game.Framework;

namespace Sorunata.Game.World;

/// <summary>
/// A cart that starts swaying along x the first time the girl touches it, its wheels turning with the
/// sway, until it is stopped; once used it never restarts. The kinds differ only in the curve they
/// follow over <see cref="totalTime"/>, which advances by <see cref="speed"/> per second.
/// </summary>
public abstract class SwayingShelter : Shelter, IStopMove, ITriggerListener2D
{
    public float speed = 1f;
    public float distance = 1f;
    public List<GameObject> tireArray = new();
    public bool isUsed;
    public bool isMove;
    public float totalTime;

    /// <summary>Starts the curve at <paramref name="startTime"/>.</summary>
    protected SwayingShelter(float startTime) => totalTime = startTime;

    public bool IsMove => isMove;

    public void StopMove() => isMove = false;

    public void OnTriggerStay2D(Collider2D other)
    {
        if (isMove || isUsed || !IsGirl(other)) return;
        isUsed = true;
        isMove = true;
    }

    public void OnTriggerExit2D(Collider2D other) { }

    /// <summary>The curve's value at time <paramref name="t"/>; its change turns the wheels.</summary>
    protected abstract float Curve(float t);

    /// <summary>How far along x one unit of the curve moves the cart.</summary>
    protected abstract float Reach { get; }

    protected override void Update()
    {
        if (!isMove) return;
        var step = Host.Clock.DeltaTime * speed;
        var d = Curve(totalTime + step) - Curve(totalTime);
        Transform.AddPositionX(d * Reach);
        foreach (var tire in tireArray) tire.Transform.LocalRotation += d * -90f * distance;
        totalTime += step;
    }
}
