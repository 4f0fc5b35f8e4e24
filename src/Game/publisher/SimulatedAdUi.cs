using System.Numerics;

namespace Sorunata.Game.Publisher;

/// <summary>Builders for the stand-in's interface: elements placed by their top-left corner in canvas units.</summary>
internal static class SimulatedAdUi
{
    /// <summary>The whole canvas.</summary>
    public static readonly Rect FullScreen = new(0, 0, 1080, 1920);

    /// <summary>
    /// A canvas root kept across scene loads and drawn at <paramref name="order"/>, scaled between the
    /// screen's width and height, for a stand-in's pictures to be built on.
    /// </summary>
    public static GameObject KeptCanvas(EngineHost host, string name, int order)
    {
        var root = host.Scenes.ActiveScene.CreateGameObject(name);
        host.Scenes.DontDestroyOnLoad(root);
        root.AddComponent<Canvas>().SortingOrder = order;
        root.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;
        return root;
    }

    /// <summary>A full-screen box that dims what is under it and keeps touches from reaching it.</summary>
    public static UiImage Shade(GameObject parent, string name, Color color) => Box(parent, name, FullScreen, color, true);

    public static UiImage Box(GameObject parent, string name, Rect rect, Color color, bool blocksTouches)
    {
        var image = Element(parent, name, rect).GameObject.AddComponent<UiImage>();
        image.Color = color;
        image.RaycastTarget = blocksTouches;
        return image;
    }

    public static Label Text(GameObject parent, string name, Rect rect, float size, Color color)
    {
        var label = Element(parent, name, rect).GameObject.AddComponent<Label>();
        label.FontSize = size;
        label.Color = color;
        label.Alignment = TextAlignment.Center;
        label.VerticalAlignment = VerticalAlignment.Middle;
        label.RaycastTarget = false;
        return label;
    }

    public static RectTransform Element(GameObject parent, string name, Rect rect)
    {
        var rt = parent.CreateChild(name).RequireRectTransform();
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.SizeDelta = new Vector2(rect.Width, rect.Height);
        rt.AnchoredPosition = new Vector2(rect.X, rect.Y);
        return rt;
    }
}
