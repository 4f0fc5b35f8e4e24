namespace Sorunata.Game.Storage;

/// <summary>The storage files; each value's name is its file name (with ".velko") and the first part of its backup keys.</summary>
public enum VelkoStorageFilename
{
    Main_Data = 0,
    Settings_Data = 1,
    Wallet_Data = 2,
    Purchaser_Data = 3,
}
