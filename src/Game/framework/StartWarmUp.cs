using Sorunata.Engine.Resources;
using Sorunata.Game.Data;
using Sorunata.Game.Storage;
using Sorunata.Game.UI;

namespace Sorunata.Game.Framework;

/// <summary>
/// Pays the first-use costs of what the kept object reads at start (the JSON readers of the settings,
/// sheets and terms, and the cipher of the sheets) on a thread of the pool, while the start thread is
/// still making the host and opening the sound device. It loads nothing: what it readies is only
/// ready sooner. The start does not wait for it; a fault here leaves the task faulted and the cost
/// to the real use, which reports its own errors.
/// </summary>
public static class StartWarmUp
{
    public static Task Begin() => Task.Run(Run);

    static void Run()
    {
        ResourceReaders.Prepare();
        JsonHelper.GetJsonArray("[]", typeof(LanguageData));
        LocalizationPackage.PrepareReader();
        SaveTextCipher.Prepare();
    }
}
