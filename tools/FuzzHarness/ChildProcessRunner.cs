using System.Diagnostics;

namespace Sorunata.Tools.Fuzz;

/// <summary>
/// Runs a native target's inputs in a child copy of this program ("--child NAME"), one input at a
/// time over its standard input, so a decoder that kills its process is a reported crash rather
/// than the end of the run. A child that dies, stops answering within the time limit or grows past
/// <see cref="MemoryLimit"/> is stopped; the input it was on is the fault, and a fresh child takes
/// the next one.
/// </summary>
public sealed class ChildProcessRunner(TimeSpan limit)
{
    // Native libraries print to standard output too; the child's answers carry this mark.
    const string Mark = "@fuzz@ ";

    public const long MemoryLimit = 2L * 1024 * 1024 * 1024;

    public FuzzReport Run(FuzzTarget target, IEnumerable<(string Name, byte[] Data)> inputs)
    {
        var report = new FuzzReport(target.Name);
        var clock = Stopwatch.StartNew();
        var folder = Directory.CreateTempSubdirectory("sorunata-fuzz-child").FullName;
        var inputFile = Path.Combine(folder, "input");
        Process? child = null;
        try
        {
            foreach (var (name, data) in inputs)
            {
                child ??= Start(target.Name);
                File.WriteAllBytes(inputFile, data);
                var start = Stopwatch.GetTimestamp();
                child.StandardInput.WriteLine(inputFile);
                child.StandardInput.Flush();
                var (answer, fault) = Await(child, target.Name, name, data);
                var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                if (ms > report.SlowestMilliseconds) report.SlowestMilliseconds = ms;
                report.Inputs++;
                if (fault != null)
                {
                    report.Faults.Add(fault);
                    Stop(child);
                    child = null;
                    continue;
                }
                if (answer!.StartsWith("fault ", StringComparison.Ordinal))
                {
                    var parts = answer.Split(' ', 3);
                    report.Faults.Add(new FuzzFault(target.Name, name, Enum.Parse<FaultKind>(parts[1]), parts.Length > 2 ? parts[2] : "", data));
                }
            }
        }
        finally
        {
            if (child != null)
            {
                try { child.StandardInput.Close(); } catch (IOException) { }
                if (!child.WaitForExit(5000)) Stop(child);
                child.Dispose();
            }
            Directory.Delete(folder, true);
        }
        report.Elapsed = clock.Elapsed;
        return report;
    }

    (string? Answer, FuzzFault? Fault) Await(Process child, string target, string name, byte[] data)
    {
        var watch = Stopwatch.StartNew();
        string? line;
        do
        {
            var read = child.StandardOutput.ReadLineAsync();
            while (!read.Wait(20))
            {
                child.Refresh();
                if (!child.HasExited && child.WorkingSet64 > MemoryLimit)
                    return (null, new FuzzFault(target, name, FaultKind.Memory, $"the child grew to {child.WorkingSet64 / 1048576} MB", data));
                if (watch.Elapsed > limit)
                    return (null, new FuzzFault(target, name, FaultKind.Hang, $"no answer after {limit.TotalSeconds:0.#} s", data));
            }
            line = read.Result;
        } while (line != null && !line.StartsWith(Mark, StringComparison.Ordinal));
        if (line != null) return (line[Mark.Length..], null);
        child.WaitForExit(2000);
        var code = child.HasExited ? child.ExitCode : -1;
        return (null, new FuzzFault(target, name, FaultKind.Crash, $"the child ended with exit code {code}{Signal(code)}", data));
    }

    static string Signal(int code) => code > 128 ? $" (signal {code - 128})" : code < 0 ? " (killed)" : "";

    static Process Start(string target)
    {
        // Started as its own executable the harness runs itself again; otherwise (under 'dotnet', or
        // inside a test host) the 'dotnet' host runs the harness's assembly.
        var entry = typeof(ChildProcessRunner).Assembly.Location;
        var self = Environment.ProcessPath!;
        var asItself = Path.GetFileNameWithoutExtension(self).Equals(Path.GetFileNameWithoutExtension(entry), StringComparison.Ordinal);
        var info = new ProcessStartInfo(asItself ? self : DotnetHost())
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (!asItself) info.ArgumentList.Add(entry);
        info.ArgumentList.Add("--child");
        info.ArgumentList.Add(target);
        var process = Process.Start(info) ?? throw new InvalidOperationException("The fuzz child process did not start.");
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        return process;
    }

    static string DotnetHost() =>
        Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet" ? Environment.ProcessPath!
            : Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";

    static void Stop(Process child)
    {
        try
        {
            if (!child.HasExited) child.Kill();
            child.WaitForExit(5000);
        }
        catch (InvalidOperationException) { }
        child.Dispose();
    }

    /// <summary>The child's side: runs each input file named on standard input and answers one line for it.</summary>
    public static int ChildLoop(FuzzTarget target)
    {
        string? path;
        while ((path = Console.In.ReadLine()) != null)
        {
            var data = File.ReadAllBytes(path);
            using var capture = Log.Capture(silenceSink: true);
            string answer;
            try
            {
                target.Run(data);
                var crash = capture.Lines.FirstOrDefault(l => InProcessRunner.IsLoggedCrash(l.Message)).Message;
                answer = crash != null ? $"fault {FaultKind.LoggedCrash} {InProcessRunner.FirstLine(crash)}" : "ok";
            }
            catch (Exception e)
            {
                answer = $"fault {FaultKind.Escaped} {e.GetType().Name}: {InProcessRunner.FirstLine(e.Message)} {InProcessRunner.Where(e)}";
            }
            Console.Out.WriteLine(Mark + answer);
            Console.Out.Flush();
        }
        return 0;
    }
}
