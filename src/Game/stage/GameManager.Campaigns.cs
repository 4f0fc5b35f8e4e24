/*
 * Runs the campaign buttons for three kinds, indexed 0 regular, 1 Halloween and 2 spring festival
 * in both arrays and every switch. CheckCampaign looks up the showable campaign, brings the saved
 * record in line with it, then shows the button and starts its countdown. It also fills
 * shownCampaigns, which OnCampaign reads, so a button leads nowhere until its kind has been
 * checked.
 */
using Sorunata.Game.Data;
using Sorunata.Game.Framework;
using Sorunata.Game.Meta;
using Sorunata.Game.Publisher;
using Sorunata.Game.Storage;
using Sorunata.Game.UI;

namespace Sorunata.Game.Stage;

public partial class GameManager
{
    public const string RegularCampaign = "Regular";
    public const string HalloweenCampaign = "Halloween";
    public const string SpringFestivalCampaign = "SpringFestival";

    readonly RoutineHandle[] campaignRemainingRoutines = new RoutineHandle[3];
    readonly CampaignData?[] shownCampaigns = new CampaignData?[3];

    void CheckCampaigns()
    {
        CheckCampaign(0);
        CheckCampaign(1);
        CheckCampaign(2);
    }

    void StopCampaignCountdowns()
    {
        for (var i = 0; i < campaignRemainingRoutines.Length; i++) this.SafeStopRoutine(campaignRemainingRoutines[i]);
    }

    /// <summary>One campaign kind: the first of its sheet showable now gets its button and countdown; a new one opens its introduction.</summary>
    void CheckCampaign(int kind)
    {
        // A countdown left from an earlier check would keep writing to the same label and hide the
        // button at its own end, so it stops before a new one can start.
        this.SafeStopRoutine(campaignRemainingRoutines[kind]);
        var (sheet, button, text) = kind switch
        {
            0 => (Const.CampaignDataSheet, campaignButton, campaignRemainingText),
            1 => (Const.HalloweenDataSheet, halloweenCampaignButton, halloweenCampaignRemainingText),
            _ => (Const.SpringFestivalDataSheet, springFestivalCampaignButton, springFestivalCampaignRemainingText),
        };
        var data = GameDataManager.GameData;
        var reference = ReferenceTime(kind, data);
        CampaignData? campaign = null;
        try
        {
            campaign = SheetRepository.Of(Host).GetBaseDataList<CampaignData>(sheet).Find(c => c.CheckShowable(reference));
        }
        catch (SheetException)
        {
            // Logged by the repository: the kind shows no campaign.
        }
        shownCampaigns[kind] = campaign;
        // Reached with null both when no campaign is showable and when the sheet could not be
        // read. Either way the stored id becomes -1, so the next campaign found with another id
        // counts as new and opens its introduction again.
        if (campaign == null)
        {
            SetCampaignRecord(kind, data, -1, resetCounts: false);
            button?.GameObject.SetActive(false);
            return;
        }
        // The id is stored before the dialog is requested, so later checks that find the same
        // campaign skip the introduction and keep its counts.
        if (CampaignId(kind, data) != campaign.id)
        {
            SetCampaignRecord(kind, data, campaign.id, resetCounts: true);
            var shown = campaign;
            CampaignInfoDialogManager.ShowDialog(campaign, ShowDialog, () => TransitionCampaign(shown), HideDialog, kind == 1, kind == 2);
        }
        if (button != null)
        {
            button.GameObject.SetActive(true);
            button.Interactable = true;
        }
        var remaining = campaign.GetRemainingTime(reference);
        UpdateCampaignRemainingText(text, remaining);
        // The remaining time is worked out once; each tick subtracts n from that figure instead of
        // asking the campaign again.
        campaignRemainingRoutines[kind] = this.CallTimer(remaining, 1f, n => UpdateCampaignRemainingText(text, remaining - n),
            () => button?.GameObject.SetActive(false));
    }

    /// <summary>A campaign button: <paramref name="kind"/> is "Regular", "Halloween" or "SpringFestival".</summary>
    public void OnCampaign(string kind)
    {
        // Any string other than the Halloween and spring festival names selects the regular
        // campaign.
        var index = kind switch { HalloweenCampaign => 1, SpringFestivalCampaign => 2, _ => 0 };
        if (shownCampaigns[index] is not { } campaign) return;
        var button = index switch { 0 => campaignButton, 1 => halloweenCampaignButton, _ => springFestivalCampaignButton };
        // Blocks a second tap during the transition; the next CheckCampaign that finds a campaign
        // makes the button interactable again.
        if (button != null) button.Interactable = false;
        // Both flags are written on each tap, so a regular campaign clears what a seasonal one set
        // before.
        PublisherKit.Ads.isHalloween = index == 1;
        PublisherKit.Ads.isSpringFestival = index == 2;
        TransitionCampaign(campaign);
    }

    /// <summary>
    /// The regular kind is judged at the saved beginPlayTime. The seasonal kinds use a fixed day of
    /// the current local year, 31 October for kind 1 and 31 January for kind 2, whatever today's
    /// date is.
    /// </summary>
    static long ReferenceTime(int kind, GameData data)
    {
        if (kind == 0) return data.beginPlayTime;
        var clock = StorageContext.Current.Clock;
        var year = TimeZoneInfo.ConvertTime(clock.GetUtcNow(), clock.LocalTimeZone).Year;
        return PackedTime.FromLocalDate(new DateTime(year, kind == 1 ? 10 : 1, 31), clock.LocalTimeZone);
    }

    static int CampaignId(int kind, GameData data) => kind switch
    {
        0 => data.lastPlayCampaignId,
        1 => data.lastPlayHalloweenCampaignId,
        _ => data.lastPlaySpringFestivalCampaignId,
    };

    /// <summary>Stores the kind's campaign id; no campaign (−1) also sets its ad count to −1, a new one resets its counts.</summary>
    static void SetCampaignRecord(int kind, GameData data, int id, bool resetCounts)
    {
        var count = resetCounts ? 0 : -1;
        switch (kind)
        {
            case 0:
                data.lastPlayCampaignId = id;
                data.campaignAdCount = count;
                // Only the regular kind has a clear count. It restarts with a new campaign and
                // keeps its value when the campaign goes away.
                if (resetCounts) data.campaignStageClearCount = 0;
                break;
            case 1:
                data.lastPlayHalloweenCampaignId = id;
                data.halloweenCampaignAdCount = count;
                break;
            default:
                data.lastPlaySpringFestivalCampaignId = id;
                data.springFestivalCampaignAdCount = count;
                break;
        }
    }

    /// <summary>Whole days, rounded up, with the player's word for days, from a day on; hours, minutes and seconds below.</summary>
    static void UpdateCampaignRemainingText(Label? text, float remaining)
    {
        if (text == null) return;
        // 86400 is the seconds in a day: 90000 left, or 25 hours, shows as 2 days, while 86399
        // shows as hours, minutes and seconds.
        text.Text = remaining >= 86400f
            ? remaining.ToTimerString("", "", "", DaysWord(), false)
            : remaining.ToTimerString("", ":", ":", "", true);
    }

    /// <summary>
    /// Falls back to the English word when there is no language manager or its word is null or
    /// empty.
    /// </summary>
    static string DaysWord() =>
        LanguageManager.ExistsInstance && LanguageManager.Instance!.GetWordUI(InterfaceWordIds.DaysSuffix) is { Length: > 0 } word ? word : "Days";
}
