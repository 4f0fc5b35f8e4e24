namespace Sorunata.Game.Meta;

/// <summary>A completed purchase told as (title, explanation).</summary>
public sealed class PurchaseSucceedEvent : TextPairEvent;
