namespace Sorunata.Tools.Fuzz;

public enum FaultKind
{
    Escaped,
    LoggedCrash,
    Hang,
    Memory,
    Crash,
}

/// <summary>One input that broke a target, with what happened.</summary>
public sealed record FuzzFault(string Target, string Input, FaultKind Kind, string Message, byte[] Data)
{
    public override string ToString() => $"{Target} {Input}: {Kind}: {Message}";
}
