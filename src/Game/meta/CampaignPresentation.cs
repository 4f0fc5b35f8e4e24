namespace Sorunata.Game.Meta;

/// <summary>How a detail page shows a campaign item, from its campaign's period.</summary>
public enum CampaignPresentation
{
    /// <summary>Not begun (or no campaign gives it): the condition is hidden and there is no campaign link.</summary>
    NotYet,
    /// <summary>Running: condition, progress and the link to the campaign.</summary>
    Running,
    /// <summary>Over: several videos unlock it instead.</summary>
    Ended,
}
