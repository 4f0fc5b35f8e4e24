/*
 * Holds two plain values as the nested, non-component object that templates fill in.
 */
namespace Sorunata.Engine.Tests;

public sealed class Settings
{
    public float Speed;
    public string Label = "";
}
