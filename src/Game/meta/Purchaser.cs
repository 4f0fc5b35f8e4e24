/*
 * Connects the game to the store in a round trip of calls and callbacks. InitializePurchasing
 * registers the products and passes this object to LocalStore, which answers through OnInitialized
 * or OnInitializeFailed; only after the former does BuyProductID start anything. A paid
 * transaction comes back through ProcessPurchase, which grants it, records its id and tells the
 * store whether it is settled, while a failed one comes back through OnPurchaseFailed. The
 * controller fields and the guard flag are the state that decides which of these steps may run.
 */
using Sorunata.Game.Framework;
using Sorunata.Game.Data;
using Sorunata.Game.Publisher;
using Sorunata.Game.Storage;
using Sorunata.Game.UI;

namespace Sorunata.Game.Meta;

/// <summary>
/// The store facade and the store's listener: registers the remove-ads product and every campaign's
/// product, starts purchases, grants what was bought and tells every outcome as (title, explanation)
/// through its events, which the purchase information dialog shows. Outcomes the store reports are
/// told one frame later. The bought non-consumable ids are kept in the purchaser storage file.
/// </summary>
public sealed class Purchaser : SingletonComponent<Purchaser>, IStoreListener
{
    /// <summary>
    /// Ids of interface texts, turned into words by Word when an outcome is told.
    /// </summary>
    public const int InitializeFailedTitleTextId = 20000;
    public const int InitializeFailedTextId = 20001;
    public const int RestoreTextId = 20002;
    public const int RestoreSucceededTextId = 20003;
    public const int RestoreFailedTextId = 20004;
    public const int PurchaseFailedTitleTextId = 20005;
    public const int ReceiptValidationFailedTextId = 20006;
    public const int PurchaseCancelTextId = 20007;
    public const int UserCancelledTextId = 20008;
    public const int PurchasingUnavailableTextId = 20009;
    public const int ExistingPurchasePendingTextId = 20010;
    public const int ProductUnavailableTextId = 20011;
    public const int PaymentDeclinedTextId = 20012;
    public const int UnknownTextId = 20013;
    public const int UnLinkTextId = 20014;
    public const int PurchaseSucceedTextId = 20015;
    public const int PurchaseSucceedTextFormatId = 20016;

    /// <summary>Seconds after which an unanswered initialisation may be tried again.</summary>
    public const float InitializeGuardSeconds = 20f;

    public readonly UiEvent onBeginInitializePurchaserEvent = new();
    public readonly UiEvent onInitializePurchaserSucceedEvent = new();
    public readonly PurchaseInfomationEvent onInitializePurchaserFailedEvent = new();
    public readonly UiEvent onBeginPurchaseEvent = new();
    public readonly PurchaseSucceedEvent onPurchaseSucceedEvent = new();
    public readonly PurchaseInfomationEvent onPurchaseFailedEvent = new();
    public readonly UiEvent onBeginRestoreEvent = new();
    public readonly PurchaseInfomationEvent onRestoreResultEvent = new();

    /// <summary>
    /// Both are set together in OnInitialized, and IsInitialized asks for both, so code behind that
    /// check may use the controller without a null test.
    /// </summary>
    IStoreController? storeController;
    IStoreExtensions? storeExtensionProvider;
    RoutineHandle initializeGuard;
    /// <summary>
    /// True from the start of an initialisation until the store answers or InitializeGuardSeconds
    /// pass. It blocks a second attempt, and also lets PurchaseSuccess accept a transaction
    /// delivered before OnInitialized.
    /// </summary>
    bool guardRunning;

    public UiEvent OnBeginInitializePurchaserEvent => onBeginInitializePurchaserEvent;
    public UiEvent OnInitializePurchaserSucceedEvent => onInitializePurchaserSucceedEvent;
    public PurchaseInfomationEvent OnInitializePurchaserFailedEvent => onInitializePurchaserFailedEvent;
    public UiEvent OnBeginPurchaseEvent => onBeginPurchaseEvent;
    public PurchaseSucceedEvent OnPurchaseSucceedEvent => onPurchaseSucceedEvent;
    public PurchaseInfomationEvent OnPurchaseFailedEvent => onPurchaseFailedEvent;
    public UiEvent OnBeginRestoreEvent => onBeginRestoreEvent;
    public PurchaseInfomationEvent OnRestoreResultEvent => onRestoreResultEvent;
    public IStoreController? StoreController => storeController;

