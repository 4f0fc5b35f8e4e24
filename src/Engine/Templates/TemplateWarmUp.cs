namespace Sorunata.Engine.Templates;

/// <summary>
/// Builds a small tree of the engine's own components (a canvas with an image, a label, a button, a
/// slider and a grid; a camera, a sprite, a collider, an animator and a particle system) from a
/// template held here, on a throwaway headless host, runs one frame of it and ends it. The calling
/// thread so pays what the first scene of a start would otherwise pay on its own thread for the first
/// time: reading and building templates, the reflection over these components' fields, their first
/// calls and the first frame's drawing code. It touches no file and no other host; what it logs is dropped.
/// </summary>
public static class TemplateWarmUp
{
    internal const string Tree = """
        { "name": "WarmUp", "components": [ { "type": "Canvas" }, { "type": "CanvasScaler", "ReferenceResolution": [1080, 1920], "MatchWidthOrHeight": 0.5 } ],
          "children": [
            { "name": "Panel", "components": [
                { "type": "RectTransform", "AnchorMin": [0, 0], "AnchorMax": [1, 1], "Pivot": [0.5, 0.5], "SizeDelta": [0, 0], "AnchoredPosition": [0, 0] },
                { "type": "UiImage", "Color": [0.2, 0.1, 0.3, 0.5], "RaycastTarget": false },
                { "type": "GridLayoutGroup", "CellSize": [260, 120], "Spacing": [0, 10], "Constraint": "FixedColumnCount", "ConstraintCount": 1 } ],
              "children": [
                { "name": "Press", "components": [
                    { "type": "RectTransform", "SizeDelta": [200, 80] }, { "type": "UiImage", "Color": "#FFFFFFFF" },
                    { "type": "Button", "Colors": { "PressedColor": [0.8, 0.7, 0.8, 1], "FadeDuration": 0.08 } } ],
                  "children": [ { "name": "Words", "components": [
                      { "type": "RectTransform", "AnchorMin": [0, 0], "AnchorMax": [1, 1] },
                      { "type": "Label", "FontSize": 40, "Color": [1, 1, 1, 1], "Alignment": "Center", "VerticalAlignment": "Middle", "RaycastTarget": false, "Text": "Warm" } ] } ] },
                { "name": "Bar", "components": [ { "type": "RectTransform", "SizeDelta": [200, 20] }, { "type": "Slider", "FillRect": { "ref": "Panel/Bar/Fill" }, "Interactable": false } ],
                  "children": [ { "name": "Fill", "components": [ { "type": "RectTransform" }, { "type": "UiImage" } ] } ] } ] },
            { "name": "View", "position": [0, 0, -10], "components": [ { "type": "Camera", "OrthographicSize": 6, "BackgroundColor": [0.1, 0.1, 0.2, 1] } ] },
            { "name": "Thing", "components": [
                { "type": "SpriteRenderer", "SortingOrder": 3, "Color": "#FFFFFFFF" },
                { "type": "BoxCollider2D", "Size": [1, 2], "IsTrigger": true },
                { "type": "Animator" } ] },
            { "name": "Sparks", "components": [
                { "type": "ParticleSystem", "SortingOrder": 45, "Duration": 0.3, "Looping": false,
                  "StartLifetime": { "Mode": "TwoConstants", "ConstantMin": 0.5, "ConstantMax": 0.9 },
                  "StartSpeed": { "Mode": "TwoConstants", "ConstantMin": 1, "ConstantMax": 2.5 },
                  "StartSize": { "Mode": "TwoConstants", "ConstantMin": 0.15, "ConstantMax": 0.35 },
                  "StartColor": "#FFFFFFFF", "GravityModifier": 0, "SimulationSpace": "Local", "MaxParticles": 16, "Seed": 8,
                  "Emission": { "RateOverTime": { "Constant": 0 }, "Bursts": [ { "Time": 0, "Count": 8 } ] },
                  "Shape": { "Angle": 360, "Radius": 0 }, "ColorOverLifetime": { "Enabled": true, "Start": "#FFFFFFFF", "End": "#FFFFFF00" } } ] } ] }
        """;

    public static void Run()
    {
        using var quiet = Log.Capture(silenceSink: true);
        using var host = HeadlessHost.Create(new NullBackend(540, 960), out _);
        host.Resources.DefaultFont = new Font("warm-up", FontFace.BuiltIn);
        host.Instantiate(TemplateParser.Parse("warm-up", Tree));
        host.RunPendingStarts();
        host.Step(1f / 60, frames: 2);
    }
}
