namespace Sorunata.Tools;

/// <summary>
/// The start every tool shares: its options read from the command line (an unknown one, a missing
/// value or a value its option cannot read stops the tool with its usage; <c>-h</c> and <c>--help</c>
/// print the usage), then the repository found from the repository option or, without it, above the
/// current folder or the tool (not for a tool made without a repository option). Problems go to
/// standard error prefixed with the tool's name.
/// </summary>
public sealed class ToolOpening
{
    readonly string tool;
    readonly string? repositoryOption;
    readonly List<(string Name, string? Value)> usage = new();
    readonly Dictionary<string, Action> flags = new();
    readonly Dictionary<string, Action<string>> values = new();
    string? repository;

    public ToolOpening(string tool, string? repositoryOption = "--repo")
    {
        this.tool = tool;
        this.repositoryOption = repositoryOption;
        if (repositoryOption != null) Value(repositoryOption, "DIR", v => repository = v);
    }

    /// <summary>The repository's root folder, once <see cref="Open"/> has succeeded.</summary>
    public string Repository => repository ?? throw new InvalidOperationException("The tool has not been opened, or it works without a repository.");

    /// <summary>The exit code to stop with when <see cref="Open"/> returned false: 0 after the help, 2 on bad arguments.</summary>
    public int ExitCode { get; private set; }

    public string Usage => $"Usage: {tool} " + string.Join(' ', usage.Select(o => o.Value == null ? $"[{o.Name}]" : $"[{o.Name} {o.Value}]"));

    public ToolOpening Flag(string name, Action set)
    {
        flags[name] = set;
        usage.Add((name, null));
        return this;
    }

    /// <summary>An option with a value; <paramref name="set"/> may throw <see cref="FormatException"/> for a value it cannot read.</summary>
    public ToolOpening Value(string name, string valueName, Action<string> set)
    {
        values[name] = set;
        usage.Add((name, valueName));
        return this;
    }

    /// <summary>Reads the arguments and finds the repository; false when the tool should stop with <see cref="ExitCode"/>.</summary>
    public bool Open(string[] args)
    {
        for (var i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            if (arg is "-h" or "--help")
            {
                Console.WriteLine(Usage);
                return Stop(0);
            }
            if (flags.TryGetValue(arg, out var flag)) flag();
            else if (values.TryGetValue(arg, out var value) && i + 1 < args.Length)
            {
                var text = args[++i];
                try { value(text); }
                catch (FormatException) { return Fail($"'{arg}' cannot take '{text}'. {Usage}"); }
                catch (OverflowException) { return Fail($"'{arg}' cannot take '{text}'. {Usage}"); }
            }
            else if (values.ContainsKey(arg)) return Fail($"'{arg}' needs a value. {Usage}");
            else return Fail($"unknown argument '{arg}'. {Usage}");
        }
        if (repositoryOption == null) return true;
        repository ??= RepositoryRoot.Find(Directory.GetCurrentDirectory()) ?? RepositoryRoot.Find(AppContext.BaseDirectory);
        if (repository == null)
            return Fail($"no repository (a folder holding {RepositoryRoot.MarkerFile}) above the current folder; pass {repositoryOption} DIR.");
        repository = Path.GetFullPath(repository);
        return true;
    }

    /// <summary>The avatar sheet's rows; null (reported) when the sheet is missing.</summary>
    public List<AvatarRow>? ReadAvatarSheet()
    {
        var sheet = Path.Combine(Repository, AvatarRow.SheetPath);
        if (File.Exists(sheet)) return AvatarRow.Read(sheet);
        Console.Error.WriteLine($"{tool}: the avatar sheet '{sheet}' is missing.");
        return null;
    }

    bool Fail(string problem)
    {
        Console.Error.WriteLine($"{tool}: {problem}");
        return Stop(2);
    }

    bool Stop(int code)
    {
        ExitCode = code;
        return false;
    }
}
