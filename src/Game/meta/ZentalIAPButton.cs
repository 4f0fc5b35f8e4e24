using Sorunata.Game.Publisher;

namespace Sorunata.Game.Meta;

/// <summary>
/// Pairs an ordinary button with the store's purchase button on the same object: a press shows the
/// publisher's loading view while the store works; success hides it, failure hides it and lets the
/// button be pressed again.
/// </summary>
public class ZentalIAPButton : Component
{
    public Button? button;

    CodelessIAPButton? codeless;

    protected CodelessIAPButton? iAPButton
    {
        get
        {
            if (codeless != null) return codeless;
            codeless = GameObject.GetComponent<CodelessIAPButton>();
            if (codeless == null) Log.Error($"{GetType().Name} on '{GameObject.Name}' has no store purchase button beside it.");
            return codeless;
        }
    }

    protected override void Start()
    {
        button ??= GameObject.GetComponent<Button>();
        button?.OnClick.AddListener(OnClick);
        if (iAPButton is not { } store) return;
        store.onPurchaseComplete.Add(OnSuccessed);
        store.onPurchaseFailed.Add(OnFailed);
    }

    public virtual void OnClick()
    {
        if (iAPButton is { IsProductKnown: true })
        {
            PublisherKit.Views.ShowLoading();
            if (button != null) button.Interactable = false;
        }
        else Log.Error($"{GetType().Name}: the store does not know this button's product.");
    }

    public virtual void OnSuccessed(StoreProduct product) => PublisherKit.Views.HideLoading();

    public virtual void OnFailed(StoreProduct product, PurchaseFailureReason reason)
    {
        PublisherKit.Views.HideLoading();
        if (button != null) button.Interactable = true;
    }
}
