using Sorunata.Game.Data;

namespace Sorunata.Game.Stage;

/// <summary>Finds avatar records of the master sheet by id, falling back to a category's default when a saved id names none.</summary>
public static class AvatarLookup
{
    public static List<AvatarData> All(EngineHost host)
    {
        try
        {
            return SheetRepository.Of(host).GetBaseDataList<AvatarData>(Const.AvatarDataSheet);
        }
        catch (SheetException)
        {
            // Already logged by the repository; play goes on without avatars.
            return new List<AvatarData>();
        }
    }

    public static AvatarData? Find(EngineHost host, int id) => Find(All(host), id);

    /// <summary>
    /// The record of <paramref name="id"/>, else that of <paramref name="fallbackId"/>, else null. An unknown
    /// id is logged once per host: a screen asks for every piece of its picture, and a cat has six.
    /// </summary>
    public static AvatarData? Find(EngineHost host, int id, int fallbackId)
    {
        var all = All(host);
        var found = Find(all, id);
        if (found != null) return found;
        if (host.GetService(_ => new ReportedIds()).Ids.Add(id))
            Log.Error($"No avatar record has the id {id}; the default {fallbackId} is used.");
        return Find(all, fallbackId);
    }

    sealed class ReportedIds
    {
        public readonly HashSet<int> Ids = [];
    }

    static AvatarData? Find(List<AvatarData> all, int id)
    {
        foreach (var a in all)
            if (a.id == id) return a;
        return null;
    }
}
