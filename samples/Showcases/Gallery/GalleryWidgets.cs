/*
 * Builds the interface once from a single call to Build, which makes the shared sprites and
 * textures first, then lays out the widgets and hands the larger sections to helpers. Elements are
 * placed by hand in canvas units on a layout 1080 wide, so moving one section means checking its
 * neighbours. After building, behaviour comes from listeners that write to labels and from small
 * components such as GaugeSweep, UvScroll and AlphaPulse that animate their own object.
 */
using System.Globalization;
using System.Numerics;
using static Sorunata.Engine.UI.UiBuilder;
using static Sorunata.Showcases.Gallery.GalleryUi;

namespace Sorunata.Showcases.Gallery;

/// <summary>
/// The interface half of the gallery: every widget of the toolkit on one scaled canvas (buttons,
/// toggles in a group, a slider, filled, raw and material images, a scroll view over a grid, a
/// breathing canvas group with rich text) and a second canvas sorted above it.
/// </summary>
public static class GalleryWidgets
{
    static readonly Color Panel = new(0.11f, 0.13f, 0.22f, 0.92f);
    static readonly Color Muted = new(0.7f, 0.75f, 0.9f);

    public static void Build(EngineHost host, Scene scene)
    {
        var graphics = host.Backend.Graphics;
        // Drawn at the size of the large buttons, so their rounded corners aren't stretched.
        var buttonSprite = Sprite.FromTexture(GalleryTextures.RoundedRect(graphics, 300, 110, 30));
        var panelSprite = Sprite.FromTexture(GalleryTextures.RoundedRect(graphics, 480, 380, 28));
        var circle = Sprite.FromTexture(GalleryTextures.RoundedRect(graphics, 128, 128, 64));
        var box = Sprite.FromTexture(GalleryTextures.RoundedRect(graphics, 64, 64, 14));
        var check = Sprite.FromTexture(GalleryTextures.Check(graphics, 64));
        // A radius of half the height gives the bar fully round ends.
        var bar = Sprite.FromTexture(GalleryTextures.RoundedRect(graphics, 300, 40, 20));
        var checker = GalleryTextures.Checker(graphics, 128, 4);
        var dot = GalleryTextures.SoftDot(graphics, 128);

        var canvasObject = scene.CreateGameObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        var root = canvasObject;

        Text(root, "Title", 0, 24, 1080, 80, "Interface gallery", 62, TextAlignment.Center);
        Text(root, "Subtitle", 0, 100, 1080, 40, "buttons · toggles · slider · images · scroll view · canvas group", 28, TextAlignment.Center, Muted);

        // Buttons: one counting its clicks, one not interactable.
        var counter = Text(root, "Clicks", 720, 160, 320, 110, "Clicks: 0", 40);
        // Captured by the listener below, so the count lives on after Build returns.
        var clicks = 0;
        Button(root, "Press", 60, 160, 300, 110, "Press me", new Color(0.25f, 0.55f, 0.95f), buttonSprite)
            .OnClick.AddListener(() => counter.Text = "Clicks: " + (++clicks).ToString(CultureInfo.InvariantCulture));
        Button(root, "Disabled", 390, 160, 300, 110, "Disabled", new Color(0.25f, 0.55f, 0.95f), buttonSprite).Interactable = false;

        // Toggles: three in a group, one on its own.
        var groupObject = Element(root, "Difficulty", 60, 300, 720, 70).GameObject;
        // The group sits on the parent object, and its three toggles receive it explicitly. Only
        // Normal starts on.
        var group = groupObject.AddComponent<ToggleGroup>();
        Toggle(groupObject, "Easy", 0, 0, "Easy", box, check, group, false);
        Toggle(groupObject, "Normal", 240, 0, "Normal", box, check, group, true);
        Toggle(groupObject, "Hard", 480, 0, "Hard", box, check, group, false);
        Toggle(root, "Sound", 800, 300, "Sound", box, check, null, true);

        BuildSlider(root, bar, circle);
        BuildImages(root, bar, circle, checker, dot);
        // The click label is passed on, so pressing a cell overwrites its text. The count itself
        // is kept: the next press of the first button shows the following number.
        BuildScrollView(root, panelSprite, buttonSprite, counter);
        BuildGroupPanel(root, panelSprite, buttonSprite);

        Text(root, "World", 0, 1140, 1080, 36, "world: an animator, colliders with a ray fan, particles", 28, TextAlignment.Center, Muted);

        // A canvas sorted above the first: its badge lies over the panel's corner.
        var overlay = scene.CreateGameObject("Overlay");
        overlay.AddComponent<Canvas>().SortingOrder = 1;
        // Needs the same scaling as the first canvas, since the badge is placed by that canvas's
        // coordinates.
        overlay.AddComponent<CanvasScaler>();
        // Covers x 975 to 1059 and y 735 to 819, and so lies over the group panel's top right
        // corner at (1020, 740).
        var badge = Image(overlay, "Badge", 975, 735, 84, 84, new Color(0.95f, 0.3f, 0.35f), circle);
        Caption(badge.GameObject, "1", 44);
        // A decorative frame over everything that lets touches through.
        var frame = Stretch(overlay, "Frame", 8).GameObject.AddComponent<UiImage>();
        frame.Color = new Color(1, 1, 1, 0.03f);
        frame.RaycastTarget = false;
    }

