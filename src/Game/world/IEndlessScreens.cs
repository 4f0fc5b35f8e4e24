using Sorunata.Game.Data;

namespace Sorunata.Game.World;

/// <summary>
/// The offers an endless run makes the player: a continue, the result with its video bonus, and an
/// earned item. Each answer arrives exactly once through its callback.
/// </summary>
public interface IEndlessScreens
{
    /// <summary>Offers a continue for a video; exactly one of the two runs.</summary>
    void ShowContinue(Action yes, Action no);

    /// <summary>
    /// Shows the failed run's reward: <paramref name="showAd"/> is run when the video reward is chosen
    /// and is handed a callback to call with whether it was earned; <paramref name="no"/> when the plain
    /// reward is taken; <paramref name="closed"/> once the panel is gone.
    /// </summary>
    void ShowResult(int reward, int adReward, Action<Action<bool>> showAd, Action no, Action closed);

    /// <summary>
    /// Offers <paramref name="item"/>: <paramref name="take"/> is run when the offer is taken and is handed
    /// a callback to call with whether the item was got; <paramref name="done"/> once the offer is over.
    /// </summary>
    void ShowItemOffer(AvatarData item, Action<Action<bool>> take, Action done);
}
