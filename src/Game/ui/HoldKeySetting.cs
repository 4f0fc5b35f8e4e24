using Sorunata.Game.Storage;

namespace Sorunata.Game.UI;

/// <summary>
/// The key the player holds to hide, saved as "HoldKey" in the settings file. Only a platform whose
/// input can change its key (the desktop window) has one; elsewhere there is nothing to set.
/// </summary>
public static class HoldKeySetting
{
    public const string HoldKeyTag = "HoldKey";

    public static IPointerKeyBinding? BindingOf(EngineHost host) => host.Backend.Input as IPointerKeyBinding;

    /// <summary>Puts the saved key in force; a saved name that is no key is reported and the default kept.</summary>
    public static void Apply(EngineHost host)
    {
        if (BindingOf(host) is not { } binding) return;
        string? saved;
        try
        {
            saved = VelkoStorageManager.LoadOrDefault<string?>(VelkoStorageFilename.Settings_Data, HoldKeyTag, null);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Error($"The saved hold key could not be read ({e.Message}); {binding.PointerKey} stays.");
            return;
        }
        if (string.IsNullOrEmpty(saved)) return;
        try
        {
            binding.PointerKey = saved;
        }
        catch (ArgumentException)
        {
            Log.Error($"The saved hold key '{saved}' is not a key; {binding.PointerKey} stays.");
        }
    }

    /// <summary>Makes <paramref name="key"/> the hold key and saves it; false (nothing changed) when it is no key.</summary>
    public static bool Change(EngineHost host, string key)
    {
        if (BindingOf(host) is not { } binding) return false;
        try
        {
            binding.PointerKey = key;
        }
        catch (ArgumentException)
        {
            Log.Error($"'{key}' is not a key; the hold key stays {binding.PointerKey}.");
            return false;
        }
        VelkoStorageManager.Save(VelkoStorageFilename.Settings_Data, HoldKeyTag, key);
        Log.Info($"Hold key changed to {key}.");
        return true;
    }
}
