namespace Sorunata.Game.Meta;

/// <summary>Reports an impression of the screen part it sits on each time it is shown.</summary>
public class Impression : Component
{
    public string sort = "";
    public string position = "";

    protected override void OnEnable() => ZentalAnalyticsManager.Instance?.DesignEvent(sort, "impression", position);
}
