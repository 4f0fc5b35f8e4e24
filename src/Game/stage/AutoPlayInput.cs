namespace Sorunata.Game.Stage;

/// <summary>Passes another input source through and, while <see cref="Hold"/> is set, holds Space down as well.</summary>
public sealed class AutoPlayInput(IInputSource inner) : IInputSource
{
    public bool Hold { get; set; }

    public void Poll(ref RawInput input)
    {
        inner.Poll(ref input);
        input.SpaceHeld |= Hold;
    }
}
