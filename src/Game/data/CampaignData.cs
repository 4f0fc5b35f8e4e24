namespace Sorunata.Game.Data;

/// <summary>One campaign (only the field the save record needs).</summary>
public class CampaignData
{
    public int id;
}
