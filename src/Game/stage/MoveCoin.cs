using Sorunata.Game.Framework;

namespace Sorunata.Game.Stage;

/// <summary>
/// A coin that starts to bob once the girl comes near: between its placed height and two radii
/// above it, one cycle every <see cref="moveCycle"/> seconds, starting upward.
/// </summary>
public sealed class MoveCoin : Coin, ITriggerListener2D
{
    public float moveCycle = 5f;
    public float radius = 1f;
    /// <summary>Phase in turns.</summary>
    public float defaultAngle = 0.5f;
    public GameObject? coinTransform;
    bool isMove;
    float defaultPositionY;
    float angle = 0.5f;

    public bool IsMove => isMove;

    protected override void Awake()
    {
        if (coinTransform == null) return;
        defaultPositionY = coinTransform.Transform.Position.Y;
        angle = defaultAngle;
        PlaceAtAngle();
    }

    protected override void Update()
    {
        if (!isMove || coinTransform == null) return;
        PlaceAtAngle();
        if (moveCycle > 0) angle += Host.Clock.DeltaTime / moveCycle;
    }

    void PlaceAtAngle() =>
        coinTransform!.Transform.SetPositionY(defaultPositionY + MathF.Cos(2f * MathF.PI * angle) * radius + radius);

    public void OnTriggerStay2D(Collider2D other)
    {
        if (other.GameObject.Name.Contains("Girl", StringComparison.Ordinal)) isMove = true;
    }

    public void OnTriggerExit2D(Collider2D other) { }
}
