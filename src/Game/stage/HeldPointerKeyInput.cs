
namespace Sorunata.Game.Stage;

/// <summary>
/// Passes another input source through and, while <see cref="Hold"/> is set, holds the key that
/// stands for the finger down as well.
/// </summary>
public sealed class HeldPointerKeyInput : IInputSource
{
    readonly IInputSource inner;

    public HeldPointerKeyInput(IInputSource inner) => this.inner = inner;

    public bool Hold { get; set; }

    /// <summary>Presses the back key once, at the next poll.</summary>
    public bool BackOnce { get; set; }

    /// <summary>The host's held-key input, put in front of its input source on first use.</summary>
    public static HeldPointerKeyInput Of(InputState input)
    {
        if (input.Source is HeldPointerKeyInput held) return held;
        held = new HeldPointerKeyInput(input.Source);
        input.Source = held;
        return held;
    }

    public void Poll(ref RawInput input)
    {
        inner.Poll(ref input);
        input.PointerKeyHeld |= Hold;
        input.BackPressed |= BackOnce;
        BackOnce = false;
    }
}
