using Sorunata.Game.Data;

namespace Sorunata.Game.Meta;

/// <summary>What opening the main screen did to the login-day count.</summary>
/// <param name="Counted">A new day was counted (and the record wants saving).</param>
/// <param name="Target">The next login-bonus item to show progress toward, if any is left.</param>
/// <param name="Count">The day count after this opening.</param>
public readonly record struct LoginDay(bool Counted, AvatarData? Target, int Count)
{
    /// <summary>The count has reached the target: the item is due now.</summary>
    public bool TargetReached => Target != null && Count >= Target.value;
}
