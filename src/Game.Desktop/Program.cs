/*
 * Starts the game's scene set and returns RunCommandLine's result as exit code.
 */
namespace Sorunata.Desktop;

public static class Program
{
    public static int Main(string[] args) => DesktopGame.RunCommandLine(args, SceneSet.Game);
}