    /// <summary>
    /// Builds the parts a slider needs under its track, a fill and a handle each in a stretched
    /// area, then connects them to the Slider component and a percentage label.
    /// </summary>
    static void BuildSlider(GameObject root, Sprite bar, Sprite circle)
    {
        Text(root, "VolumeLabel", 60, 410, 180, 64, "Volume", 36);
        var track = Image(root, "Slider", 250, 430, 560, 24, new Color(0.16f, 0.19f, 0.3f), bar);
        var fill = Image(Stretch(track.GameObject, "Fill Area").GameObject, "Fill", 0, 0, 0, 0, new Color(0.3f, 0.75f, 1f), bar);
        // With zero size and anchors spanning the area, the fill's extent comes from its anchors
        // alone.
        fill.RectTransform.AnchorMax = Vector2.One;
        var handleArea = Stretch(track.GameObject, "Handle Area");
        var handle = Image(handleArea.GameObject, "Handle", 0, 0, 56, 32, Color.White, circle);
        // Anchored along the full height of the left edge, so the handle's 32 is added to the
        // track's 24 and the circle becomes 56 by 56.
        handle.RectTransform.AnchorMax = new Vector2(0, 1);
        handle.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        // Reset after the anchor and pivot changes, so the handle is centred on its anchor.
        handle.RectTransform.AnchoredPosition = Vector2.Zero;
        var slider = track.GameObject.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.TargetGraphic = handle;
        var readout = Text(root, "VolumeValue", 850, 410, 200, 64, "70%", 36);
        slider.OnValueChanged.AddListener(v => readout.Text = MathF.Round(v * 100).ToString(CultureInfo.InvariantCulture) + "%");
        // Set last, once the rects and the listener are in place, so fill, handle and readout can
        // follow. 0.7 reads "70%", the same as the label's initial text.
        slider.Value = 0.7f;
    }

    /// <summary>
    /// Lays out the image variants in a row: three filled gauges, a raw image and one with its own
    /// material. Each gauge is a dim back with a bright image of equal size over it, so the
    /// unfilled part stays visible.
    /// </summary>
    static void BuildImages(GameObject root, Sprite bar, Sprite circle, Texture checker, Texture dot)
    {
        var dim = new Color(0.16f, 0.19f, 0.3f);
        var back = Image(root, "HorizontalBack", 60, 560, 300, 40, dim, bar);
        var horizontal = Image(back.GameObject, "Fill", 0, 0, 300, 40, new Color(1f, 0.75f, 0.3f), bar);
        horizontal.ImageType = ImageType.Filled;
        horizontal.GameObject.AddComponent<GaugeSweep>().Period = 3f;
        Text(root, "HorizontalLabel", 60, 610, 300, 40, "filled, horizontal", 26, TextAlignment.Center, Muted);

        var column = Image(root, "VerticalBack", 400, 520, 40, 150, dim);
        var vertical = Image(column.GameObject, "Fill", 0, 0, 40, 150, new Color(0.5f, 1f, 0.6f));
        vertical.ImageType = ImageType.Filled;
        vertical.FillMethod = FillMethod.Vertical;
        var sweep = vertical.GameObject.AddComponent<GaugeSweep>();
        sweep.Period = 2f;
        // Different phases and periods keep the gauges from moving in step.
        sweep.Phase = 0.6f;

        // Here the back is a sibling, not a parent, so it must be created first to lie underneath.
        Image(root, "RadialBack", 480, 520, 150, 150, dim, circle);
        var radial = Image(root, "Radial", 480, 520, 150, 150, new Color(1f, 0.45f, 0.6f), circle);
        radial.ImageType = ImageType.Filled;
        radial.FillMethod = FillMethod.Radial360;
        var radialSweep = radial.GameObject.AddComponent<GaugeSweep>();
        radialSweep.Period = 4f;
        radialSweep.Phase = 0.35f;
        Text(root, "RadialLabel", 450, 675, 210, 40, "radial", 26, TextAlignment.Center, Muted);

        var raw = Element(root, "Raw", 680, 520, 150, 150).GameObject.AddComponent<RawImage>();
        raw.Texture = checker;
        raw.GameObject.AddComponent<UvScroll>();
        Text(root, "RawLabel", 655, 675, 200, 40, "raw image", 26, TextAlignment.Center, Muted);

        // Used by this one image, so animating its properties leaves other images alone.
        var material = new Material("cross-fade");
        material.MainTex = checker;
        material.SetTexture(Material.SubTexture, dot);
        var faded = Image(root, "Material", 880, 520, 150, 150, Color.White);
        // Assigned before MaterialFade is added, so the component finds the material in place.
        faded.Material = material;
        faded.GameObject.AddComponent<MaterialFade>();
        Text(root, "MaterialLabel", 855, 675, 200, 40, "material", 26, TextAlignment.Center, Muted);
    }

