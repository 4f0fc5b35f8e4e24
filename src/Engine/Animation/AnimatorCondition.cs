namespace Sorunata.Engine.Animation;

/// <summary>One test of a transition: a parameter (by name) compared with a threshold.</summary>
public sealed class AnimatorCondition
{
    public AnimatorCondition(string parameter, AnimatorConditionMode mode, float threshold = 0)
    {
        Parameter = parameter;
        Mode = mode;
        Threshold = threshold;
    }

    public string Parameter { get; }
    public AnimatorConditionMode Mode { get; }
    public float Threshold { get; }

    /// <summary>Index of the parameter in the owning controller, set when the controller is built.</summary>
    internal int ParameterIndex = -1;

    public override string ToString() => $"{Parameter} {Mode} {Threshold}";
}
