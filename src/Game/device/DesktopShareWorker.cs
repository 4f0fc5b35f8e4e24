using Sorunata.Game.Framework;

namespace Sorunata.Game.Device;

/// <summary>
/// The desktop has no share sheet: every request is logged and answered "not shared" on the next
/// frame, as a device would answer later.
/// </summary>
public sealed class DesktopShareWorker(ShareManager owner) : IShareWorker
{
    public const string NotShared = "1";

    public void PostTwitterOrFacebook(bool isTwitter, string message, string url, string imagePath) =>
        AnswerNotShared($"post to {(isTwitter ? "Twitter" : "Facebook")} with '{imagePath}'");

    public void CreateChooser(string message, string imagePath) => AnswerNotShared($"share chooser with '{imagePath}'");

    void AnswerNotShared(string what)
    {
        Log.Info($"Sharing is not available on the desktop ({what}); answering 'not shared'.");
        owner.CallWaitForOneFrame(() => owner.GameObject.SendMessage(nameof(ShareManager.OnShareManagerResult), NotShared));
    }
}
