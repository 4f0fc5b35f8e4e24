using System.Numerics;

namespace Sorunata.Engine.Tests.UI;

/// <summary>
/// A headless host whose window matches the 1080×1920 virtual screen (pointer positions need no
/// conversion), a root canvas with a scaler at the reference size, and helpers to place elements and
/// drive the pointer frame by frame.
/// </summary>
public sealed class UiFixture : IDisposable
{
    public UiFixture()
    {
        Input = new ScriptedInput();
        Backend = new NullBackend(1080, 1920, Input);
        Host = new TestHostBuilder().WithBackend(Backend).Build(out var time);
        Time = time;
        Host.Resources.DefaultFont = new Font("test", Array.Empty<byte>());
        var go = Host.CreateGameObject("Canvas");
        Canvas = go.AddComponent<Canvas>();
        Scaler = go.AddComponent<CanvasScaler>();
        Events = Host.Events;
    }

    public ScriptedInput Input { get; }
    public ManualTimeSource Time { get; }
    public NullBackend Backend { get; }
    public EngineHost Host { get; }
    public Canvas Canvas { get; }
    public CanvasScaler Scaler { get; }
    public EventSystem Events { get; }

    /// <summary>A child element of <paramref name="parent"/> (the canvas when null) with a fixed size, its centre at <paramref name="centre"/> from the parent's top-left corner.</summary>
    public T Add<T>(string name, Vector2 centre, Vector2 size, GameObject? parent = null) where T : Component, new()
    {
        var go = (parent ?? Canvas.GameObject).CreateChild(name);
        var rt = go.RequireRectTransform();
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.SizeDelta = size;
        rt.AnchoredPosition = centre;
        return go.AddComponent<T>();
    }

    public void Frame(float seconds = 1f / 60) => Host.Step(seconds);

    public void Down(Vector2 at)
    {
        Input.Press(at);
        Frame();
    }

    public void MoveTo(Vector2 at)
    {
        Input.Position = at;
        Frame();
    }

    public void Up()
    {
        Input.Release();
        Frame();
    }

    public void Tap(Vector2 at)
    {
        Down(at);
        Up();
    }

    /// <summary>Moves the held pointer in equal steps, one frame each.</summary>
    public void DragTo(Vector2 to, int frames)
    {
        var from = Input.Position;
        for (var i = 1; i <= frames; i++) MoveTo(Vector2.Lerp(from, to, i / (float)frames));
    }

    public void Dispose() => Host.Dispose();
}
