
namespace Sorunata.Showcases.Gallery;

/// <summary>Breathes the alpha of the canvas group beside it between <see cref="Low"/> and 1.</summary>
public sealed class AlphaPulse : Component
{
    public float Low = 0.15f;
    public float Period = 2.5f;

    CanvasGroup? group;
    float time;

    protected override void Start() => group = GetComponent<CanvasGroup>();

    protected override void Update()
    {
        if (group == null || Period <= 0) return;
        time += Host.Clock.DeltaTime;
        var wave = 0.5f + 0.5f * MathF.Cos(time / Period * MathF.Tau);
        group.Alpha = Low + (1 - Low) * wave;
    }
}
