using Sorunata.Game.Publisher;
using Sorunata.Game.UI;

namespace Sorunata.Game.Meta;

/// <summary>The restore-purchases button; restoring is not offered, so it hides itself whenever it is enabled.</summary>
public sealed class RestoreButton : Component
{
    protected override void OnEnable() => GameObject.SetActive(false);

    public void Success() => Popup("Restore/Success");

    public void Fail() => Popup("Restore/Fail");

    void Popup(string term) => PublisherKit.Views.ShowPopup(static () => { }, true, LocalizationPackage.Of(Host).GetTranslation(term));
}
