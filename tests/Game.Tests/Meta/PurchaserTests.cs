/*
 * Runs the Purchaser against a simulated store and checks what the player is told, which items are
 * granted and what is stored. Most tests initialise a StoreFixture, ask for a product, answer the
 * confirmation and step frames until the outcome arrives in the fixture's Successes or Failures.
 * Initialising comes before buying, and a frame has to pass before the confirmation can be
 * answered. The last two tests build a shop screen by hand and watch it follow the purchaser.
 */
using Sorunata.Game.Meta;
using Sorunata.Game.Publisher;
using Sorunata.Game.Storage;
using Sorunata.Game.Tests.UI;

namespace Sorunata.Game.Tests.Meta;

/// <summary>
/// xUnit doesn't run classes of one collection in parallel, which keeps tests that depend on the
/// language state from disturbing each other.
/// </summary>
[Collection(LanguageStateCollection.Name)]
public sealed class PurchaserTests
{
    const string DeleteAd = "DeleteAd";

    [Fact]
    public void Bought_remove_ads_is_granted_told_and_kept_once_however_often_it_is_delivered()
    {
        // Declared before the store, so it is disposed after it and still captures what the
        // teardown logs.
        using var log = Log.Capture(silenceSink: true);
        using var store = new StoreFixture();
        store.Initialize();
        Assert.True(store.Purchaser.IsInitialized());
        Assert.Equal("Remove Ads", store.Store.WithID(DeleteAd)!.localizedTitle);

        store.Buy(DeleteAd);
        var product = store.Store.WithID(DeleteAd)!;
        // Delivers the bought product a second time, as a store may do. It must be answered with
        // Complete again, not refused.
        Assert.Equal(PurchaseProcessingResult.Complete, store.Purchaser.ProcessPurchase(product));
        store.Frame(2);

        // Two deliveries leave one entry in the list.
        Assert.Equal(["DeleteAd"], store.Purchaser.LoadPurchasedNonConsumableItemIdList());
        // After the restart the raw text is read back, which checks the stored form as well as the
        // content.
        store.Storage.Restart();
        Assert.Equal("""{"target":["DeleteAd"]}""", VelkoStorageManager.Load<string>(VelkoStorageFilename.Purchaser_Data, PurchaseConst.PurchasedNonConsumableItemIdListTag));
        Assert.True(GameDataManager.GameData.isDeleteAd);
        Assert.True(store.Kit.IfRemoveAds());
        // The player is told at each delivery, so there are two messages for the single stored
        // entry.
        Assert.Equal(2, store.Successes.Count);
        Assert.Equal((store.Words.GetWordUI(20015), "You bought \"Remove Ads\"."), store.Successes[0]);
        Assert.Empty(store.Failures);
        Assert.Empty(store.Store.Unfinished);
    }

    /// <summary>
    /// In the second row the store would succeed but the player presses cancel, and the words are
    /// the same as when the store itself reports a cancellation. A declined and a pending purchase
    /// share a title and differ in the explanation.
    /// </summary>
    [Theory]
    [InlineData(StoreOutcome.Cancel, true, 20007, 20008)]
    [InlineData(StoreOutcome.Succeed, false, 20007, 20008)]
    [InlineData(StoreOutcome.Decline, true, 20005, 20012)]
    [InlineData(StoreOutcome.Pending, true, 20005, 20010)]
    public void A_purchase_that_does_not_go_through_tells_its_reason_and_grants_nothing(StoreOutcome outcome, bool confirm, int title, int explanation)
    {
        using var log = Log.Capture(silenceSink: true);
        using var store = new StoreFixture(outcome);
        store.Initialize();

        store.Buy(DeleteAd, confirm);

        // Comparing the whole list also proves that the failure is told just once.
        Assert.Equal([store.WordsOf(title, explanation)], store.Failures);
        Assert.Empty(store.Successes);
        Assert.Empty(store.Purchaser.LoadPurchasedNonConsumableItemIdList());
        Assert.False(store.Kit.IfRemoveAds());
    }

