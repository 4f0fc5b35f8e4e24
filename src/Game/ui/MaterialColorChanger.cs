namespace Sorunata.Game.UI;

/// <summary>
/// Gives the first three materials of its object's renderer the colours an animation writes into
/// <see cref="color1"/> to <see cref="color3"/>, after every frame, only when a colour changed. A
/// material the renderer lacks keeps the configured colour as its remembered one, so nothing is set for it.
/// </summary>
public sealed class MaterialColorChanger : Component
{
    public Color color1 = Color.White;
    public Color color2 = Color.White;
    public Color color3 = Color.White;

    readonly Color[] applied = new Color[3];
    Renderer? target;

    protected override void Awake()
    {
        target = GameObject.GetComponent<Renderer>();
        for (var i = 0; i < applied.Length; i++) applied[i] = MaterialAt(i)?.Color ?? Configured(i);
    }

    protected override void LateUpdate()
    {
        for (var i = 0; i < applied.Length; i++)
        {
            var wanted = Configured(i);
            if (wanted == applied[i]) continue;
            if (MaterialAt(i) is not { } material) continue;
            material.Color = wanted;
            applied[i] = wanted;
        }
    }

    Material? MaterialAt(int i) => target != null && i < target.Materials.Count ? target.Materials[i] : null;

    Color Configured(int i) => i switch { 0 => color1, 1 => color2, _ => color3 };
}
