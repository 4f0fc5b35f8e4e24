using System.Numerics;

namespace Sorunata.Game.Light2D;

/// <summary>
/// A 2D light: shows its own copy of a light sprite cut down to the region its rays reach and, when
/// <see cref="sendEventMessage"/> is on, tells scene objects with "OnEnterLight2D" and "OnExitLight2D"
/// when they come into and go out of that region. Every object such a light can hit needs handlers
/// for both messages. The geometry is computed at most once per frame, in the late pass or earlier
/// when another component asks.
/// </summary>
public abstract class Light2DBase : Component
{
    [TemplateField] Light2DProperties? m_Properties = new();
    [TemplateField] Sprite? m_SourceSprite;
    [TemplateField] public bool autoUpdate = true;
    [TemplateField] public bool sendEventMessage;
    [TemplateField] public bool executeInEditMode;

    Sprite? m_AppliedSprite;
    // The renderer's copy of the source sprite, kept while the source stays: switching the light on
    // again reuses it (and the geometry it has grown) instead of copying the sprite each time.
    Sprite? m_RendererCopy;
    Sprite? m_RendererCopyOf;
    int m_LastUpdateFrame = -1;
    // Its room is made once the light's settings are known (PrepareRendererSprite, the setters, the first update).
    readonly Light2DSpriteUpdater? m_LightUpdater = new(0);
    readonly Light2DEventManager m_EventManager = new();
    bool m_IsEnabled;
    FrameProfile? m_Profile;
    int m_ProfileSection;

    /// <summary>The nested section of a frame profile that every light's updates are timed in.</summary>
    public const string ProfileSectionName = "lights";

    public Light2DProperties? properties
    {
        get => m_Properties;
        set
        {
            m_Properties = value;
            if (value != null) MakeRoom(value.m_Resolution);
        }
    }

    public float radius
    {
        get => Props.m_Radius;
        set => Props.m_Radius = float.IsFinite(value) ? MathF.Abs(value) : Props.m_Radius;
    }

    public float angle
    {
        get => Props.m_Angle;
        set => Props.m_Angle = float.IsNaN(value) ? Props.m_Angle : Math.Clamp(value, 0f, 360f);
    }

    public float rotation
    {
        get => Props.m_Rotation;
        set => Props.m_Rotation = Light2DAngle.Clamp360(value);
    }

    public int resolution
    {
        get => Props.m_Resolution;
        set
        {
            Props.m_Resolution = Math.Max(value, 3);
            MakeRoom(Props.m_Resolution);
        }
    }

    public int layerMask
    {
        get => Props.m_LayerMask;
        set => Props.m_LayerMask = value;
    }

    /// <summary>The sprite chosen for the light; a new value is applied at the next update.</summary>
    public Sprite? sprite
    {
        get => m_SourceSprite;
        set => m_SourceSprite = value;
    }

    /// <summary>The sprite the renderer shows now (the light's own copy while it is lit).</summary>
    public Sprite? rendererSprite => GetRendererSprite();

    public Light2DSpriteUpdater? lightUpdater => m_LightUpdater;
    public Light2DEventManager eventManager => m_EventManager;
    public int lastUpdateFrame => m_LastUpdateFrame;

    Light2DProperties Props => m_Properties ??= new Light2DProperties();

    protected abstract Sprite? GetRendererSprite();

    protected abstract void SetRendererSprite(Sprite? sprite);

    protected override void OnEnable() => m_IsEnabled = true;

    protected override void OnDisable() => SetRendererSprite(m_SourceSprite);

    protected override void LateUpdate()
    {
        if (autoUpdate) UpdateGeometry();
    }

    /// <summary>Computes this frame's geometry (and events) unless that was already done this frame.</summary>
    public void UpdateGeometry()
    {
        var frame = Host.FrameCount;
        if (m_LastUpdateFrame >= frame) return;
        // Stamped before the work so a message handler that asks again does not re-enter it.
        m_LastUpdateFrame = frame;
        if (m_Properties == null) return;
        var profile = Host.Profile;
        if (profile == null)
        {
            ComputeGeometry(m_Properties);
            return;
        }
        var began = FrameProfile.Begin();
        ComputeGeometry(m_Properties);
        if (profile != m_Profile)
        {
            m_Profile = profile;
            m_ProfileSection = profile.Section(ProfileSectionName, isNested: true);
        }
        profile.End(m_ProfileSection, began);
    }