    [Fact]
    public void The_back_key_on_the_confirmation_is_the_player_backing_out()
    {
        using var log = Log.Capture(silenceSink: true);
        using var store = new StoreFixture();
        store.Initialize();
        // Calls the purchaser directly because the fixture's Buy would click an answer. The frame
        // that follows lets the confirmation appear before the back key is pressed.
        store.Purchaser.BuyProductID(DeleteAd);
        store.Frame();
        store.Input.PressBack();
        store.Frame(3);

        Assert.Null(store.Store.Confirming);
        Assert.Equal([store.WordsOf(20007, 20008)], store.Failures);
    }

    [Fact]
    public void A_second_purchase_while_one_is_pending_is_refused_and_the_first_still_completes()
    {
        using var log = Log.Capture(silenceSink: true);
        using var store = new StoreFixture();
        store.Initialize();
        store.Purchaser.BuyProductID(DeleteAd);
        store.Frame();
        // Asks again while the first confirmation is still open. The refusal uses the words of a
        // pending purchase and must leave that confirmation in place.
        store.Purchaser.BuyProductID(DeleteAd);
        store.Frame(2);
        Assert.Equal([store.WordsOf(20005, 20010)], store.Failures);

        // Answers the confirmation of the first request, which must still lead to one success and
        // one stored item.
        store.Click(SimulatedPurchaseView.BuyButtonRect);
        store.Frame(2);
        Assert.Single(store.Successes);
        Assert.Equal(["DeleteAd"], store.Purchaser.LoadPurchasedNonConsumableItemIdList());
    }

    [Fact]
    public void A_campaign_product_whose_record_is_missing_fails_with_its_words_and_stays_pending()
    {
        using var log = Log.Capture(silenceSink: true);
        using var store = new StoreFixture();
        store.Initialize();
        // Handed straight to ProcessPurchase, since the product's id is made up and has no
        // campaign record.
        var gone = new StoreProduct("campaign_without_record", StoreProductKind.NonConsumable, new Dictionary<string, string>());

        // Pending instead of Complete keeps the purchase unfinished, as nothing could be granted
        // for it.
        Assert.Equal(PurchaseProcessingResult.Pending, store.Purchaser.ProcessPurchase(gone));

        Assert.Equal([store.WordsOf(20005, 20011)], store.Failures);
        Assert.Empty(store.Purchaser.LoadPurchasedNonConsumableItemIdList());
    }

    [Fact]
    public void A_campaign_product_grants_every_item_of_its_campaign()
    {
        using var log = Log.Capture(silenceSink: true);
        using var store = new StoreFixture();
        store.Initialize();
        // Picks a campaign with at least one item, because the check over its items would pass on
        // an empty list. First throws if the sheet has no such campaign.
        var campaign = Game.Data.SheetRepository.Of(store.Host).GetBaseDataList<Game.Data.CampaignData>(Game.Data.Const.CampaignDataSheet)
            .First(c => c.AvatarDataIdList.Count > 0 && c.productId.Length > 0);

        store.Buy(campaign.productId);

        Assert.All(campaign.AvatarDataIdList, id => Assert.Contains(id, GameDataManager.GameData.avatarIdList));
        Assert.Equal([campaign.productId], store.Purchaser.LoadPurchasedNonConsumableItemIdList());
        Assert.Single(store.Successes);
    }

    [Fact]
    public void A_store_that_cannot_be_reached_tells_so_and_can_be_tried_again()
    {
        using var log = Log.Capture(silenceSink: true);
        using var store = new StoreFixture(StoreOutcome.Unavailable);
        store.Initialize();

        Assert.Equal([store.WordsOf(20000, 20001)], store.InitializeFailures);
        Assert.False(store.Purchaser.IsInitialized());
        // The failed attempt must clear the initialising state too, so that the second Initialize
        // below can start afresh.
        Assert.False(store.Purchaser.IsInitializing());

        store.Store.Outcome = StoreOutcome.Succeed;
        store.Initialize();
        Assert.True(store.Purchaser.IsInitialized());
        // An unknown product must not open a confirmation, even with the store ready.
        store.Purchaser.BuyProductID("no_such_product");
        store.Frame(2);
        Assert.Null(store.Store.Confirming);
    }

