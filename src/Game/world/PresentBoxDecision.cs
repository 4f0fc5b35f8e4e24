using Sorunata.Game.Data;
using Sorunata.Game.Publisher;
using Sorunata.Game.Stage;
using Sorunata.Game.Storage;

namespace Sorunata.Game.World;

/// <summary>
/// Whether a stage gets a present box: only while some present-box item is still unearned, and then
/// with the chance "PresentBoxRatio" (a percentage, remotely configured) drawn from a generator seeded
/// with the stage number, so a stage always gets the same answer for the same ratio.
/// </summary>
public static class PresentBoxDecision
{
    /// <summary>The seeded draw alone: ratio 0 never places a box, 100 always does.</summary>
    public static bool Draw(int stage, int ratio)
    {
        var r = new Random(stage).NextDouble();
        return r < ratio / 100.0;
    }

    public static int Ratio => PublisherKit.OnlineParametersIntByZentalSDK(ZentalOnlineParam.PresentBoxRatio);

    /// <summary>True when some item earned from present boxes is not owned yet.</summary>
    public static bool AnyUnearned(EngineHost host)
    {
        var data = GameDataManager.GameData;
        foreach (var avatar in AvatarLookup.All(host))
            if (avatar.AcquisitionCondition == AcquisitionCondition.PresentBox && !data.HasAvatar(avatar)) return true;
        return false;
    }
}
