namespace Sorunata.Game.Storage;

public static partial class GameDataManager
{
    /// <summary>How reading the save record from the main storage file ended.</summary>
    public enum LoadState
    {
        NoFile = 0,
        /// <summary>Checking the file for the record failed.</summary>
        ExistsClashed = 1,
        /// <summary>Reading or decoding the record's text failed.</summary>
        DeserializeFailed = 2,
        Old = 3,
        Succeeded = 4,
    }
}