    protected override void Awake()
    {
        if (CheckInstance()) return;
        // Only the events that carry words go to the dialog; the begin events and the
        // initialisation success have no listener here.
        onInitializePurchaserFailedEvent.AddListener(PurchaseInformationDialogManager.ShowDialog);
        onPurchaseSucceedEvent.AddListener(PurchaseInformationDialogManager.ShowDialog);
        onPurchaseFailedEvent.AddListener(PurchaseInformationDialogManager.ShowDialog);
        onRestoreResultEvent.AddListener(PurchaseInformationDialogManager.ShowDialog);
    }

    public bool IsInitialized() => storeController != null && storeExtensionProvider != null;

    public bool IsInitializing() => guardRunning;

    /// <summary>This machine stands in for the device; the local store needs no network.</summary>
    public bool HasNetworkConnection() => true;

    public void InitializePurchasing()
    {
        // A repeated call does nothing once the store is ready or while an attempt is under way.
        // After a reported failure a new attempt may start at once; after silence, only when the
        // guard has run out.
        if (IsInitialized() || IsInitializing()) return;
        onBeginInitializePurchaserEvent.Invoke();
        // The guard is up before the store is called, so an answer that arrives during Initialize
        // can take it down. Raised afterwards, it would stay up for the full 20 seconds although
        // the store had already answered.
        guardRunning = true;
        initializeGuard = this.CallWaitForRealTimeSeconds(InitializeGuardSeconds, () => guardRunning = false);
        var configuration = new StoreConfiguration();
        foreach (var item in PurchaseConst.ConsumableItems) configuration.AddProduct(item.productId, StoreProductKind.Consumable, StoreIds(item.productNameWithApple, item.productNameWithGooglePlay));
        foreach (var item in PurchaseConst.NonConsumableItems) configuration.AddProduct(item.productId, StoreProductKind.NonConsumable, StoreIds(item.productNameWithApple, item.productNameWithGooglePlay));
        // The productId registered here is the id that PurchaseSuccess uses to find the campaign
        // again when a transaction arrives.
        foreach (var campaign in Campaigns()) configuration.AddProduct(campaign.productId, StoreProductKind.NonConsumable, StoreIds(campaign.productNameWithApple, campaign.productNameWithGooglePlay));
        LocalStore.Of(Host).Initialize(this, configuration);
    }

    static Dictionary<string, string> StoreIds(string apple, string googlePlay) => new()
    {
        [StoreConfiguration.AppleAppStore] = apple,
        [StoreConfiguration.GooglePlay] = googlePlay,
    };

    List<CampaignData> Campaigns()
    {
        // An unreadable sheet costs only the campaign products: the remove-ads product is still
        // registered. FindCampaign then finds nothing, so a campaign transaction delivered in that
        // state stays pending.
        try
        {
            return SheetRepository.Of(Host).GetBaseDataList<CampaignData>(Const.CampaignDataSheet);
        }
        catch (SheetException e)
        {
            Log.Error($"Purchaser: the campaign sheet cannot be read ({e.Message}); no campaign product is sold.");
            return new List<CampaignData>();
        }
    }

    /// <summary>
    /// The enum member's name is itself the product id, as in PurchaseConst, so renaming a member
    /// changes the id sent to the store and compared with saved ones. Whether a product is
    /// consumable is settled at registration, not by which of these three methods is called.
    /// </summary>
    public void BuyProduct(SorunataPurchasing.ProductType productType) => BuyProductID(productType.ToString());

    public void BuyConsumable(SorunataPurchasing.ProductType productType) => BuyProductID(productType.ToString());

    public void BuyNonConsumable(SorunataPurchasing.ProductType productType) => BuyProductID(productType.ToString());

    /// <summary>Starts a purchase when the store knows the product and sells it; otherwise nothing happens.</summary>
    public void BuyProductID(string productId)
    {
        try
        {
            if (!IsInitialized()) return;
            // An unknown product or one not for sale leaves before the begin event, so listeners
            // hear of a beginning only when a purchase is about to be initiated.
            if (storeController!.WithID(productId) is not { availableToPurchase: true } product) return;
            onBeginPurchaseEvent.Invoke();
            storeController.InitiatePurchase(product);
        }
        catch (Exception e)
        {
            Log.Error($"Purchaser: buying '{productId}' failed: {e.Message}");
        }
    }

