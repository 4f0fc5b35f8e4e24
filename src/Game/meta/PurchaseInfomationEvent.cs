namespace Sorunata.Game.Meta;

/// <summary>A purchase outcome told as (title, explanation).</summary>
public sealed class PurchaseInfomationEvent : TextPairEvent;
