using Sorunata.Game.Framework;

namespace Sorunata.Game.Scenes;

/// <summary>
/// Cross-fades the picture of its object to a new one. An interface image blends through its
/// two-texture material ("_MainTex", "_SubTex", "_TexLerp": 0 shows the main texture, 1 the sub
/// texture). A sprite renderer has no material: the new sprite is drawn over it by a second renderer
/// whose alpha follows "_TexLerp" (two tinted draws), and takes its place at the end.
/// </summary>
public class CustomFadeMaterial : Component
{
    const string OverlayName = "CrossFade";

    readonly string material_TexLerp = Material.TextureLerp;
    Material? material;
    SpriteRenderer? spriteRenderer;
    SpriteRenderer? overlay;
    RoutineHandle changeRoutine;
    Action changeCallback = ActionExtensions.EmptyAction;

    public Material? DrivenMaterial => material;

    public bool IsChanging => changeRoutine.IsRunning;

    protected override void Awake()
    {
        var image = GameObject.GetComponent<UiImage>();
        if (image != null)
        {
            image.Material ??= new Material("CustomFade") { MainTex = image.Sprite?.Texture };
            material = image.Material;
        }
        spriteRenderer = GameObject.GetComponent<SpriteRenderer>();
        if (spriteRenderer != null) material = new Material("CustomFade") { MainTex = spriteRenderer.Sprite?.Texture };
        if (material == null) Log.Error($"{GameObject.Name}: CustomFadeMaterial needs an interface image or a sprite renderer.");
    }

    public void Change(Sprite sprite, float duration) => Change(sprite, duration, ActionExtensions.EmptyAction);

    /// <summary>Cross-fades to <paramref name="sprite"/> over <paramref name="duration"/> seconds, then calls <paramref name="callback"/>; at once on an inactive object.</summary>
    public void Change(Sprite sprite, float duration, Action callback)
    {
        callback ??= ActionExtensions.EmptyAction;
        StopChange();
        if (!GameObject.ActiveInHierarchy || material == null)
        {
            ShowAtOnce(sprite);
            callback();
            return;
        }
        var texture = sprite?.Texture;
        material.SetTexture(Material.SubTexture, texture);
        var from = material.GetFloat(material_TexLerp);
        if (spriteRenderer != null) ShowOverlay(sprite);
        changeCallback = () =>
        {
            changeCallback = ActionExtensions.EmptyAction;
            material.SetTexture(Material.MainTexture, texture);
            SetLerp(0f);
            if (spriteRenderer != null) spriteRenderer.Sprite = sprite;
            callback();
        };
        changeRoutine = this.CallLerpSmooth(duration, p => SetLerp(from + (1f - from) * p), changeCallback);
    }

    /// <summary>Shows <paramref name="sprite"/> at once; a running cross-fade is dropped without completing.</summary>
    public void ChangeImmidiate(Sprite sprite)
    {
        StopChange();
        changeCallback = ActionExtensions.EmptyAction;
        ShowAtOnce(sprite);
    }

    // A cross-fade in progress completes at once.
    protected override void OnDisable()
    {
        StopChange();
        changeCallback();
    }

    void ShowAtOnce(Sprite? sprite)
    {
        var texture = sprite?.Texture;
        material?.SetTexture(Material.SubTexture, texture);
        material?.SetTexture(Material.MainTexture, texture);
        if (spriteRenderer == null) return;
        spriteRenderer.Sprite = sprite;
        if (overlay != null) overlay.Color = overlay.Color.WithAlpha(0f);
    }

    void SetLerp(float value)
    {
        material?.SetFloat(material_TexLerp, value);
        if (overlay != null && spriteRenderer != null) overlay.Color = spriteRenderer.Color.WithAlpha(spriteRenderer.Color.A * value);
    }

    void ShowOverlay(Sprite? sprite)
    {
        if (overlay == null || overlay.IsDestroyed)
            overlay = GameObject.CreateChild(OverlayName).AddComponent<SpriteRenderer>();
        overlay.Sprite = sprite;
        overlay.SortingLayer = spriteRenderer!.SortingLayer;
        overlay.SortingOrder = spriteRenderer.SortingOrder + 1;
        overlay.FlipX = spriteRenderer.FlipX;
        overlay.FlipY = spriteRenderer.FlipY;
        overlay.Color = spriteRenderer.Color.WithAlpha(spriteRenderer.Color.A * material!.GetFloat(material_TexLerp));
    }

    void StopChange()
    {
        this.SafeStopRoutine(changeRoutine);
        changeRoutine = RoutineHandle.None;
    }
}
