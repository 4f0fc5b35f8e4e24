using Sorunata.Game.Framework;
using Sorunata.Game.Storage;

namespace Sorunata.Game.Device;

/// <summary>
/// Hands a picture and a message to the device's sharing (through <see cref="Worker"/>, the desktop's
/// stand-in unless a device build sets another) and passes its answer to the pending callback, true
/// when shared. Facebook sharing answers false at once. A new share replaces a pending callback.
/// </summary>
public sealed class ShareManager : SingletonComponent<ShareManager>
{
    public Action<bool> callback = ActionExtensions.EmptyActionBool;

    public string TexturePath { get; private set; } = "";

    public IShareWorker? Worker { get; set; }

    protected override void Awake()
    {
        if (CheckInstance()) return;
        TexturePath = StorageContext.Current.DataPath.Folder + "/SNSTexture.png";
        Worker ??= new DesktopShareWorker(this);
    }

    /// <summary>
    /// Shares a picture given as its PNG encoding: written to <see cref="TexturePath"/>, then posted.
    /// Drawn textures cannot be read back here, so a picture is shared from its encoded bytes.
    /// </summary>
    public void ShareTwitter(string message, byte[] png, Action<bool> callback)
    {
        SaveTexture(png, TexturePath);
        ShareTwitter(message, TexturePath, callback);
    }

    public void ShareTwitter(string message, string path, Action<bool> callback)
    {
        this.callback = callback ?? ActionExtensions.EmptyActionBool;
        PostTwitter(message, path);
    }

    public void ShareFacebook(string message, byte[] png, Action<bool> callback) => (callback ?? ActionExtensions.EmptyActionBool)(false);

    public void ShareFacebook(string message, string path, Action<bool> callback) => (callback ?? ActionExtensions.EmptyActionBool)(false);

    /// <summary>Creates or overwrites <paramref name="path"/> with <paramref name="png"/>; errors pass to the caller.</summary>
    public static void SaveTexture(byte[] png, string path) => AtomicFile.WriteAllBytes(path, png);

    public void PostTwitter(string message, string imagePath) => Worker?.PostTwitterOrFacebook(true, message ?? "", "", imagePath ?? "");

    public void PostFacebook(string imagePath) => Worker?.PostTwitterOrFacebook(false, "", "", imagePath ?? "");

    public void CreateChooser(string message, string imagePath) => Worker?.CreateChooser(message ?? "", imagePath ?? "");

    /// <summary>The worker's answer: "0" is shared.</summary>
    public void OnShareManagerResult(string result) => callback(result == "0");
}
