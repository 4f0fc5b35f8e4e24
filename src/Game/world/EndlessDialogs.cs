using Sorunata.Game.Data;
using Sorunata.Game.Meta;
using Sorunata.Game.Stage;

namespace Sorunata.Game.World;

/// <summary>The endless run's offers through the game's own screens: the continue dialog, the scene's result panel and the item dialog.</summary>
public sealed class EndlessDialogs(ResultManager? resultManager) : IEndlessScreens
{
    public void ShowContinue(Action yes, Action no) => ContinueDialogManager.ShowDialog(yes, no);

    public void ShowResult(int reward, int adReward, Action<Action<bool>> showAd, Action no, Action closed)
    {
        if (resultManager == null)
        {
            Log.Error("The endless scene has no result panel; the plain reward is paid.");
            no();
            closed();
            return;
        }
        // An endless run is a failure: the result panel shows the plain reward and the video's three times as much.
        resultManager.Show(false, reward, adReward, showAd, no, closed);
    }

    public void ShowItemOffer(AvatarData item, Action<Action<bool>> take, Action done) =>
        GetAvatarDialogManager.ShowDialog(item, take, () =>
        {
            done();
            return false;
        }, false);
}
