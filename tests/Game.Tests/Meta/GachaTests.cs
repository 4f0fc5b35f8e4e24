/*
 * Checks the gacha shop from its price and reward formulas through the weighted pick to whole
 * draws and video rewards in the scene. The formulas and the pick are called with plain numbers;
 * the scene tests set up GameDataManager.GameData where needed before OpenShop loads the shop. A
 * draw pays, grants and saves at once, while the prize dialog appears only after the machine has
 * run. Those tests therefore run 240 frames, hide the dialog and then look at the shop's resting
 * state.
 */
using Sorunata.Game.Data;
using Sorunata.Game.Meta;
using Sorunata.Game.Scenes;
using Sorunata.Game.Stage;
using Sorunata.Game.Storage;
using Sorunata.Game.Tests.Scenes;

namespace Sorunata.Game.Tests.Meta;

public class GachaTests
{
    /// <summary>
    /// The argument counts draws already made, so 0 gives the price of the first one.
    /// </summary>
    [Theory]
    [InlineData(0, 30)]
    [InlineData(1, 60)]
    [InlineData(4, 510)]
    [InlineData(5, 1030)]
    [InlineData(10, 4030)]
    public void A_draw_costs_by_the_draws_made(int draws, int cost) => Assert.Equal(cost, GameLogic.CalcGachaCost(draws));

    /// <summary>
    /// Without draws, three videos raise the reward from 70 to 130. Five and seven draws both give
    /// 300, which shows the cap.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 70)]
    [InlineData(3, 0, 130)]
    [InlineData(0, 5, 300)]
    [InlineData(0, 7, 300)]
    [InlineData(2, 4, 200)]
    [InlineData(1, 3, 90)]
    public void A_video_gives_coins_by_videos_and_draws_at_most_300(int videos, int draws, int coins) =>
        Assert.Equal(coins, GameLogic.GachaAdReward(videos, draws));

    static AvatarData Item(int id, float ratio) => new() { id = id, ratio = ratio, acquisitionCondition = (int)AcquisitionCondition.Gacha };

    [Fact]
    public void The_pick_walks_the_weights_never_takes_a_weight_of_0_and_is_uniform_when_every_weight_is_0()
    {
        // The weights add up to 4, so a roll of 0.249 lands at 0.996, inside item 1's span of 0 to
        // 1. A roll of 0.25 lands exactly on 1, past that span; item 2's span is empty, so item 3
        // is taken.
        AvatarData[] pool = [Item(1, 1), Item(2, 0), Item(3, 3)];
        Assert.Equal(1, GachaDraw.Choose(pool, 0.0)!.id);
        Assert.Equal(1, GachaDraw.Choose(pool, 0.249)!.id);
        Assert.Equal(3, GachaDraw.Choose(pool, 0.25)!.id);
        Assert.Equal(3, GachaDraw.Choose(pool, 0.999999)!.id);
        // The fixed seed repeats the same rolls on each run, so the statistical checks below do
        // not fail now and then.
        var random = new Random(3);
        Assert.DoesNotContain(Enumerable.Range(0, 2000).Select(_ => GachaDraw.Choose(pool, random.NextDouble())!.id), id => id == 2);

        AvatarData[] unweighted = [Item(1, 0), Item(2, 0), Item(3, 0), Item(4, 0)];
        var counts = Enumerable.Range(0, 4000).GroupBy(_ => GachaDraw.Choose(unweighted, random.NextDouble())!.id).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal(4, counts.Count);
        // 4000 even picks among four items average 1000 each with a standard deviation of about
        // 27, so the range allows more than five deviations either way.
        Assert.All(counts.Values, n => Assert.InRange(n, 850, 1150));
        Assert.Null(GachaDraw.Choose([], 0.5));
    }

    static GachaManager OpenShop(SceneFixture game)
    {
        game.Transitions.LoadScene(GameScenes.Gacha);
        game.Frames(3);
        return game.Controller<GachaManager>(GameScenes.Gacha)!;
    }

    static List<AvatarData> GachaItems => SpreadsheetDataManager.Instance!.GetBaseDataList<AvatarData>(Const.AvatarDataSheet)
        .FindAll(a => a.AcquisitionCondition == AcquisitionCondition.Gacha);

