namespace Sorunata.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var parsed = CommandLine.Parse(args, SceneCatalog.Names);
        if (parsed.HelpRequested)
        {
            Console.Out.Write(CommandLine.Usage);
            return 0;
        }
        if (parsed.Options == null)
        {
            Console.Error.WriteLine($"sorunata: {parsed.Error}");
            Console.Error.Write(CommandLine.Usage);
            return 2;
        }
        return DesktopGame.Run(parsed.Options);
    }
}