    [Fact]
    public void The_shop_shows_sold_out_for_a_product_in_the_stored_list_after_a_fresh_start()
    {
        using var log = Log.Capture(silenceSink: true);
        using var store = new StoreFixture();
        // Stores the list without any purchase, so after the restart the shop has just the stored
        // entry to tell it that the product is sold.
        store.Purchaser.SavePurchasedNonConsumableItemIdList(["DeleteAd"]);
        store.Storage.Restart();

        var screen = store.Host.CreateGameObject("Shop");
        // The screen stays inactive until its fields are filled, so the shop starts with its
        // product sets in place.
        screen.SetActive(false);
        var shop = screen.AddComponent<ShopManager>();
        var item = screen.CreateChild("Item");
        var soldOut = screen.CreateChild("SoldOut");
        // Hidden at first, so that finding it active later shows the shop turned it on.
        soldOut.SetActive(false);
        var set = new ProductUISet
        {
            itemId = SorunataPurchasing.ProductType.DeleteAd,
            itemObjects = [item],
            soldOutObject = soldOut,
            button = screen.CreateChild("Buy").AddComponent<Button>(),
            priceText = screen.CreateChild("Price").AddComponent<Label>(),
        };
        shop.productUISets = [set];
        shop.canvasGroup = screen.AddComponent<CanvasGroup>();
        screen.SetActive(true);
        // The store isn't ready yet, so nothing can be bought.
        Assert.False(set.button.Interactable);

        // The test doesn't call Initialize itself; it lets the store's start-up time pass, plus a
        // small margin.
        store.Seconds(store.Store.Settings.InitializeSeconds + 0.05f);

        Assert.True(store.Purchaser.IsInitialized());
        // The sold-out word takes the place of the price, and the button stays locked although the
        // store is now ready.
        Assert.Equal(store.Words.GetWordUI(10001), set.priceText.Text);
        Assert.False(set.button.Interactable);
        Assert.False(item.ActiveSelf);
        Assert.True(soldOut.ActiveSelf);
    }

    [Fact]
    public void The_shop_sells_a_product_not_yet_bought_and_locks_until_the_outcome()
    {
        using var log = Log.Capture(silenceSink: true);
        using var store = new StoreFixture(StoreOutcome.Decline);
        // Initialised before the screen is activated, so the price must be there at once, without
        // a frame passing.
        store.Initialize();
        var screen = store.Host.CreateGameObject("Shop");
        screen.SetActive(false);
        var shop = screen.AddComponent<ShopManager>();
        var set = new ProductUISet
        {
            itemId = SorunataPurchasing.ProductType.DeleteAd,
            button = screen.CreateChild("Buy").AddComponent<Button>(),
            priceText = screen.CreateChild("Price").AddComponent<Label>(),
        };
        shop.productUISets = [set];
        shop.canvasGroup = screen.AddComponent<CanvasGroup>();
        screen.SetActive(true);
        Assert.Equal("$1.99", set.priceText.Text);

        set.button.Press();
        // The lock and the confirmation are both checked before any frame runs, so a second press
        // has no gap to slip through.
        Assert.False(shop.canvasGroup.Interactable);
        Assert.NotNull(store.Store.Confirming);
        store.Click(SimulatedPurchaseView.BuyButtonRect);
        store.Frame(2);

        // A declined purchase has to release the lock as well, or the shop would stay unusable.
        Assert.True(shop.canvasGroup.Interactable);
        Assert.Equal([store.WordsOf(20005, 20012)], store.Failures);
    }
}
