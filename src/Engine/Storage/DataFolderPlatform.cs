namespace Sorunata.Engine.Storage;

/// <summary>Which convention places the per-user data folder.</summary>
public enum DataFolderPlatform
{
    Unix = 0,
    MacOS = 1,
    Windows = 2,
}
