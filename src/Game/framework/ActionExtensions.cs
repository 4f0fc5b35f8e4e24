namespace Sorunata.Game.Framework;

/// <summary>Shared do-nothing callbacks, the default of every optional callback, so callers never test for absence.</summary>
public static class ActionExtensions
{
    public static readonly Action EmptyAction = static () => { };
    public static readonly Action<float> EmptyActionFloat = static _ => { };
    public static readonly Action<bool> EmptyActionBool = static _ => { };
}
