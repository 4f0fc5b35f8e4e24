namespace Sorunata.Game.Data;

public static partial class Const
{
    /// <summary>A sheet's name and the name of its record type (the sheet's name unless given).</summary>
    public sealed record SheetData(string name, string className)
    {
        public SheetData(string name) : this(name, name) { }
    }
}
