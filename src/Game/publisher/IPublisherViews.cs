namespace Sorunata.Game.Publisher;

/// <summary>The publisher's own views: message pop-ups, a blocking loading view, the review and privacy pages.</summary>
public interface IPublisherViews
{
    /// <summary>A modal message; <paramref name="onClose"/> runs once when the player dismisses it.</summary>
    void ShowPopup(Action onClose, bool withCloseButton, string text);

    void ShowLoading();
    void HideLoading();

    /// <summary>Asks for a store review; <paramref name="callback"/> runs when the view is done.</summary>
    void ShowReview(Action callback);

    void ShowPrivacy();
}
