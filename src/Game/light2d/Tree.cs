
namespace Sorunata.Game.Light2D;

/// <summary>
/// A plant that grows while a light reaches it and withers in the dark: its exposure moves by 5 per
/// second, up while lit and down otherwise, and picks the sprite of the sequence that is shown.
/// </summary>
public sealed class Tree : Component
{
    const float ExposurePerSecond = 5f;

    [TemplateField] Sprite?[] m_SpriteSequence = Array.Empty<Sprite?>();
    bool m_IsInLight;
    float m_ExposedTime;
    SpriteRenderer? m_SpriteRenderer;

    public bool isInLight => m_IsInLight;
    public float exposedTime => m_ExposedTime;

    public Sprite?[] spriteSequence
    {
        get => m_SpriteSequence;
        set => m_SpriteSequence = value ?? Array.Empty<Sprite?>();
    }

    public void OnEnterLight2D(Light2DBase light)
    {
        m_IsInLight = true;
        m_ExposedTime = 0f;
    }

    public void OnExitLight2D(Light2DBase light) => m_IsInLight = false;

    protected override void Update()
    {
        var step = ExposurePerSecond * Host.Clock.DeltaTime;
        var last = Math.Max(m_SpriteSequence.Length - 1, 0);
        m_ExposedTime = Math.Clamp(m_ExposedTime + (m_IsInLight ? step : -step), 0f, last);
        if (m_SpriteSequence.Length == 0) return;
        m_SpriteRenderer ??= GetComponent<SpriteRenderer>();
        if (m_SpriteRenderer != null) m_SpriteRenderer.Sprite = m_SpriteSequence[(int)m_ExposedTime];
    }
}
