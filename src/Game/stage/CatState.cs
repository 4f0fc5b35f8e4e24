namespace Sorunata.Game.Stage;

/// <summary>What the cat is doing; the girl can be found only in <see cref="Search"/>.</summary>
public enum CatState
{
    /// <summary>Down and idle.</summary>
    Hide = 0,
    /// <summary>Rising, or growing its light.</summary>
    Appear = 1,
    Search = 2,
    /// <summary>The question mark is shown.</summary>
    NotFound = 3,
    /// <summary>Sinking.</summary>
    Hiding = 4,
    Found = 5,
}
