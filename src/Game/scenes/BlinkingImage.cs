
namespace Sorunata.Game.Scenes;

/// <summary>Shows <see cref="Closed"/> for a moment every few seconds on its image, then <see cref="Open"/> again: a blink.</summary>
public sealed class BlinkingImage : Component
{
    public Sprite? Open;
    public Sprite? Closed;
    public float Interval = 3.2f;
    public float ClosedFor = 0.14f;

    UiImage? image;
    float clock;

    protected override void Awake() => image = GameObject.GetComponent<UiImage>();

    protected override void Update()
    {
        if (image == null || Open == null || Closed == null) return;
        clock = (clock + Host.Clock.DeltaTime) % Interval;
        image.Sprite = clock > Interval - ClosedFor ? Closed : Open;
    }
}
