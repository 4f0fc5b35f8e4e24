/*
 * Checks how saved outfit ids become objects in the chase. The callback given to ChaseFixture
 * edits the game data that the scene starts from; the tests then change avatars through the
 * manager and look at the names under the pivots, or at the ids written back to the game data.
 */
using Sorunata.Game.Stage;
using Sorunata.Game.Storage;
using Sorunata.Testing.Chase;

namespace Sorunata.Game.Tests.Chase;

public class AvatarTests
{
    /// <summary>
    /// A destroyed child can still be listed under its parent, so it is filtered out to leave what
    /// is really worn.
    /// </summary>
    static string[] Children(GameObject go) => Enumerable.Range(0, go.Transform.ChildCount).Select(go.Transform.GetChild)
        .Where(t => !t.GameObject.IsDestroyed).Select(t => t.GameObject.Name).ToArray();

    [Fact]
    public void ANewCatReplacesTheOldOneAndWearsTheSavedItems()
    {
        using var f = new ChaseFixture(d =>
        {
            d.catHeadgearId = 2002;
            d.catFaceItemId = 3002;
        });
        f.Step();
        var old = f.Cat;
        // The cat is looked up again through f.Cat after this call, because the old object is
        // destroyed. The new one must take on the saved headgear 2002 and face item 3002 by
        // itself.
        f.Manager.ChangeAvatar(AvatarLookup.Find(f.Host, 1002)!, false);
        Assert.True(old.GameObject.IsDestroyed);
        Assert.Equal("CatB", f.Cat.GameObject.Name);
        Assert.Same(f.Cat, Cat.Instance);
        Assert.Equal(new[] { "hat_b" }, Children(f.Cat.headgearPivotArray[0]));
        Assert.Equal(new[] { "glasses_b" }, Children(f.Cat.faceItemPivotArray[0]));

        f.Manager.ChangeAvatar(AvatarLookup.Find(f.Host, 2001)!, false);
        f.Manager.ChangeAvatar(AvatarLookup.Find(f.Host, 3001)!, false);
        // A single name under each pivot shows that the new item replaced the old one instead of
        // joining it.
        Assert.Equal(new[] { "hat_a" }, Children(f.Cat.headgearPivotArray[0]));
        Assert.Equal(new[] { "glasses_a" }, Children(f.Cat.faceItemPivotArray[0]));
    }

    [Fact]
    public void ASavedOutfitThatNoRecordNamesFallsBackToTheDefaultWithAnError()
    {
        // Capturing starts before the fixture is built, so an error raised during set-up is not
        // missed.
        using var log = Log.Capture();
        using var f = new ChaseFixture(d => d.avatarId = 77);
        f.Step();
        Assert.Equal(new[] { "girl_a" }, Children(f.Girl.avatarPivot!));
        Assert.Contains(log.Errors, e => e.Contains("77"));
    }

    // Owned: outfits 1, 2, 3; cats 1001, 1002; headgear 2001 only; face items 3001, 3002. Equipped: 1, 1001, 2001, 3001.
    [Theory]
    [InlineData(true, false, false, false, new[] { 2, 3 }, 1001, 2001, 3001)]
    [InlineData(false, true, false, false, new[] { 1 }, 1002, 2001, 3001)]
    [InlineData(false, false, true, false, new[] { 1 }, 1001, 2001, 3001)]
    [InlineData(true, true, true, true, new[] { 2, 3 }, 1002, 2001, 3002)]
    [InlineData(false, false, false, false, new[] { 1 }, 1001, 2001, 3001)]
    public void RandomItemsAreDrawnFromTheOwnedOnesNotEquipped(bool outfit, bool cat, bool headgear, bool face,
        int[] outfits, int catId, int headgearId, int faceId)
    {
        // The equipped item is left out of each draw. Cats and face items then have one candidate,
        // so the result is certain; outfits have two, so either is accepted. Headgear has none,
        // and 2001 must stay on.
        using var f = new ChaseFixture(d =>
        {
            d.avatarIdList.AddRange(new[] { 1, 2, 3, 1001, 1002, 2001, 3001, 3002 });
            d.isRandomAvatar = outfit;
            d.isRandomCat = cat;
            d.isRandomCatHeadgear = headgear;
            d.isRandomCatFaceItem = face;
        });
        f.Manager.Random = new Random(7);
        f.Manager.ChangeRandomAvatar();
        var data = GameDataManager.GameData;
        Assert.Contains(data.avatarId, outfits);
        Assert.Equal(catId, data.catId);
        Assert.Equal(headgearId, data.catHeadgearId);
        Assert.Equal(faceId, data.catFaceItemId);
    }
}
