namespace Sorunata.Engine;

public sealed class NullInputSource : IInputSource
{
    public void Poll(ref RawInput input) => input = default;
}
