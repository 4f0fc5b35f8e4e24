/*
 * Maps true to 1, and false to either 0 or -1.
 */
namespace Sorunata.Game.Framework;

public static class BoolExtensions
{
    public static int ToInt(this bool value) => value ? 1 : 0;

    public static int ToIntPlusMinus(this bool value) => value ? 1 : -1;
}
