using System.Globalization;
using Sorunata.Game.Framework;
using Sorunata.Game.Storage;
using Sorunata.Game.UI;

namespace Sorunata.Game.Device;

/// <summary>
/// Captures the frame, after everything is drawn, into <see cref="ImagePath"/> in the data folder and
/// reads it back as a picture (the default picture when there is none or it does not decode). The
/// screenshot key (F12) saves a numbered picture beside it and says where in a short toast.
/// </summary>
public sealed class ScreenShotManager : SingletonComponent<ScreenShotManager>
{
    public const string NumberedFileFormat = "Screenshot-{0:D4}.png";
    public const string SavedTerm = "Screenshot/Saved";

    public string shareImageFileName = "ScreenShot.png";
    public Texture? defaultScreenShotTexture;

    RoutineHandle captureRoutine;

    public string ImagePath => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", DataFolder, shareImageFileName);

    public bool ExistsScreenShot => File.Exists(ImagePath);

    static string DataFolder => StorageContext.Current.DataPath.Folder;

    protected override void Awake() => CheckInstance();

    protected override void Update()
    {
        if (Host.Input.ScreenshotPressed) SaveNumberedScreenShot();
    }

    /// <summary>
    /// Deletes the last capture, waits a frame, runs <paramref name="justBeforeAction"/>, captures at the
    /// end of that frame, runs <paramref name="justAfterAction"/> a frame later and
    /// <paramref name="callback"/> once the new file exists. A new capture replaces one under way.
    /// </summary>
    public void CaptureScreenShot(Action justBeforeAction, Action justAfterAction, Action callback)
    {
        this.SafeStopRoutine(captureRoutine);
        captureRoutine = Host.Routines.Start(this, Capture(justBeforeAction ?? ActionExtensions.EmptyAction,
            justAfterAction ?? ActionExtensions.EmptyAction, callback ?? ActionExtensions.EmptyAction));
    }

    IEnumerator<Wait> Capture(Action justBefore, Action justAfter, Action callback)
    {
        var path = ImagePath;
        if (File.Exists(path)) File.Delete(path);
        yield return Wait.NextFrame;
        justBefore();
        yield return Wait.EndOfFrame;
        Directory.CreateDirectory(DataFolder);
        Host.RequestScreenshot(path);
        yield return Wait.NextFrame;
        justAfter();
        yield return Wait.Until(() => File.Exists(path));
        callback();
    }

    /// <summary>The saved screenshot as a new texture; the default picture when it is missing or unreadable.</summary>
    public Texture? GetTexture()
    {
        try
        {
            var bytes = File.ReadAllBytes(ImagePath);
            var handle = Host.Backend.Graphics.CreateTexture(bytes, ImagePath);
            if (handle != null) return new Texture(handle, ImagePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Debug($"No screenshot to read ({e.Message}); the default picture stands in.");
        }
        return defaultScreenShotTexture;
    }

    /// <summary>The screenshot (or the default picture) as a sprite covering the whole texture.</summary>
    public Sprite? GetSprite() => GetTexture() is { } texture ? Sprite.FromTexture(texture) : null;

    public void ShareTwitter(string message, Action<bool> callback)
    {
        if (!ShareManager.ExistsInstance)
        {
            Log.Error("ScreenShotManager: ShareManager is nothing; nothing is shared.");
            (callback ?? ActionExtensions.EmptyActionBool)(false);
            return;
        }
        var share = ShareManager.Instance!;
        share.callback = callback ?? ActionExtensions.EmptyActionBool;
        share.PostTwitter(message, ImagePath);
    }

    public void ShareFacebook(string message, Action<bool> callback) => (callback ?? ActionExtensions.EmptyActionBool)(false);

    /// <summary>Saves this frame as the next numbered picture in the data folder and shows where it went.</summary>
    public string SaveNumberedScreenShot()
    {
        Directory.CreateDirectory(DataFolder);
        var path = NextNumberedPath(DataFolder);
        Host.RequestScreenshot(path);
        this.CallWaitForOneFrame(() =>
        {
            if (File.Exists(path))
            {
                Log.Info($"Screenshot saved to '{path}'.");
                ScreenshotToast.Show(GameObject, string.Format(CultureInfo.InvariantCulture, LocalizationPackage.Of(Host).GetTranslation(SavedTerm), path));
            }
            else Log.Error($"Screenshot '{path}' could not be written.");
        });
        return path;
    }

    /// <summary>The first numbered file name not yet taken in <paramref name="folder"/>.</summary>
    public static string NextNumberedPath(string folder)
    {
        for (var n = 1; ; n++)
        {
            var path = Path.Combine(folder, string.Format(CultureInfo.InvariantCulture, NumberedFileFormat, n));
            if (!File.Exists(path)) return path;
        }
    }
}
