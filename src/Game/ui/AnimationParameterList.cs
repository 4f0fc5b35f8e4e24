namespace Sorunata.Game.UI;

/// <summary>A configured list of animation parameters to keep across a deactivation: each with its type, name hash and name.</summary>
public sealed class AnimationParameterList
{
    public enum ParameterType
    {
        NONE = 0,
        BOOL = 1,
        FLOAT = 2,
        INT = 3,
        TRIGGER = 4,
    }

    public sealed class Parameter
    {
        public ParameterType type;
        public int nameHash;
        public string name = "";

        /// <summary>The hash to look the parameter up by: the stored one, else the name's.</summary>
        public int Hash => nameHash != 0 ? nameHash : Animator.StringToHash(name);
    }

    public List<Parameter> parameters = new();
}
