using Raylib_cs;

namespace Sorunata.BareWindow;

/// <summary>Opens a window the size of the game's first one, clears and shows one frame, and closes it.</summary>
public static class Program
{
    public static void Main()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.AlwaysRunWindow | ConfigFlags.ResizableWindow);
        Raylib.InitWindow(540, 960, "Sorunata");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(23, 26, 51, 255));
        Raylib.DrawText("Sorunata", 190, 460, 40, Color.White);
        Raylib.EndDrawing();
        Raylib.CloseWindow();
    }
}
