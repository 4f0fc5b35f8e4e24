/*
 * Fills a given scene with a fixed layout. Build draws a few textures through the host's graphics
 * backend and shares them among the objects, then places everything by hand-set coordinates with
 * the help of AddStars, Fan and Text. Motion is left to the components it attaches, which get
 * their settings here. The positions depend on one another: AddStars repeats the places of the
 * texts, fans, panel and swing as numbers, so moving one of those means changing its test too.
 */
using Sorunata.Game.UI;
using System.Numerics;

namespace Sorunata.Showcases.Demo;

/// <summary>
/// The start scene until the game's own exists: a night backdrop with twinkling sprites, two
/// spinning star fans wound in opposite directions, a line of text in each of the four CJK scripts
/// with its own font face, a glow swung by a routine, and a fade in through the overlay.
/// </summary>
public static class DemoScene
{
    public const string Name = "demo";

    /// <summary>
    /// Each text is paired with the font of its own language; the index also sets the row on the
    /// panel.
    /// </summary>
    static readonly (string Text, string Font)[] Lines =
    [
        ("かくれんぼ・日本語", LanguageFontResources.PathOf(LanguageDataType.Japan)),
        ("捉迷藏・简体中文", LanguageFontResources.PathOf(LanguageDataType.ChinaCn)),
        ("捉迷藏・繁體中文", LanguageFontResources.PathOf(LanguageDataType.ChinaTw)),
        ("숨바꼭질・한국어", LanguageFontResources.PathOf(LanguageDataType.Korea)),
    ];

    public static void Build(EngineHost host, Scene scene)
    {
        var graphics = host.Backend.Graphics;
        var glow = DemoTextures.SoftCircle(graphics, 128);
        var rings = DemoTextures.Rings(graphics, 256, 5);
        var panel = DemoTextures.RoundedRect(graphics, 462, 240, 36);
        // The Latin labels borrow the Japanese face rather than loading another font.
        var latin = LanguageFontResources.Load(host.Resources, LanguageFontResources.PathOf(LanguageDataType.Japan));

        var camera = scene.CreateGameObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = 9.6f;
        camera.BackgroundColor = new Color(0.05f, 0.06f, 0.12f);
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);

        var backdrop = scene.CreateGameObject("Backdrop").AddComponent<GradientBackdrop>();
        backdrop.Top = new Color(0.04f, 0.05f, 0.16f);
        backdrop.Bottom = new Color(0.28f, 0.16f, 0.36f);
        // The sorting orders step up from the backdrop at -100 through the stars at -50 and the
        // panel at -10 to the texts at 10.
        backdrop.SortingOrder = -100;

        AddStars(scene, glow);

        Text(scene, "Title", latin, "Sorunata", new Vector2(0, 8.1f), 1.1f, Color.White);
        Text(scene, "Subtitle", latin, "runtime demo", new Vector2(0, 7.0f), 0.5f, new Color(0.75f, 0.8f, 1f));

        Fan(scene, "Counter-clockwise fan", rings, new Vector2(-2.6f, 3.6f), clockwise: false, 20f);
        Fan(scene, "Clockwise fan", rings, new Vector2(2.6f, 3.6f), clockwise: true, -20f);
        Text(scene, "CcwLabel", latin, "counter-clockwise", new Vector2(-2.6f, 1.5f), 0.38f, new Color(0.85f, 0.85f, 0.95f));
        Text(scene, "CwLabel", latin, "clockwise", new Vector2(2.6f, 1.5f), 0.38f, new Color(0.85f, 0.85f, 0.95f));

        var board = scene.CreateGameObject("Panel").AddComponent<SpriteRenderer>();
        // At 50 pixels a unit the 462 × 240 texture covers 9.24 × 4.8 units, so centred on y =
        // -2.6 it spans -5 to -0.2 and holds all four lines.
        board.Sprite = Sprite.FromTexture(panel, 50);
        board.Color = new Color(1, 1, 1, 0.12f);
        board.Transform.LocalPosition = new Vector3(0, -2.6f, 0);
        board.SortingOrder = -10;
        for (var i = 0; i < Lines.Length; i++)
        {
            var font = LanguageFontResources.Load(host.Resources, Lines[i].Font);
            // Rows go down by 1.15 from -0.9, which puts the fourth at -4.35.
            Text(scene, $"Line {i}", font, Lines[i].Text, new Vector2(0, -0.9f - 1.15f * i), 0.72f, Color.White);
        }

