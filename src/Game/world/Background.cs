using Sorunata.Game.Data;
using Sorunata.Game.Framework;

namespace Sorunata.Game.World;

/// <summary>
/// The root of a background template: three strips of tiles repeating every <see cref="TileRepeat"/>
/// units (front at full speed, middle and back slower), and four renderer groups coloured from a
/// colour set (back colour and three sprite colours), changed at once or cross-faded. The stage's
/// scenery follows the changes of one group's colour (<see cref="sceneryColorGroup"/>) from the first
/// set applied: a group gone to half its red halves the scenery's red.
/// </summary>
public sealed class Background : Component
{
    /// <summary>A tile at or left of this x has left the screen and moves on by <see cref="TileRepeat"/>.</summary>
    public const float TileWrapX = -10f;
    public const float TileRepeat = 18f;

    public float fadeTime = 1f;
    public List<BackgroundColorData> backgroundColorDataArray = new();
    public List<SpriteRenderer> backSpriteRendererArray = new();
    public List<SpriteRenderer> spriteRenderer1Array = new();
    public List<SpriteRenderer> spriteRenderer2Array = new();
    public List<SpriteRenderer> spriteRenderer3Array = new();
    public GameObject? frontTableParent;
    public GameObject? middleTableParent;
    public GameObject? backTableParent;
    /// <summary>The group whose colour changes shade the scenery: 0 the back, 1 to 3 the sprite groups.</summary>
    public int sceneryColorGroup = 1;

    BackgroundColorData? prevColorData;
    RoutineHandle fadeRoutine;
    SceneryShade? scenery;
    Color? sceneryReference;

    public GameObject? FrontTableParent => frontTableParent;
    public GameObject? MiddleTableParent => middleTableParent;
    public GameObject? BackTableParent => backTableParent;
    public BackgroundColorData? PrevColorData => prevColorData;

    /// <summary>Shades <paramref name="shade"/> (a stage's scenery) as the colours change from now on.</summary>
    public void ShadeScenery(SceneryShade shade)
    {
        scenery = shade;
        sceneryReference = null;
        if (prevColorData != null) sceneryReference = GroupColor(prevColorData);
    }

    /// <summary>Moves every tile of <paramref name="strip"/> left by <paramref name="distance"/>; a tile that passed <see cref="TileWrapX"/> jumps ahead, as often as it takes.</summary>
    public static void MoveStrip(GameObject? strip, float distance)
    {
        if (strip == null) return;
        var t = strip.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var tile = t.GetChild(i);
            tile.AddPositionX(-distance);
            // A huge step (or a broken position) would take this loop for ever; one jump does for those.
            var x = tile.Position.X;
            if (!float.IsFinite(x)) continue;
            if (x <= TileWrapX - 1000 * TileRepeat) x = TileWrapX + TileRepeat + (x - TileWrapX) % TileRepeat;
            while (x <= TileWrapX) x += TileRepeat;
            tile.SetPositionX(x);
        }
    }

    public void ChangeColor(BackgroundColorData data)
    {
        this.SafeStopRoutine(fadeRoutine);
        Paint(data.GetBackColor(), data.GetSpriteColor1(), data.GetSpriteColor2(), data.GetSpriteColor3());
        prevColorData = data;
    }

    public void ChangeColor(int index)
    {
        if (At(index) is { } data) ChangeColor(data);
    }

    /// <summary>Blends every group from the colours applied last to the set at <paramref name="index"/> over <see cref="fadeTime"/> seconds.</summary>
    public void ChangeColorFade(int index)
    {
        if (At(index) is not { } target) return;
        if (prevColorData == null)
        {
            ChangeColor(target);
            return;
        }
        var from = prevColorData;
        this.SafeStopRoutine(fadeRoutine);
        fadeRoutine = this.CallLerp(fadeTime, t => Paint(
            Color.Lerp(from.GetBackColor(), target.GetBackColor(), t),
            Color.Lerp(from.GetSpriteColor1(), target.GetSpriteColor1(), t),
            Color.Lerp(from.GetSpriteColor2(), target.GetSpriteColor2(), t),
            Color.Lerp(from.GetSpriteColor3(), target.GetSpriteColor3(), t)), () => prevColorData = target);
    }

    BackgroundColorData? At(int index)
    {
        if (backgroundColorDataArray.Count == 0)
        {
            Log.Error($"Background '{GameObject.Name}' has no colour sets; its colours stay as they are.");
            return null;
        }
        var n = backgroundColorDataArray.Count;
        return backgroundColorDataArray[((index % n) + n) % n];
    }

    void Paint(Color back, Color color1, Color color2, Color color3)
    {
        Paint(backSpriteRendererArray, back);
        Paint(spriteRenderer1Array, color1);
        Paint(spriteRenderer2Array, color2);
        Paint(spriteRenderer3Array, color3);
        if (scenery == null) return;
        var group = sceneryColorGroup switch { 0 => back, 2 => color2, 3 => color3, _ => color1 };
        sceneryReference ??= group;
        scenery.SetShade(ShadeBetween(sceneryReference.Value, group));
    }

    Color GroupColor(BackgroundColorData data) => sceneryColorGroup switch
    {
        0 => data.GetBackColor(),
        2 => data.GetSpriteColor2(),
        3 => data.GetSpriteColor3(),
        _ => data.GetSpriteColor1(),
    };

    /// <summary>Each channel of <paramref name="now"/> over the same of <paramref name="reference"/>, at most 1 (the scenery never outshines its template); a channel that was 0 stays at 1.</summary>
    public static Color ShadeBetween(Color reference, Color now)
    {
        static float Ratio(float from, float to) => from > 0 ? Math.Clamp(to / from, 0f, 1f) : 1f;
        return new Color(Ratio(reference.R, now.R), Ratio(reference.G, now.G), Ratio(reference.B, now.B));
    }

    static void Paint(List<SpriteRenderer> renderers, Color color)
    {
        foreach (var r in renderers)
            if (r != null && !r.IsDestroyed) r.Color = color;
    }
}
