namespace Sorunata.Engine.Storage;

/// <summary>The command-line option that names the data folder: "--data-dir DIR" or "--data-dir=DIR".</summary>
public static class DataFolderOption
{
    public const string Name = "--data-dir";

    /// <summary>
    /// The folder named by the last occurrence of the option, or null when the option is absent.
    /// Throws <see cref="ArgumentException"/> when the option has no folder after it.
    /// </summary>
    public static string? Find(IReadOnlyList<string> args)
    {
        string? folder = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (arg == Name)
            {
                if (i + 1 >= args.Count || string.IsNullOrWhiteSpace(args[i + 1]) || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new ArgumentException($"{Name} needs a folder after it.");
                folder = args[++i];
            }
            else if (arg.StartsWith(Name + "=", StringComparison.Ordinal))
            {
                var value = arg[(Name.Length + 1)..];
                if (string.IsNullOrWhiteSpace(value)) throw new ArgumentException($"{Name} needs a folder after it.");
                folder = value;
            }
        }
        return folder;
    }
}
