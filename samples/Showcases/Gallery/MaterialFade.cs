
namespace Sorunata.Showcases.Gallery;

/// <summary>Cross-fades the material of the image beside it between its main and sub textures and back.</summary>
public sealed class MaterialFade : Component
{
    public float Period = 3f;

    float time;

    protected override void Update()
    {
        var material = GetComponent<UiImage>()?.Material;
        if (material == null || Period <= 0) return;
        time += Host.Clock.DeltaTime;
        material.SetFloat(Material.TextureLerp, 0.5f - 0.5f * MathF.Cos(time / Period * MathF.Tau));
    }
}
