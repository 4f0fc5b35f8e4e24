
namespace Sorunata.Showcases.Gallery;

/// <summary>Runs the fill amount of the image beside it from empty to full and round again.</summary>
public sealed class GaugeSweep : Component
{
    public float Period = 3f;
    public float Phase;

    UiImage? image;

    protected override void Start() => image = GetComponent<UiImage>();

    protected override void Update()
    {
        if (image == null || Period <= 0) return;
        Phase = (Phase + Host.Clock.DeltaTime / Period) % 1f;
        image.FillAmount = Phase;
    }
}
