using Sorunata.Game.Data;

namespace Sorunata.Game.World;

/// <summary>The endless mode's decisions that depend only on numbers: continues and the items a run earns.</summary>
public static class EndlessRules
{
    /// <summary>A second find ends the run without an offer once the run has <see cref="Const.EndlessStageContinueLimit"/> points.</summary>
    public static bool OffersContinue(bool isContinue, int catCounter) => !(isContinue && catCounter >= Const.EndlessStageContinueLimit);

    /// <summary>The endless items not yet reached by <paramref name="highScore"/>, by threshold.</summary>
    public static List<AvatarData> Ahead(IEnumerable<AvatarData> sortedItems, int highScore) =>
        sortedItems.Where(a => a.value > highScore).ToList();

    /// <summary>The items a run of <paramref name="catCounter"/> points earns over an old high score: above it and reached.</summary>
    public static List<AvatarData> Earned(IEnumerable<AvatarData> sortedItems, int oldHighScore, int catCounter) =>
        sortedItems.Where(a => a.value > oldHighScore && catCounter >= a.value).ToList();

    /// <summary>Every endless item, by threshold (stable for equal thresholds).</summary>
    public static List<AvatarData> Sorted(IEnumerable<AvatarData> all) =>
        all.Where(a => a.AcquisitionCondition == AcquisitionCondition.EndlessStageCatCount).OrderBy(a => a.value).ToList();
}
