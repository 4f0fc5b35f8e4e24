
namespace Sorunata.Showcases.Demo;

/// <summary>Fades the whole screen in from a colour through the overlay, in a routine, then ends.</summary>
public sealed class FadeIn : Component
{
    public Color From = Color.Black;
    public float Duration = 0.8f;

    protected override void Start() => Host.Routines.Start(this, Fade());

    IEnumerator<Wait> Fade()
    {
        for (var t = 0f; t < Duration; t += Host.Clock.DeltaTime)
        {
            Host.Rendering.Overlay.FillScreen(From.WithAlpha(From.A * (1 - t / Duration)));
            yield return Wait.NextFrame;
        }
    }
}
