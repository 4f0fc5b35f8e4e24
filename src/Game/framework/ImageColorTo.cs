
namespace Sorunata.Game.Framework;

/// <summary>Tints the image of its own object towards a target colour, always linearly.</summary>
public class ImageColorTo : SomethingTo
{
    public Color fromColor = Color.White;
    public Color targetColor = Color.White;

    /// <summary>The image (or sprite) of the same object, found when this component is created.</summary>
    public IColorTarget? image;

    protected override void Awake()
    {
        image = GetComponent<IColorTarget>();
        if (image == null) Log.Error($"ImageColorTo on '{Name}': the object has no image to tint.");
    }

    /// <summary>Sets the colour at once; a running tween takes over again on its next frame.</summary>
    public void ChangeColor(Color target)
    {
        if (image != null) image.Color = target;
    }

    public void ChangeColor(Color target, float interval) => ChangeColor(target, interval, ActionExtensions.EmptyAction);

    public void ChangeColor(Color target, float interval, Action callback)
    {
        fromColor = image?.Color ?? targetColor;
        targetColor = target;
        Begin(Apply, interval, callback, EasingType.Linear);
    }

    public void ChangeColor(Color from, Color target, float interval) => ChangeColor(from, target, interval, ActionExtensions.EmptyAction);

    public void ChangeColor(Color from, Color target, float interval, Action callback)
    {
        ChangeColor(from);
        fromColor = from;
        targetColor = target;
        Begin(Apply, interval, callback, EasingType.Linear);
    }

    void Apply(float t)
    {
        if (image != null) image.Color = fromColor + (targetColor - fromColor) * t;
    }
}