    [Fact]
    public void Coins_equal_to_the_cost_make_one_draw_saved_at_once_whatever_is_pressed_during_the_machine()
    {
        using var game = new SceneFixture();
        // Exactly the price: this tests that equality is enough to draw, and it leaves 0 coins
        // afterwards.
        GameDataManager.GameData.coin = GameLogic.CalcGachaCost(0);
        var shop = OpenShop(game);
        Assert.True(shop.gachaButton!.Interactable);

        shop.gachaButton.Press();
        // These calls arrive while the draw is under way and must do nothing; gachaCount staying
        // at 1 below proves it.
        for (var i = 0; i < 5; i++) shop.Gacha();

        var prize = shop.avatarData!;
        // Read from storage before any frame has run, so the payment and the prize are already
        // kept if the game is quit during the animation.
        var saved = GameDataManager.LoadGameData();
        Assert.Equal(0, saved.coin);
        Assert.Equal(1, saved.gachaCount);
        // Filtered to gacha items, so that avatars owned for other reasons do not disturb the
        // comparison.
        Assert.Equal([prize.id], saved.avatarIdList.Where(id => GachaItems.Any(a => a.id == id)));
        Assert.Contains(prize.id, saved.newAvatarIdList);
        Assert.False(shop.gachaButton.GameObject.ActiveSelf);
        Assert.False(shop.backButton!.GameObject.ActiveSelf);

        game.Frames(240);
        var dialog = game.Controller<GetAvatarGachaDialogManager>(GameScenes.GetAvatarGachaDialog);
        Assert.Equal(prize.id, dialog!.avatarData!.id);
        dialog.OnHide();
        game.Frames(4);
        Assert.False(shop.IsDrawing);
        Assert.True(shop.gachaButton.GameObject.ActiveSelf);
        // With 0 coins the second draw cannot be paid, so the button is back on screen but cannot
        // be pressed.
        Assert.False(shop.gachaButton.Interactable);
        Assert.Equal(GameLogic.CalcGachaCost(1).ToString("N0", System.Globalization.CultureInfo.InvariantCulture), shop.costText!.Text);
        Assert.Equal(0, CoinManager.Instance!.OwnCoin);
    }

    [Fact]
    public void Winning_the_last_gacha_item_closes_the_shop_after_the_prize()
    {
        using var game = new SceneFixture();
        var data = GameDataManager.GameData;
        var items = GachaItems;
        // With all but the first item owned, one candidate is left, which makes the prize
        // predictable despite the random pick.
        foreach (var item in items.Skip(1)) data.AddAvatar(item);
        data.coin = 1_000_000;
        var shop = OpenShop(game);
        Assert.True(shop.shopOpen!.ActiveSelf);

        shop.Gacha();
        Assert.Equal(items[0].id, shop.avatarData!.id);
        game.Frames(240);
        game.Controller<GetAvatarGachaDialogManager>(GameScenes.GetAvatarGachaDialog)!.OnHide();
        game.Frames(4);

        Assert.True(shop.shopClose!.ActiveSelf);
        Assert.False(shop.shopOpen.ActiveSelf);
        Assert.False(shop.gachaButton!.GameObject.ActiveSelf);
        Assert.False(shop.adRewardButton!.GameObject.ActiveSelf);
        Assert.True(shop.backButton!.GameObject.ActiveSelf);
        // A draw in the closed shop must cost nothing: the coins below are short by one first-draw
        // price only.
        shop.Gacha();
        Assert.Equal(1_000_000 - GameLogic.CalcGachaCost(0), GameDataManager.GameData.coin);
    }

    [Fact]
    public void Video_coins_are_paid_and_saved_and_the_button_waits_out_its_cool_down()
    {
        using var game = new SceneFixture();
        var shop = OpenShop(game);
        Assert.True(shop.adRewardButton!.Interactable);
        Assert.True(shop.red!.ActiveSelf);
        Assert.Equal("+70", shop.adRewardText!.Text);

        // Calls the success handler directly, without playing a video. The reward for 0 videos and
        // 0 draws is 70; with one video counted, the next offer becomes 90, while the result text
        // keeps the 70 just paid.
        shop.ShowAdSuccess();

        var saved = GameDataManager.LoadGameData();
        Assert.Equal(70, saved.coin);
        Assert.Equal(1, saved.adCount);
        Assert.False(shop.adRewardButton.Interactable);
        Assert.False(shop.red.ActiveSelf);
        Assert.True(shop.adRewardRemainingTimeText!.GameObject.ActiveSelf);
        // No frame has run since the reward, so the full five minutes are still showing.
        Assert.Equal("05:00", shop.adRewardRemainingTimeText.Text);
        Assert.Equal("+90", shop.adRewardText.Text);
        Assert.Equal("+70", shop.adRewardResultText!.Text);

        // The "+70" and its sparkle show for a moment, then pass: a later draw is not shown beside them.
        Assert.All(shop.adRewardResultEffect, e => Assert.True(e!.ActiveSelf));
        game.Frames(60);
        Assert.True(shop.adRewardResultText.GameObject.ActiveSelf);
        game.Frames(60);
        Assert.All(shop.adRewardResultEffect, e => Assert.False(e!.ActiveSelf));
    }
}
