namespace Sorunata.Engine.Animation;

/// <summary>What a layer of an animator plays right now.</summary>
public readonly struct AnimatorStateInfo
{
    public AnimatorStateInfo(int fullPathHash, int shortNameHash, float normalizedTime, float length, float speed, bool isLooping)
    {
        FullPathHash = fullPathHash;
        ShortNameHash = shortNameHash;
        NormalizedTime = normalizedTime;
        Length = length;
        Speed = speed;
        IsLooping = isLooping;
    }

    /// <summary>Hash of "Layer.State".</summary>
    public int FullPathHash { get; }
    public int ShortNameHash { get; }

    /// <summary>Passes of the state so far: the whole part counts finished loops, the fraction is the place in the clip.</summary>
    public float NormalizedTime { get; }

    /// <summary>Seconds of one pass.</summary>
    public float Length { get; }
    public float Speed { get; }
    public bool IsLooping { get; }

    /// <summary>Whether the state is the one named (by its own name or "Layer.State").</summary>
    public bool IsName(string name)
    {
        var hash = Animator.StringToHash(name);
        return hash == FullPathHash || hash == ShortNameHash;
    }
}