    public void RestorePurchases() { }

    public List<string> LoadPurchasedNonConsumableItemIdList()
    {
        var json = VelkoStorageManager.LoadOrDefault<string?>(VelkoStorageFilename.Purchaser_Data, PurchaseConst.PurchasedNonConsumableItemIdListTag, null);
        // Nothing saved yet gives a new empty list, which the caller may add to and save back.
        if (string.IsNullOrEmpty(json)) return new List<string>();
        var list = VelkoStorageManager.SerializationToList(VelkoStorageManager.Deserialize<Serialization<string>>(json));
        list.RemoveAll(id => id == null);
        return list;
    }

    /// <summary>
    /// Replaces the whole saved list, as JSON text inside a Serialization wrapper, the form the
    /// load method expects. To add an id, load the list, extend it and save it.
    /// </summary>
    public void SavePurchasedNonConsumableItemIdList(List<string> list) =>
        VelkoStorageManager.Save(VelkoStorageFilename.Purchaser_Data, PurchaseConst.PurchasedNonConsumableItemIdListTag,
            System.Text.Json.JsonSerializer.Serialize(new Serialization<string>(list), StorageJson.Options));

    public bool ConfirmPendingPurchase(StoreProduct product)
    {
        if (!IsInitialized()) return false;
        storeController!.ConfirmPendingPurchase(product);
        return true;
    }

    public Dictionary<string, StoreProduct> LoadPendingProductDictionary() => new();

    public void SavePendingProductDictionary(Dictionary<string, StoreProduct> map) { }

    public void OnInitialized(IStoreController controller, IStoreExtensions extensions)
    {
        // The fields are set before the event, so its listeners already find IsInitialized true
        // and can buy from inside the handler.
        storeController = controller;
        storeExtensionProvider = extensions;
        onInitializePurchaserSucceedEvent.Invoke();
        StopGuard();
    }

    /// <summary>A failed initialisation is told like every other outcome (words 20000 and 20001).</summary>
    public void OnInitializeFailed(InitializationFailureReason error)
    {
        // Stopped before the event, so a listener may call InitializePurchasing again straight
        // away without being turned back by the guard.
        StopGuard();
        Log.Warning($"Purchaser: the store could not be initialised ({error}).");
        onInitializePurchaserFailedEvent.Invoke(Word(InitializeFailedTitleTextId), Word(InitializeFailedTextId));
    }

    void StopGuard()
    {
        // Stopping the timer matters as well as clearing the flag. If an attempt failed after 5
        // seconds and another began at once, the old timer would otherwise drop the new attempt's
        // guard 15 seconds in.
        this.SafeStopRoutine(initializeGuard);
        guardRunning = false;
    }

    /// <summary>
    /// A paid transaction: settled when its grant is done, else left pending so the store delivers it
    /// again (a campaign product whose record is missing included).
    /// </summary>
    public PurchaseProcessingResult ProcessPurchase(StoreProduct product)
    {
        // A missing product or id cannot be matched to a grant, so it stays pending and no outcome
        // is told.
        if (string.IsNullOrEmpty(product?.id)) return PurchaseProcessingResult.Pending;
        return PurchaseSuccess(product) ? PurchaseProcessingResult.Complete : PurchaseProcessingResult.Pending;
    }

    static bool IsNonConsumable(string id)
    {
        foreach (var item in PurchaseConst.NonConsumableItems)
            if (item.productId == id) return true;
        return false;
    }

    CampaignData? FindCampaign(string id)
    {
        foreach (var campaign in Campaigns())
            if (campaign.productId == id) return campaign;
        return null;
    }

