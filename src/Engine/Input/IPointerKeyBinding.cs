namespace Sorunata.Engine.Input;

/// <summary>
/// An input source whose key that stands for the pointer can change while it runs, and which tells
/// the last key pressed (so a player can choose the key by pressing it). Keys go by name ("Space", "H").
/// </summary>
public interface IPointerKeyBinding
{
    /// <summary>The key held as the pointer, null for none. Setting a name that is no key throws <see cref="ArgumentException"/>.</summary>
    string? PointerKey { get; set; }

    /// <summary>The first key pressed in the frame last polled, null when none; the back, full-screen and screenshot keys do not count.</summary>
    string? LastKeyPressed { get; }
}
