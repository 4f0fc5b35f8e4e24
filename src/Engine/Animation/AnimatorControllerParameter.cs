/*
 * Describes one controller parameter, whose name, type and starting values cannot change once it
 * is built.
 */
namespace Sorunata.Engine.Animation;

/// <summary>A named parameter of a controller with its starting value.</summary>
public sealed class AnimatorControllerParameter
{
    public AnimatorControllerParameter(string name, AnimatorControllerParameterType type)
    {
        Name = name;
        // Computed once here, so that IndexOfParameter compares integers rather than hashing names
        // on each lookup.
        NameHash = Animator.StringToHash(name);
        Type = type;
    }

    public string Name { get; }
    public int NameHash { get; }
    public AnimatorControllerParameterType Type { get; }
    public float DefaultFloat { get; init; }
    public int DefaultInt { get; init; }
    public bool DefaultBool { get; init; }

    public override string ToString() => $"{Type} '{Name}'";
}
