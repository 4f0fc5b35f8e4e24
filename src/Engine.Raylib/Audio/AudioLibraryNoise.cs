using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Sorunata.Engine.RaylibBackend;

/// <summary>
/// Keeps the sound libraries quiet while the audio device opens. On a machine without a sound card
/// the ALSA library prints some thirty-five lines of configuration errors to standard error, and
/// raylib one more line, before the device simply turns out to be missing; the backend says that
/// itself in one line. Past the opening, ALSA's own reporting is restored.
/// </summary>
static unsafe class AudioLibraryNoise
{
    const string Alsa = "libasound.so.2";

    /// <summary>Runs <paramref name="open"/> with the libraries' messages silenced.</summary>
    public static void Silenced(Action open)
    {
        var alsaSilenced = SetAlsaHandler(&Ignore);
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        try
        {
            open();
        }
        finally
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            if (alsaSilenced) SetAlsaHandler(null);
        }
    }

    // A null handler puts ALSA's default one (printing to standard error) back.
    static bool SetAlsaHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler)
    {
        try
        {
            return snd_lib_error_set_handler(handler) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA on this machine: it has nothing to print either.
            return false;
        }
    }

    // ALSA's handler takes a format and variable arguments; a handler that reads none of them may ignore them.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Ignore(nint file, int line, nint function, int error, nint format) { }

    [DllImport(Alsa)]
    static extern int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);
}
