using Sorunata.Desktop;

namespace Sorunata.Showcases;

/// <summary>Runs one engine showcase in the game's window, with the game's command line ("--showcase NAME").</summary>
public static class Program
{
    public static int Main(string[] args) => DesktopGame.RunCommandLine(args, ShowcaseCatalog.Set);
}
