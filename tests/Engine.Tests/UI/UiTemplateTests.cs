/*
 * Builds a whole dialog from one JSON template and checks it end to end: the text is parsed,
 * instantiated under the fixture's canvas, and then inspected for layout, material values and
 * toggle state. After that the pointer is driven over it, and the ClickReceiver on the dialog's
 * root records what the button and the slider report. The expected positions hold only for the
 * fixture's 1080×1920 screen.
 */
using System.Numerics;

namespace Sorunata.Engine.Tests.UI;

public class UiTemplateTests
{
    /// <summary>
    /// Some values here are set up for the checks below: both toggles of Mode ask to start on,
    /// though their group allows one, and the slider starts at 7 of 10 so that a press at its end
    /// must change it.
    /// </summary>
    const string Dialog = """
    {
      "name": "Dialog",
      "components": [
        { "type": "UiImage", "color": "#20304080", "raycastTarget": true,
          "material": { "name": "fade", "floats": { "_TexLerp": 0.25 }, "colors": { "_Color": "#FF0000FF" } } },
        { "type": "RectTransform", "anchorMin": [0.5, 0.5], "anchorMax": [0.5, 0.5], "sizeDelta": [600, 400], "pivot": [0.5, 0.5] },
        { "type": "CanvasGroup", "alpha": 0.9 },
        { "type": "ClickReceiver" }
      ],
      "children": [
        { "name": "Ok",
          "components": [
            { "type": "RectTransform", "anchorMin": [0, 0], "anchorMax": [1, 0], "pivot": [0.5, 0], "sizeDelta": [-40, 100], "anchoredPosition": [0, 20] },
            { "type": "UiImage", "fillAmount": 0.5 },
            { "type": "Button", "colors": { "pressedColor": "#808080FF", "fadeDuration": 0 },
              "onClick": { "calls": [ { "target": { "ref": "" }, "method": "Clicked" } ] } }
          ],
          "children": [
            { "name": "Caption", "components": [
              { "type": "RectTransform", "anchorMin": [0, 0], "anchorMax": [1, 1], "sizeDelta": [0, 0] },
              { "type": "Label", "text": "<color=#FF0000FF>O</color>K", "fontSize": 48, "alignment": "Center", "raycastTarget": false } ] }
          ] },
        { "name": "Volume",
          "components": [
            { "type": "RectTransform", "sizeDelta": [400, 40], "anchoredPosition": [0, 100] },
            { "type": "UiImage" },
            { "type": "Slider", "value": 7, "maxValue": 10, "wholeNumbers": true,
              "onValueChanged": { "calls": [ { "target": { "ref": "" }, "method": "Changed" } ] } }
          ] },
        { "name": "Mode", "components": [ { "type": "ToggleGroup" } ],
          "children": [
            { "name": "Day", "components": [ { "type": "UiImage" }, { "type": "Toggle", "group": { "ref": "Mode" }, "isOn": true } ] },
            { "name": "Night", "components": [ { "type": "UiImage" }, { "type": "Toggle", "group": { "ref": "Mode" }, "isOn": true } ] }
          ] }
      ]
    }
    """;

    [Fact]
    public void InterfaceBuiltFromATemplateIsLaidOutAndWired()
    {
        using var ui = new UiFixture();
        // The template names ClickReceiver as a component type, so its assembly is registered
        // before the template is instantiated.
        ui.Host.ComponentTypes.RegisterAssembly(typeof(ClickReceiver).Assembly);
        // Capturing starts before parsing, so the check for no errors covers both parsing and
        // instantiating.
        using var log = Log.Capture(silenceSink: true);
        var template = TemplateParser.Parse("dialog", Dialog);
        var dialog = ui.Host.Instantiate(template, ui.Canvas.Transform)!;
        Assert.Empty(log.Errors);

        var ok = dialog.Transform.Find("Ok")!.GameObject;
        // The template's RectTransform entry must configure the object's one rect, not leave a
        // second beside it.
        Assert.Single(Enumerable.Range(0, ok.ComponentCount), i => ok.GetComponentAt(i) is RectTransform);
        var okRect = ok.GetComponent<RectTransform>()!.ScreenRect;
        // The 600×400 dialog is centred, so it starts at x 240, y 760. The button stretches across
        // it less 40, giving a width of 560 from 240 + 20 = 260, and it sits 20 in from the edge,
        // at 780.
        Assert.Equal(new Rect(260, 780, 560, 100), okRect);
        Assert.Equal(0.5f, ok.GetComponent<UiImage>()!.FillAmount);
        var material = dialog.GetComponent<UiImage>()!.Material!;
        Assert.Equal(("fade", 0.25f, Color.Red), (material.Name, material.GetFloat(Material.TextureLerp), material.Color));
        Assert.Equal(7f, dialog.Transform.Find("Volume")!.GameObject.GetComponent<Slider>()!.Value);

        var day = dialog.Transform.FindPath("Mode/Day")!.GameObject.GetComponent<Toggle>()!;
        var night = dialog.Transform.FindPath("Mode/Night")!.GameObject.GetComponent<Toggle>()!;
        ui.Frame();
        Assert.Equal(1, new[] { day.IsOn, night.IsOn }.Count(on => on));   // the group keeps one on
        Assert.Equal(2, dialog.Transform.Find("Mode")!.GameObject.GetComponent<ToggleGroup>()!.Count);

        ui.Tap(okRect.Center);
        Assert.Equal(1, dialog.GetComponent<ClickReceiver>()!.Clicks);

        // The slider is 400 wide and centred on x 540, so it spans 340 to 740 and this press lands
        // on its far end. The value goes from 7 to the maximum, and the single entry "10" shows
        // that building the slider at 7 raised no event.
        ui.Down(new Vector2(340 + 400, 1060));
        Assert.Equal(new[] { "10" }, dialog.GetComponent<ClickReceiver>()!.Values);
    }
}
