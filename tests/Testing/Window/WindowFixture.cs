using System.Collections.Concurrent;
using Sorunata.Engine.RaylibBackend;

namespace Sorunata.Testing.Window;

/// <summary>
/// Opens the window on a thread of its own and runs test code there: the GL context belongs to the
/// thread that made it, and xunit may run consecutive tests on different threads.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    readonly BlockingCollection<Action> work = new();
    readonly Thread? thread;
    readonly RaylibPlatform? platform;
    readonly string? problem;

    public WindowFixture()
    {
        problem = DisplayProbe.FindProblem();
        if (problem != null) return;
        var opened = new TaskCompletionSource<RaylibPlatform>();
        thread = new Thread(() =>
        {
            try { opened.SetResult(new RaylibPlatform(new RaylibWindowSettings { PointerKey = "Space" })); }
            catch (Exception e) { opened.SetException(e); return; }
            foreach (var item in work.GetConsumingEnumerable()) item();
        }) { IsBackground = true, Name = "raylib window" };
        thread.Start();
        platform = opened.Task.GetAwaiter().GetResult();
    }

    /// <summary>Runs <paramref name="body"/> on the window's thread and returns what it returns (or throws what it throws).</summary>
    public T Run<T>(Func<RaylibPlatform, T> body)
    {
        Assert.True(platform != null, $"The window tests need a display ({problem}). Run them through ./test or xvfb-run.");
        var done = new TaskCompletionSource<T>();
        work.Add(() =>
        {
            try { done.SetResult(body(platform!)); }
            catch (Exception e) { done.SetException(e); }
        });
        return done.Task.GetAwaiter().GetResult();
    }

    public void Run(Action<RaylibPlatform> body) => Run(p => { body(p); return 0; });

    public void Dispose()
    {
        if (platform == null) return;
        Run(p => p.Dispose());
        work.CompleteAdding();
        thread?.Join();
    }
}
