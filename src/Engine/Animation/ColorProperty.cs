namespace Sorunata.Engine.Animation;

/// <summary>The tint (r, g, b, a) of a sprite, image or anything else with one colour.</summary>
internal sealed class ColorProperty(IColorTarget target) : AnimatedProperty
{
    public override void Read()
    {
        var c = target.Color;
        Values[0] = c.R;
        Values[1] = c.G;
        Values[2] = c.B;
        Values[3] = c.A;
    }

    public override void Write() => target.Color = new Color(Values[0], Values[1], Values[2], Values[3]);
}
