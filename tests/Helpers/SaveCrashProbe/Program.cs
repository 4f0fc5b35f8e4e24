using Sorunata.Game.Storage;

namespace Sorunata.SaveCrashProbe;

/// <summary>
/// Saves the player's record in a loop into the folder given as its argument, one record after
/// another (see <see cref="ProbeRecord"/>), until it is killed. Prints "loaded n" for the record it
/// found, "ready" before the first save and "saved n" after each complete save. It stops by itself
/// when nobody reads its output any more or after <see cref="MaximumRun"/>, so a lost parent leaves no
/// process behind.
/// </summary>
public static class Program
{
    static readonly TimeSpan MaximumRun = TimeSpan.FromSeconds(30);

    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: SaveCrashProbe DATA_FOLDER");
            return 2;
        }
        StorageContext.SetProcessDefault(new StorageContext(args[0], buildSettings: new BuildSettings(ProbeRecord.KeyText), applicationVersion: ProbeRecord.Version));
        var data = GameDataManager.GameData;
        // Saving the loaded record once more warms every path up, so that kills land among saves rather than in start-up work.
        GameDataManager.SaveGameData();
        var started = System.Diagnostics.Stopwatch.StartNew();
        if (!TryTell($"loaded {data.stage}\nready")) return 1;
        for (var n = data.stage + 1; started.Elapsed < MaximumRun; n++)
        {
            ProbeRecord.Apply(data, n);
            GameDataManager.SaveGameData();
            if (!TryTell($"saved {n}")) return 1;
        }
        return 0;
    }

    static bool TryTell(string line)
    {
        try
        {
            Console.Out.WriteLine(line);
            Console.Out.Flush();
            return true;
        }
        catch (IOException)
        {
            return false;
        }
    }
}