    /// <summary>
    /// Builds a masked view whose content grows with its grid. The 24 cells form 8 rows, 8 × 90 + 7
    /// × 10 + 2 × 15 = 820 high, which leaves 430 to scroll in a view of 390.
    /// </summary>
    static void BuildScrollView(GameObject root, Sprite panel, Sprite cellSprite, Label counter)
    {
        var view = Image(root, "ScrollView", 60, 740, 480, 390, Panel, panel);
        view.GameObject.AddComponent<RectMask>();
        // The height starts at 0 because the size fitter sets it from the grid. The width is
        // fixed: three columns with gaps and left padding use 455 of the 480.
        var content = Element(view.GameObject, "Content", 0, 0, 480, 0);
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(140, 90);
        grid.Spacing = new Vector2(10, 10);
        grid.PaddingLeft = grid.PaddingTop = grid.PaddingBottom = 15;
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < 24; i++)
        {
            var hue = i / 24f;
            // Zero size, as the grid gives each cell its CellSize.
            var cell = Image(content.GameObject, $"Cell {i + 1}", 0, 0, 0, 0, Hue(hue), cellSprite);
            var n = (i + 1).ToString(CultureInfo.InvariantCulture);
            Caption(cell.GameObject, n, 40, new Color(0.08f, 0.08f, 0.12f));
            // The listener captures n, which is new in each pass. Capturing i instead would make
            // all cells report its final value.
            cell.GameObject.AddComponent<Button>().OnClick.AddListener(() => counter.Text = "Cell " + n);
        }
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
    }

    static void BuildGroupPanel(GameObject root, Sprite panel, Sprite buttonSprite)
    {
        var box = Image(root, "GroupPanel", 580, 740, 440, 390, new Color(0.32f, 0.2f, 0.5f), panel);
        box.GameObject.AddComponent<CanvasGroup>();
        // AlphaPulse looks up the CanvasGroup on its own object when it starts and does nothing
        // without one, so both must sit on this panel. The fade then covers the text and button
        // inside as well.
        box.GameObject.AddComponent<AlphaPulse>();
        var text = Text(box.GameObject, "Rich", 30, 20, 380, 210,
            "A canvas group fades this panel. <color=#FFD24DFF>Rich</color> text has <color=#7FDBFFFF>colours</color>.", 36);
        text.VerticalAlignment = VerticalAlignment.Top;
        Button(box.GameObject, "Inside", 70, 250, 300, 100, "In a group", new Color(0.85f, 0.45f, 0.95f), buttonSprite);
    }

    /// <summary>
    /// Turns h from 0 to 1 into a colour around the wheel: 0 is red, 1/3 green, 2/3 blue, and 1
    /// would be red again.
    /// </summary>
    static Color Hue(float h)
    {
        var r = Math.Clamp(MathF.Abs(h * 6 - 3) - 1, 0, 1);
        var g = Math.Clamp(2 - MathF.Abs(h * 6 - 2), 0, 1);
        var b = Math.Clamp(2 - MathF.Abs(h * 6 - 4), 0, 1);
        // Lifts each channel into 0.45..1, which gives pale colours that the dark cell numbers
        // stand out on. Red becomes (1, 0.45, 0.45).
        return new Color(0.45f + 0.55f * r, 0.45f + 0.55f * g, 0.45f + 0.55f * b);
    }
}
