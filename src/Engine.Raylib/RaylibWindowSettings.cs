namespace Sorunata.Engine.RaylibBackend;

/// <summary>How the window opens. The game is portrait, so the default window is too.</summary>
public sealed record RaylibWindowSettings
{
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public string Title { get; init; } = "";

    /// <summary>The name of the key that stands for the pointer ("Space"), or null for none.</summary>
    public string? PointerKey { get; init; }
    public bool Resizable { get; init; } = true;

    /// <summary>4× multisampling for smooth triangle edges. Off by default: under software GL it triples the cost of a frame.</summary>
    public bool Multisample { get; init; } = false;
}
