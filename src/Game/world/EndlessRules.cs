using Sorunata.Game.Data;

namespace Sorunata.Game.World;

/// <summary>The endless mode's rules that need no scene: speed, continues, background colours and the items a run earns.</summary>
public static class EndlessRules
{
    /// <summary>4 % faster every three points, at most three times the normal speed.</summary>
    public static float TimeScale(int catCounter) => 1f + Math.Min(2f, catCounter / 3 * 0.04f);

    /// <summary>Found after a continue at the limit or beyond: the run ends without an offer.</summary>
    public static bool OffersContinue(bool hasContinued, int catCounter) => !hasContinued || catCounter < Const.EndlessStageContinueLimit;

    public static int BackgroundColorIndex(int catCount) => catCount / Const.EndlessStageChangeBackgroundColorCatCount;

    /// <summary>The endless items by threshold ascending.</summary>
    public static List<AvatarData> SortedItems(IEnumerable<AvatarData> all) =>
        all.Where(a => a.AcquisitionCondition == AcquisitionCondition.EndlessStageCatCount).OrderBy(a => a.value).ThenBy(a => a.id).ToList();

    /// <summary>The items still ahead of <paramref name="highScore"/>; the first is the one the progress shows.</summary>
    public static List<AvatarData> ItemsAbove(IEnumerable<AvatarData> all, int highScore) => SortedItems(all).FindAll(a => a.value > highScore);

    /// <summary>The items a run of <paramref name="catCounter"/> points offers: reached by it, not by the high score before it.</summary>
    public static List<AvatarData> Offers(IEnumerable<AvatarData> all, int oldHighScore, int catCounter) =>
        ItemsAbove(all, oldHighScore).FindAll(a => catCounter >= a.value);

    /// <summary>Whether a new point shows the "beats the old record" effects and the "new record" ones.</summary>
    public static (bool BeatsOld, bool NewRecord) RecordEffects(int catCounter, int highScore) =>
        catCounter == highScore + 1 ? (highScore > 0, true) : (false, false);
}
