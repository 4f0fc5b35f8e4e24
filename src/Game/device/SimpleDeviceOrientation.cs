/*
 * Names two screen orientations, with 0, the enum's default value, meaning neither.
 */
namespace Sorunata.Game.Device;

public enum SimpleDeviceOrientation
{
    Unkown = 0,
    Portrait = 1,
    Landscape = 2,
}
