using System.Runtime.InteropServices;

namespace Sorunata.Desktop;

/// <summary>
/// The C heap's policy for large blocks. Pictures pass through large native buffers (decoding,
/// the GPU driver's copies); the C library raises its threshold for giving blocks their own
/// mapping each time such a block is freed, after which large blocks come from the heap proper,
/// which never shrinks between its live blocks: the memory of every picture ever decoded stayed.
/// A fixed threshold gives each large block its own mapping, returned when it is freed.
/// </summary>
static class NativeHeap
{
    const int MmapThreshold = -3;
    const int LargeBlockBytes = 128 * 1024;

    [DllImport("libc", EntryPoint = "mallopt")]
    static extern int SetOption(int option, int value);

    /// <summary>Call before other threads start. Does nothing where the C library has no such option.</summary>
    public static void ReturnLargeBlocks()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            SetOption(MmapThreshold, LargeBlockBytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not the GNU C library: its own policy stays.
        }
    }
}
