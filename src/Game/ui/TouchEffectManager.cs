using System.Numerics;
using Sorunata.Game.Framework;

namespace Sorunata.Game.UI;

/// <summary>
/// Shows a tap effect where the finger goes down, on every screen: the effect template is made at the
/// pointer's world position (z 0, no rotation) under this object, seen through the camera chosen as the
/// main one. A tap on an interface element whose name contains "shareButton" shows none.
/// </summary>
public sealed class TouchEffectManager : SingletonComponent<TouchEffectManager>
{
    public const string NoEffectName = "shareButton";

    public Template? effectTemplate;

    readonly List<RaycastResult> hits = new();
    readonly List<Camera> cameras = new();

    protected override void Awake() => CheckInstance();

    protected override void Update()
    {
        var input = Host.Input;
        if (!input.PointerPressed || effectTemplate == null) return;
        if (ChooseCamera() is not { } camera) return;
        hits.Clear();
        Host.Events.RaycastAll(input.PointerPosition, hits);
        foreach (var hit in hits)
            if (hit.GameObject.Name.Contains(NoEffectName, StringComparison.Ordinal)) return;
        var world = camera.ScreenToWorldPoint(new Vector3(input.PointerPosition, 0));
        if (Host.Pool.Spawn(effectTemplate, Transform) is not { } effect) return;
        effect.Transform.Position = new Vector3(world.X, world.Y, 0);
        effect.Transform.Rotation = 0;
    }

    /// <summary>The one camera, or with several the deepest of those deeper than −10.</summary>
    Camera? ChooseCamera()
    {
        cameras.Clear();
        Host.Scenes.FindComponents(cameras);
        if (cameras.Count <= 1) return cameras.Count == 1 ? cameras[0] : null;
        Camera? best = null;
        foreach (var c in cameras)
            if (c.IsActiveAndEnabled && c.Depth > -10 && (best == null || c.Depth > best.Depth)) best = c;
        return best ?? cameras[0];
    }

    /// <summary>Destroys every effect made so far (children named after the template).</summary>
    public void AllDestroyEffects()
    {
        if (effectTemplate == null) return;
        var name = effectTemplate.Name;
        for (var i = Transform.ChildCount - 1; i >= 0; i--)
            if (Transform.GetChild(i).GameObject is var child && child.Name.Contains(name, StringComparison.Ordinal)) child.Destroy();
    }
}
