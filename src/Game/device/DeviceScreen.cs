namespace Sorunata.Game.Device;

/// <summary>The screen the adaptation components read: the desktop window unless a device build or a test sets another.</summary>
public static class DeviceScreen
{
    static readonly AmbientValue<IDeviceScreen> ambient = new(static () => new DesktopScreen());

    public static IDeviceScreen Current => ambient.Value;

    public static void SetProcessScreen(IDeviceScreen screen) => ambient.SetProcessValue(screen);

    /// <summary>Makes <paramref name="screen"/> this flow's screen (a test's fake) until disposed.</summary>
    public static IDisposable Use(IDeviceScreen screen) => ambient.Override(screen);
}
