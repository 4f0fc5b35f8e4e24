/*
 * Gathers the sprite renderers anew on each call, so children added or removed since the last one
 * are accounted for. Both ways of changing colour first stop the fade in progress, which would
 * otherwise go on writing its own colours over the new one.
 */
using Sorunata.Game.Framework;

namespace Sorunata.Game.UI;

/// <summary>Sets, or fades to, one colour on every sprite renderer below its object (its descendants, not the object itself).</summary>
public sealed class SpriteColorChanger : Component
{
    readonly List<SpriteRenderer> renderers = new();
    RoutineHandle fade;

    public void ChangeColor(Color color)
    {
        this.SafeStopRoutine(fade);
        foreach (var r in Descendants()) r.Color = color;
    }

    public void ChangeColorFade(Color color, float duration) => ChangeColorFade(color, duration, ActionExtensions.EmptyAction);

    public void ChangeColorFade(Color color, float duration, Action callback)
    {
        this.SafeStopRoutine(fade);
        // Copied because the lambda outlives this call, while Descendants hands out one shared
        // list that it clears and refills each time.
        var targets = Descendants().ToArray();
        var start = new Color[targets.Length];
        for (var i = 0; i < targets.Length; i++) start[i] = targets[i].Color;
        fade = this.CallLerp(duration, t =>
        {
            for (var i = 0; i < targets.Length; i++) targets[i].Color = Color.Lerp(start[i], color, t);
        }, callback ?? ActionExtensions.EmptyAction);
    }

    List<SpriteRenderer> Descendants()
    {
        renderers.Clear();
        GameObject.GetComponentsInChildren(renderers, includeInactive: true);
        renderers.RemoveAll(r => r.GameObject == GameObject);
        return renderers;
    }
}
