namespace Sorunata.Game.Publisher;

/// <summary>The store-specific services beside the controller (restoring purchases on the stores that need it).</summary>
public interface IStoreExtensions
{
    void RestoreTransactions(Action<bool> callback);
}
