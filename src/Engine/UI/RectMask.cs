namespace Sorunata.Engine.UI;

/// <summary>
/// Clips the elements below it to this element's rectangle on screen (the upright rectangle that holds
/// it), for drawing and for the pointer alike: a part of a scrolled list outside its viewport neither
/// shows nor takes touches. Masks below masks clip to the overlap.
/// </summary>
public sealed class RectMask : Component
{
    protected internal override void Awake() => GameObject.RequireRectTransform();
}
