namespace Sorunata.Engine.UI;

public static class UiObjectExtensions
{
    /// <summary>The object's <see cref="RectTransform"/>, added when it has none.</summary>
    public static RectTransform RequireRectTransform(this GameObject go) =>
        go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
}