    void ComputeGeometry(Light2DProperties properties)
    {
        if (m_LightUpdater != null)
        {
            if (m_IsEnabled)
            {
                SetSprite(m_SourceSprite ?? GetRendererSprite());
                m_IsEnabled = false;
            }
            if (m_SourceSprite != m_AppliedSprite) SetSprite(m_SourceSprite);
            var shown = GetRendererSprite();
            if (shown != null)
            {
                UpdateLightScale(shown);
                m_LightUpdater.UpdateLightSprite(Transform, shown, properties);
            }
        }
        if (sendEventMessage) SendEvetMessage();
    }

    /// <summary>
    /// Makes room for the light's settings and the renderer's copy of its sprite, with room for its
    /// mesh, ahead of the first time the light is switched on.
    /// </summary>
    public void PrepareRendererSprite()
    {
        MakeRoom(Props.m_Resolution);
        var source = m_SourceSprite ?? GetRendererSprite();
        if (source != null && source != m_RendererCopy) CopyFor(source);
    }

    void CopyFor(Sprite source)
    {
        if (source == m_RendererCopyOf) return;
        m_RendererCopy = Duplicate(source);
        m_RendererCopyOf = source;
        MakeRoom(Props.m_Resolution);
    }

    // Room for a fan of the light's resolution in its buffers and its mesh, made when the settings
    // are known, so that no update in play grows them.
    void MakeRoom(int resolution)
    {
        m_LightUpdater?.Reserve(resolution);
        var rays = Light2DSpriteUpdater.RaysFor(resolution);
        m_RendererCopy?.ReserveGeometry(rays + 1, 3 * rays);
    }

    /// <summary>Makes <paramref name="sourceSprite"/> the light's sprite now; the renderer gets a copy of it.</summary>
    public void SetSprite(Sprite? sourceSprite)
    {
        m_SourceSprite = sourceSprite;
        if (sourceSprite != null) CopyFor(sourceSprite);
        SetRendererSprite(sourceSprite == null ? null : m_RendererCopy);
        m_AppliedSprite = sourceSprite;
    }

    /// <summary>A copy sharing the image but owning its geometry, so the asset itself never changes.</summary>
    static Sprite Duplicate(Sprite source) =>
        new(source.Texture, source.Rect, source.Pivot, source.PixelsPerUnit, source.Name);

    /// <summary>Tells the objects hit by this update's rays that they entered, then those no longer hit that they left.</summary>
    public void SendEvetMessage()
    {
        if (m_LightUpdater != null)
        {
            var results = m_LightUpdater.lightRaycast.results;
            for (var i = 0; i < results.length; i++)
            {
                var collider = results[i].collider;
                if (collider != null && !collider.IsDestroyed) m_EventManager.Add(collider.GameObject);
            }
        }
        m_EventManager.SendEnterMessage(this);
        m_EventManager.SendExitMessage(this);
        m_EventManager.Complete();
    }

    /// <summary>
    /// Scales the light so the sprite's half size equals the radius, and keeps it round in world space
    /// under a parent scaled unevenly.
    /// </summary>
    public void UpdateLightScale(Sprite sprite)
    {
        var size = sprite.Bounds.Size;
        var s = MathF.Min(size.X, size.Y);
        var scale = s > 0 ? new Vector3(Props.m_Radius / (s * 0.5f)) : Vector3.Zero;
        var parent = Transform.Parent;
        if (parent != null)
        {
            var p = parent.LossyScale;
            var b = Tools.GetScaleBase(p);
            var q = b == 0 ? Vector3.Zero : p / b;
            scale = q.X == 0 || q.Y == 0 || q.Z == 0 ? Vector3.Zero : scale / q;
        }
        Transform.LocalScale = scale;
    }
}
