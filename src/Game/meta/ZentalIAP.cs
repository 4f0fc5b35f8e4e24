using Sorunata.Game.Publisher;

namespace Sorunata.Game.Meta;

/// <summary>
/// The publisher's purchase hook, made from "Zental/ZentalIAP" on first access and kept across scenes.
/// The game's own purchaser handles every purchase, so this object removes itself once enabled and
/// never hears an event.
/// </summary>
public sealed class ZentalIAP : Component
{
    public const string ResourcePath = "Zental/ZentalIAP";

    /// <summary>The store id of the codeless remove-ads product.</summary>
    public string removeAdsId = "sorunata_ad_remove";

    public static ZentalIAP? Instance
    {
        get
        {
            if (EngineHost.Current is not { } host) return null;
            if (host.Scenes.FindComponent<ZentalIAP>() is { IsDestroyed: false } found) return found;
            if (host.Resources.LoadTemplate(ResourcePath) is not { } template) return null;
            if (host.Instantiate(template) is not { } made) return null;
            host.Scenes.DontDestroyOnLoad(made);
            return made.GetComponent<ZentalIAP>();
        }
    }

    protected override void OnEnable() => GameObject.Destroy();

    public void OnPurchaseComplete(StoreProduct product)
    {
        if (product.id == removeAdsId) PublisherKit.Current.SetRemoveAdBought();
        PublisherKit.Views.HideLoading();
    }

    public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason) => PublisherKit.Views.HideLoading();
}