    /// <summary>Grants what <paramref name="product"/> gives; false (with a failure told) when it cannot.</summary>
    bool PurchaseSuccess(StoreProduct product)
    {
        // Refuses a transaction only when the store is neither ready nor being initialised; the
        // refusal leaves it pending.
        if (!IsInitialized() && !IsInitializing())
        {
            WaitOneFrame(() => onPurchaseFailedEvent.Invoke(Word(PurchaseFailedTitleTextId), Word(UnLinkTextId)));
            return false;
        }
        var id = product.id;
        try
        {
            if (string.Equals(id, nameof(SorunataPurchasing.ProductType.DeleteAd), StringComparison.Ordinal))
            {
                GameDataManager.GameData.isDeleteAd = true;
                GameDataManager.SaveGameData();
                PublisherKit.Current.SetRemoveAdBought();
            }
            else if (!IsNonConsumable(id))
            {
                var campaign = FindCampaign(id);
                if (campaign == null)
                {
                    onPurchaseFailedEvent.Invoke(Word(PurchaseFailedTitleTextId), Word(ProductUnavailableTextId));
                    return false;
                }
                GrantCampaign(campaign);
            }
        }
        catch (Exception e)
        {
            // A failed grant, an unreadable avatar sheet included, ends as pending. The store may
            // then deliver the transaction again, so grant steps must tolerate being repeated.
            Log.Error($"Purchaser: granting '{id}' failed: {e}");
            onPurchaseFailedEvent.Invoke(Word(PurchaseFailedTitleTextId), Word(UnLinkTextId));
            return false;
        }
        // Every product the game sells is the remove-ads product or a campaign's: both are kept as bought.
        var bought = LoadPurchasedNonConsumableItemIdList();
        // A transaction may be delivered more than once; the check keeps each id in the list a
        // single time.
        if (!bought.Contains(id))
        {
            bought.Add(id);
            SavePurchasedNonConsumableItemIdList(bought);
        }
        // The title is read now, while the words around it are looked up a frame later, when the
        // callback runs. It fills placeholder {0} of the format text.
        var title = product.localizedTitle;
        WaitOneFrame(() => onPurchaseSucceedEvent.Invoke(Word(PurchaseSucceedTextId),
            string.Format(System.Globalization.CultureInfo.InvariantCulture, Word(PurchaseSucceedTextFormatId), title)));
        return true;
    }

    void GrantCampaign(CampaignData campaign)
    {
        // Walks the avatar sheet rather than the id list, so an id without a row adds nothing. The
        // record is saved once, after the last avatar, and exceptions pass to PurchaseSuccess,
        // which keeps the transaction pending.
        var ids = campaign.AvatarDataIdList;
        var data = GameDataManager.GameData;
        foreach (var avatar in SheetRepository.Of(Host).GetBaseDataList<AvatarData>(Const.AvatarDataSheet))
            if (ids.Contains(avatar.id)) data.AddAvatar(avatar);
        GameDataManager.SaveGameData();
    }

    public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason failureReason)
    {
        // Cancelling has its own title, and every other reason shares the failure title:
        // UserCancelled gives texts 20007 and 20008, PaymentDeclined gives 20005 and 20012.
        var title = Word(failureReason == PurchaseFailureReason.UserCancelled ? PurchaseCancelTextId : PurchaseFailedTitleTextId);
        var explanation = Word(ExplanationOf(failureReason));
        Log.Info($"Purchaser: the purchase of {product} failed ({failureReason}).");
        WaitOneFrame(() => onPurchaseFailedEvent.Invoke(title, explanation));
    }

    /// <summary>
    /// Reasons without an arm of their own fall to the unknown text, 20013, so a new reason still
    /// gets an explanation.
    /// </summary>
    public static int ExplanationOf(PurchaseFailureReason reason) => reason switch
    {
        PurchaseFailureReason.PurchasingUnavailable => PurchasingUnavailableTextId,
        PurchaseFailureReason.ExistingPurchasePending => ExistingPurchasePendingTextId,
        PurchaseFailureReason.ProductUnavailable => ProductUnavailableTextId,
        PurchaseFailureReason.UserCancelled => UserCancelledTextId,
        PurchaseFailureReason.PaymentDeclined => PaymentDeclinedTextId,
        _ => UnknownTextId,
    };

    void WaitOneFrame(Action action) => this.CallWaitForOneFrame(action);

    // The running game's language service first: the process-wide word source may belong to another host.
    internal static string Word(int id) => LanguageManager.ExistsInstance ? LanguageManager.Instance!.GetWordUI(id) : WordSource.GetWordUI(id);
}