        var swing = scene.CreateGameObject("Swing");
        var ball = swing.AddComponent<SpriteRenderer>();
        // Dividing the pixel width by the wanted width gives 80 pixels a unit, so the ball is 1.6
        // units wide.
        ball.Sprite = Sprite.FromTexture(glow, 128 / 1.6f);
        ball.Color = new Color(1f, 0.85f, 0.4f);
        var tween = swing.AddComponent<SwingTween>();
        tween.From = new Vector3(-3.6f, -7.2f, 0);
        tween.To = new Vector3(3.6f, -7.2f, 0);
        // Puts the ball at the start of its path from the outset, not at the origin.
        swing.Transform.LocalPosition = tween.From;
        Text(scene, "SwingLabel", latin, "routine tween", new Vector2(0, -8.5f), 0.38f, new Color(0.85f, 0.85f, 0.95f));

        scene.CreateGameObject("Fade").AddComponent<FadeIn>();
        scene.CreateGameObject("Back").AddComponent<QuitOnBack>();
    }

    static void AddStars(Scene scene, Texture glow)
    {
        // The fixed seed gives the same sky each time.
        var random = new Random(7);
        var stars = scene.CreateGameObject("Stars");
        for (var i = 0; i < 28; i++)
        {
            var at = new Vector2(-5f + random.NextSingle() * 10f, -9f + random.NextSingle() * 18f);
            // Keep the sky clear of the texts, the fans and the swing's path.
            if (MathF.Abs(at.X) < 4.9f && at.Y is > -5.7f and < 0.5f
                || Vector2.Distance(at, new Vector2(-2.6f, 3.6f)) < 2f || Vector2.Distance(at, new Vector2(2.6f, 3.6f)) < 2f
                || MathF.Abs(at.Y + 7.2f) < 0.9f || MathF.Abs(at.Y - 1.5f) < 0.5f
                || MathF.Abs(at.X) < 1.8f && MathF.Abs(at.Y + 8.5f) < 0.5f
                || MathF.Abs(at.X) < 2.8f && at.Y > 6.4f)
            {
                // Takes the index back so that a rejected spot is tried again and 28 stars are
                // always made. The loop ends only while the tests leave some of the 10 × 18 area
                // free. For example, (0, -7.5) is 0.3 from the swing's line at y = -7.2, under the
                // 0.9 limit, and is drawn anew.
                i--;
                continue;
            }
            var star = stars.CreateChild($"Star {i}");
            var sprite = star.AddComponent<SpriteRenderer>();
            // The base width is 0.5 units; the scale below, 0.5 to 1.4, makes stars 0.25 to 0.7
            // units wide.
            sprite.Sprite = Sprite.FromTexture(glow, 128 / 0.5f);
            sprite.SortingOrder = -50;
            var warm = random.NextSingle();
            sprite.Color = Color.Lerp(new Color(0.7f, 0.8f, 1f), new Color(1f, 0.9f, 0.7f), warm);
            var size = 0.5f + random.NextSingle() * 0.9f;
            star.Transform.LocalScale = new Vector3(size, size, 1);
            star.Transform.LocalPosition = new Vector3(at, 1);
            var twinkle = star.AddComponent<Twinkle>();
            twinkle.Period = 1.2f + random.NextSingle() * 2f;
            // A random phase within a full turn, with the varied period, keeps the stars from
            // twinkling in step.
            twinkle.Phase = random.NextSingle() * MathF.Tau;
        }
    }

    /// <summary>
    /// The clockwise flag is passed to the fan and picks its palette, while the spin is set apart
    /// by degreesPerSecond. Callers keep the two matched through the sign: 20 for the
    /// counter-clockwise fan, -20 for the clockwise one.
    /// </summary>
    static void Fan(Scene scene, string name, Texture texture, Vector2 at, bool clockwise, float degreesPerSecond)
    {
        var fan = scene.CreateGameObject(name).AddComponent<StarFan>();
        fan.Texture = texture;
        fan.Clockwise = clockwise;
        fan.DegreesPerSecond = degreesPerSecond;
        fan.OuterRadius = 1.7f;
        fan.InnerRadius = 0.8f;
        fan.TipColors = clockwise
            ? [new Color(0.4f, 0.9f, 1f), new Color(0.6f, 0.5f, 1f), new Color(0.4f, 1f, 0.7f)]
            : [new Color(1f, 0.5f, 0.4f), new Color(1f, 0.85f, 0.3f), new Color(1f, 0.45f, 0.75f)];
        fan.Transform.LocalPosition = new Vector3(at, 0);
    }

    /// <summary>
    /// Takes the font as it comes, null included, and places the label at z = 0 above the panel's
    /// sorting order.
    /// </summary>
    static void Text(Scene scene, string name, Font? font, string text, Vector2 at, float size, Color color)
    {
        var label = scene.CreateGameObject(name).AddComponent<TextRenderer>();
        label.Font = font;
        label.Text = text;
        label.Size = size;
        label.Color = color;
        label.Transform.LocalPosition = new Vector3(at, 0);
        label.SortingOrder = 10;
    }
}
