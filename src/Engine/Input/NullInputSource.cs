/*
 * Reports no input: each poll resets the caller's struct to defaults.
 */
namespace Sorunata.Engine.Input;

public sealed class NullInputSource : IInputSource
{
    public void Poll(ref RawInput input) => input = default;
}
