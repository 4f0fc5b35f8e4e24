namespace Sorunata.Game.Device;

/// <summary>
/// The device's sharing side. It answers later by sending "OnShareManagerResult" with a result text to
/// the share service's object; "0" means shared.
/// </summary>
public interface IShareWorker
{
    void PostTwitterOrFacebook(bool isTwitter, string message, string url, string imagePath);

    void CreateChooser(string message, string imagePath);
}
