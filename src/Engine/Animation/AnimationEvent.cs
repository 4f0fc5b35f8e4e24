namespace Sorunata.Engine.Animation;

/// <summary>
/// A call made when a clip passes its time: the named method of the components of the animator's
/// object is called with the argument its parameter asks for (none, the text, the integer, the float,
/// the object, or this event itself).
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string functionName)
    {
        Time = time;
        FunctionName = functionName;
    }

    public float Time { get; }
    public string FunctionName { get; }
    public string StringParameter { get; init; } = "";
    public int IntParameter { get; init; }
    public float FloatParameter { get; init; }
    public object? ObjectReferenceParameter { get; init; }

    public override string ToString() =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{FunctionName} at {Time:0.###} s");
}
