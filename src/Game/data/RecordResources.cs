
/*
 * Looks up the current host anew on each call and keeps no reference to it, so loads follow a
 * change of host.
 */
namespace Sorunata.Game.Data;

/// <summary>Loads the resources records name, through the resources of the host in force.</summary>
internal static class RecordResources
{
    static ResourceManager? Resources
    {
        get
        {
            var resources = EngineHost.Current?.Resources;
            if (resources == null) Log.Error("No game host is running; master-data resources cannot be loaded.");
            return resources;
        }
    }

    public static Template? LoadTemplate(string path) => Resources?.LoadTemplate(path);

    public static Sprite? LoadSprite(string path) => Resources?.LoadSprite(path);

    /// <summary>
    /// Without a host this gives an empty list, not null.
    /// </summary>
    public static List<Template> LoadAllTemplates(string folder) => Resources?.LoadAllTemplates(folder) ?? new List<Template>();

    /// <summary>
    /// Skips the Resources property, so with no host it answers false without logging that error.
    /// </summary>
    public static bool Exists(string path) => EngineHost.Current?.Resources.Exists(path) == true;
}
