namespace Sorunata.Engine.Animation;

/// <summary>
/// A property of a scene object that clips drive, as up to four float channels. Each frame the
/// animator reads the current value, lets its layers overwrite or blend the animated channels and
/// writes the result back, so channels no clip drives keep their value.
/// </summary>
internal abstract class AnimatedProperty
{
    public readonly float[] Values = new float[4];

    /// <summary>Set while this frame's layers write the property.</summary>
    public bool Touched;

    public abstract void Read();
    public abstract void Write();

    /// <summary>
    /// The property a canonical channel name drives on <paramref name="target"/> and the channel index;
    /// null (with the reason) when the object lacks it.
    /// </summary>
    public static AnimatedProperty? Create(GameObject target, string property, out string group, out int channel, out string? error)
    {
        error = null;
        var dot = property.IndexOf('.');
        group = dot < 0 ? property : property[..dot];
        var sub = dot < 0 ? "" : property[(dot + 1)..];
        switch (group)
        {
            case "position":
            case "localPosition":
                group = "position";
                channel = Channel(sub, "xyz");
                return channel < 0 ? Fail(property, out error) : new TransformPositionProperty(target.Transform);
            case "rotation":
            case "localEulerAngles":
                group = "rotation";
                channel = 0;
                return sub is "" or "z" ? new TransformRotationProperty(target.Transform) : Fail(property, out error);
            case "scale":
            case "localScale":
                group = "scale";
                channel = Channel(sub, "xyz");
                return channel < 0 ? Fail(property, out error) : new TransformScaleProperty(target.Transform);
            case "color":
                channel = Channel(sub, "rgba");
                if (channel < 0) return Fail(property, out error);
                var colored = FindColorTarget(target);
                if (colored == null) error = $"'{target.Name}' has nothing with a colour";
                return colored == null ? null : new ColorProperty(colored);
            case "active":
                channel = 0;
                return sub.Length == 0 ? new ActiveProperty(target) : Fail(property, out error);
        }
        return ComponentMemberProperty.CreateFor(target, property, out group, out channel, out error);
    }

    static AnimatedProperty? Fail(string property, out string error)
    {
        error = $"'{property}' is not an animatable property";
        return null;
    }

    /// <summary>Index of a one-letter channel name in <paramref name="names"/>, or -1.</summary>
    public static int Channel(string sub, string names) => sub.Length == 1 ? names.IndexOf(sub[0]) : -1;

    static IColorTarget? FindColorTarget(GameObject go)
    {
        for (var i = 0; i < go.ComponentCount; i++)
            if (go.GetComponentAt(i) is IColorTarget t && !go.GetComponentAt(i).IsDestroyed) return t;
        return null;
    }
}
