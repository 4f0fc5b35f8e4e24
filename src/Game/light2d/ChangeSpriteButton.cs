
/*
 * Listens to a button between OnEnable and OnDisable; a click reads the target, sprite and colour
 * at that moment, so values set beforehand through the properties count.
 */
namespace Sorunata.Game.Light2D;

/// <summary>While enabled, a click of its button gives the target light another sprite and colour.</summary>
public sealed class ChangeSpriteButton : Component
{
    [TemplateField] Button? m_Button;
    [TemplateField] Light2DSource? m_TargetLight;
    [TemplateField] Sprite? m_Sprite;
    [TemplateField] Color m_Color = Color.White;

    Action? onClick;

    public Light2DSource? targetLight
    {
        get => m_TargetLight;
        set => m_TargetLight = value;
    }

    public Sprite? sprite
    {
        get => m_Sprite;
        set => m_Sprite = value;
    }

    public Color color
    {
        get => m_Color;
        set => m_Color = value;
    }

    protected override void OnEnable()
    {
        // A button already assigned wins; if the lookup finds none either, no listener is added.
        m_Button ??= GetComponent<Button>();
        // The delegate is made once and kept, so OnDisable removes the same instance that was
        // added here.
        m_Button?.OnClick.AddListener(onClick ??= OnClick);
    }

    protected override void OnDisable()
    {
        if (onClick != null) m_Button?.OnClick.RemoveListener(onClick);
    }

    void OnClick()
    {
        if (m_TargetLight == null) return;
        m_TargetLight.SetSprite(m_Sprite);
        m_TargetLight.color = m_Color;
    }
}
