/*
 * Holds the callbacks of an open offer in fields until a button answers it. Each Show method
 * stores them and opens its panel; the button handlers clear them before running one, so a second
 * press finds null and does nothing. The result panel stays visible while a video is on its way
 * and closes once the video reports back.
 */
using System.Globalization;
using Sorunata.Game.Data;
using Sorunata.Game.UI;

namespace Sorunata.Game.World;

/// <summary>
/// The endless scene's own offer panels: continue for a video, the result with its video bonus, and
/// an earned item. Each panel answers once and hides; its buttons call the On… methods.
/// </summary>
public sealed class EndlessPanels : Component, IEndlessScreens
{
    public GameObject? continuePanel;
    public GameObject? resultPanel;
    public Label? rewardText;
    public Label? adRewardText;
    public GameObject? itemPanel;
    public UiImage? itemIcon;
    public Label? itemName;

    Action? yes, no;
    Action<Action<bool>>? showAd;
    Action? take, closed;
    Action<bool>? itemAnswer;

    protected override void Awake()
    {
        continuePanel?.SetActive(false);
        resultPanel?.SetActive(false);
        itemPanel?.SetActive(false);
    }

    public void ShowContinue(Action yes, Action no)
    {
        this.yes = yes;
        this.no = no;
        continuePanel?.SetActive(true);
    }

    public void ShowResult(int reward, int adReward, Action<Action<bool>> showAd, Action no, Action closed)
    {
        this.showAd = showAd;
        // The result's no callback is the plain reward, so the take button runs it.
        take = no;
        this.closed = closed;
        if (rewardText != null) rewardText.Text = "+" + reward.ToString(CultureInfo.InvariantCulture);
        if (adRewardText != null) adRewardText.Text = "+" + adReward.ToString(CultureInfo.InvariantCulture);
        resultPanel?.SetActive(true);
    }

    public void ShowItemOffer(AvatarData item, Action<bool> answered)
    {
        itemAnswer = answered;
        if (itemIcon != null) itemIcon.Sprite = Host.Resources.LoadSprite(AvatarData.PictureFolder + item.IconTemplatePath);
        if (itemName != null) itemName.Text = LanguageManager.ExistsInstance ? item.GetName(LanguageManager.Instance!) : "";
        itemPanel?.SetActive(true);
    }

    public void OnContinueYes() => Answer(ref yes, continuePanel);

    public void OnContinueNo() => Answer(ref no, continuePanel);

    public void OnResultVideo()
    {
        if (showAd is not { } ad) return;
        showAd = null;
        // Dropped together with showAd, so the plain reward cannot be taken as well while the
        // video runs; the panel then closes whether or not it was watched.
        take = null;
        ad(_ => CloseResult());
    }

    public void OnResultTake()
    {
        if (take is not { } plain) return;
        showAd = null;
        take = null;
        plain();
        CloseResult();
    }

    public void OnItemTake() => AnswerItem(true);

    public void OnItemSkip() => AnswerItem(false);

    void CloseResult()
    {
        resultPanel?.SetActive(false);
        var then = closed;
        closed = null;
        then?.Invoke();
    }

    void AnswerItem(bool taken)
    {
        if (itemAnswer is not { } answer) return;
        // Cleared, and the panel hidden, before the call: the answer may open the next offer at
        // once, and clearing afterwards would wipe that offer's callback.
        itemAnswer = null;
        itemPanel?.SetActive(false);
        answer(taken);
    }

    void Answer(ref Action? chosen, GameObject? panel)
    {
        // Copied first, because chosen refers to the field yes or no itself and both are cleared
        // before the call.
        var run = chosen;
        if (run == null) return;
        yes = no = null;
        panel?.SetActive(false);
        run();
    }
}
