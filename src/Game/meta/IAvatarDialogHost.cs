using Sorunata.Game.Data;

namespace Sorunata.Game.Meta;

/// <summary>
/// What the collection screen asks of the mode manager that opened it: frame the girl or the cat,
/// put an item on at once, and leave for the gacha or a campaign. A caller without it (the title)
/// gets the screen's own fallbacks: nothing to frame or put on, and the scenes loaded directly.
/// </summary>
public interface IAvatarDialogHost
{
    void ShowAvatar();
    void ShowCat();
    void ChangeAvatar(AvatarData avatar, bool isGacha);
    void OnTransitionGacha();
    void TransitionCampaign(CampaignData campaign);
}
