
namespace Sorunata.Desktop.Chase;

/// <summary>Passes another input source through and, while <see cref="Hold"/> is set, holds Space down as well.</summary>
public sealed class HeldSpaceInput : IInputSource
{
    readonly IInputSource inner;

    public HeldSpaceInput(IInputSource inner) => this.inner = inner;

    public bool Hold { get; set; }

    public void Poll(ref RawInput input)
    {
        inner.Poll(ref input);
        input.SpaceHeld |= Hold;
    }
}
