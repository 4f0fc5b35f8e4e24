namespace Sorunata.Game.Publisher;

/// <summary>How the local store stand-in answers, so that every outcome of a purchase can be seen.</summary>
public enum StoreOutcome
{
    /// <summary>Initialisation succeeds; a confirmed purchase is paid and delivered.</summary>
    Succeed,

    /// <summary>A confirmed purchase is cancelled by the store as if the player backed out of its sheet.</summary>
    Cancel,

    /// <summary>A confirmed purchase is refused: the payment is declined.</summary>
    Decline,

    /// <summary>The store holds an earlier purchase for approval: every purchase is refused as pending.</summary>
    Pending,

    /// <summary>The store cannot be reached: initialisation fails.</summary>
    Unavailable,
}
