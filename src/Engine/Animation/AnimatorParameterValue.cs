namespace Sorunata.Engine.Animation;

/// <summary>The current value of one animator parameter; which field counts depends on its type.</summary>
internal struct AnimatorParameterValue
{
    public AnimatorControllerParameterType Type;
    public float Float;
    public int Int;
    public bool Bool;

    /// <summary>The value compared by Greater / Less conditions.</summary>
    public readonly float Number => Type == AnimatorControllerParameterType.Int ? Int : Float;

    public static AnimatorParameterValue DefaultOf(AnimatorControllerParameter p) => new()
    {
        Type = p.Type,
        Float = p.DefaultFloat,
        Int = p.DefaultInt,
        // A trigger always starts unset.
        Bool = p.Type == AnimatorControllerParameterType.Bool && p.DefaultBool,
    };
}
