/*
 * Runs a real chronyd for tests that need a genuine NTP answer. The constructor picks a free port,
 * writes a configuration into a temporary folder and starts the process; Server then gives the
 * address to query. Dispose stops the process before it deletes the folder.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Sorunata.Game.Meta;

namespace Sorunata.Game.Tests.Meta.Time;

/// <summary>
/// Debian's chronyd serving NTP on a private loopback port with a configuration of its own; it never
/// touches the system clock (-x) and is stopped by its pid. <c>./test</c> installs chrony when missing.
/// </summary>
public sealed class ChronyServer : IDisposable
{
    public const string Program = "/usr/sbin/chronyd";

    /// <summary>
    /// Holds the configuration, pid file and drift file, so deleting this one folder removes them
    /// all.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("sorunata-chrony.").FullName;
    readonly Process process;

    public ChronyServer()
    {
        if (!File.Exists(Program)) throw new InvalidOperationException($"{Program} is missing: install Debian's chrony (./test does).");
        // Must be set before the configuration is written, which contains the port.
        Port = FreePort();
        var config = Path.Combine(folder, "chrony.conf");
        // "local stratum 8" lets chronyd serve its own clock without an upstream source, and
        // "cmdport 0" turns off its command port.
        File.WriteAllLines(config,
        [
            FormattableString.Invariant($"port {Port}"),
            "bindaddress 127.0.0.1",
            "allow 127.0.0.1",
            "local stratum 8",
            "cmdport 0",
            $"pidfile {Path.Combine(folder, "chronyd.pid")}",
            $"driftfile {Path.Combine(folder, "chrony.drift")}",
        ]);
        var start = new ProcessStartInfo(Program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        // With -d chronyd stays in the foreground, so the started process is the server itself and
        // Kill reaches it.
        foreach (var arg in new[] { "-d", "-x", "-f", config }) start.ArgumentList.Add(arg);
        process = Process.Start(start) ?? throw new InvalidOperationException("chronyd did not start");
        // Both redirected streams are drained, since a full pipe would block chronyd.
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
    }

    public int Port { get; }

    public NtpServer Server => new("127.0.0.1", Port);

    /// <summary>A UDP port nobody holds right now.</summary>
    static int FreePort()
    {
        using var probe = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        // Port 0 lets the system choose; the probe closes on return, freeing the port for chronyd.
        probe.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)probe.LocalEndPoint!).Port;
    }

    public void Dispose()
    {
        try
        {
            if (!process.HasExited)
            {
                process.Kill();
                // Waits up to five seconds for the exit, so that the files are no longer in use
                // when the folder is deleted.
                process.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
        }
        process.Dispose();
        try
        {
            Directory.Delete(folder, true);
        }
        catch (IOException)
        {
        }
    }
}
