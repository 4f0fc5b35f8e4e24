namespace Sorunata.Game.Data;

/// <summary>A master sheet that is missing, does not decrypt or does not parse.</summary>
public sealed class SheetException : IOException
{
    public SheetException(string sheetName, string message, Exception? inner = null) : base(message, inner)
    {
        SheetName = sheetName;
    }

    public string SheetName { get; }
}
