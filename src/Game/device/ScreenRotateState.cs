/*
 * Selects which orientations ScreenExtensions.ChangeScreenRotateState allows; Free permits
 * portrait and landscape.
 */
namespace Sorunata.Game.Device;

public enum ScreenRotateState
{
    Free = 0,
    LandscapeOnly = 1,
    PortraitOnly = 2,
}
