using Sorunata.Game.Publisher;

namespace Sorunata.Game.Meta;

/// <summary>The codeless remove-ads button; no screen of the game offers it, so it hides itself whenever it is enabled.</summary>
public sealed class RemoveAdButton : ZentalIAPButton
{
    protected override void OnEnable() => GameObject.SetActive(false);

    public override void OnSuccessed(StoreProduct product)
    {
        PublisherKit.Views.HideLoading();
        if (button != null) button.Interactable = false;
    }
}
