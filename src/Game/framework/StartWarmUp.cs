using Sorunata.Engine.Resources;
using Sorunata.Game.Data;
using Sorunata.Game.Storage;
using Sorunata.Game.UI;

namespace Sorunata.Game.Framework;

/// <summary>
/// Pays the first-use costs of what the start reads (the component classes of the engine and the
/// game, the JSON readers of the settings, sheets, terms and animator controllers, the cipher of the
/// sheets, the local calendar, and building and running a small tree of the engine's components) on threads
/// of the pool, side by side, while the start thread is still making the host and opening the sound
/// device. It loads nothing: what it readies is only ready sooner. The start does not wait for it;
/// a fault here leaves the task faulted and the cost to the real use, which reports its own errors.
/// </summary>
public static class StartWarmUp
{
    public static Task Begin() => Task.WhenAll(
        Task.Run(() => ComponentTypeRegistry.Prepare(typeof(EngineHost).Assembly)),
        Task.Run(() => ComponentTypeRegistry.Prepare(GameAssembly.Assembly)),
        Task.Run(ResourceReaders.Prepare),
        Task.Run(ResourceReaders.PrepareControllers),
        Task.Run(TemplateWarmUp.Run),
        Task.Run(PrepareWords),
        Task.Run(PrepareSheets),
        Task.Run(PrepareCalendar),
        Task.Run(SaveTextCipher.Prepare));

    static void PrepareWords()
    {
        JsonHelper.GetJsonArray("[]", typeof(LanguageData));
        LocalizationPackage.PrepareReader();
    }

    // The local calendar of the title's login-bonus and campaign checks: the system's time zone, read
    // once per process, and the date conversions through it.
    static void PrepareCalendar()
    {
        var zone = TimeZoneInfo.Local;
        var today = StoredTime.LocalDate(DateTime.UtcNow, zone);
        CalendarDays.MidnightToUtc(CalendarDays.Add(today, 1), zone);
    }

    // The records of the sheets the main scene reads as it is built behind the title.
    static void PrepareSheets()
    {
        foreach (var type in new[] { typeof(StageData), typeof(BackgroundData), typeof(AvatarData), typeof(CampaignData) })
            JsonHelper.GetJsonArray("[]", type);
    }
}
