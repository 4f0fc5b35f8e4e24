/*
 * Checks how raw pointer and key input becomes game input, and how the virtual screen maps to the
 * window. The input tests script a source, run one frame at a time and read the host's input,
 * where edges last a single frame and positions are in virtual pixels. The screen tests need no
 * host: they build a virtual screen on a null graphics backend and compare scale, offset and size.
 */
using System.Numerics;

namespace Sorunata.Engine.Tests;

public class InputTests
{
    [Fact]
    public void PointerEdgesAndPositionsAreInVirtualPixels()
    {
        var input = new ScriptedInput();
        // The window is half the virtual size in both directions, so window point (270, 480)
        // becomes (540, 960).
        using var host = new EngineHost(new NullBackend(540, 960, input), new ManualTimeSource(), virtualSize: new Vector2(1080, 1920));
        input.Press(new Vector2(270, 480));
        host.RunFrame();
        Assert.True(host.Input.PointerHeld && host.Input.PointerPressed && !host.Input.PointerReleased);
        Assert.Equal(new Vector2(540, 960), host.Input.PointerPosition);
        // Nothing was scripted in between, so the press edge is gone while the held state remains.
        host.RunFrame();
        Assert.True(host.Input.PointerHeld && !host.Input.PointerPressed);
        input.Release();
        host.RunFrame();
        Assert.True(!host.Input.PointerHeld && host.Input.PointerReleased);
    }

    [Fact]
    public void PointerKeyHeldActsAsAPointerHeldAtThePlayFieldCentre()
    {
        var input = new ScriptedInput();
        using var host = HeadlessHost.Create(out _, input: input);
        // A key has no position of its own, so this point is reported as the pointer's position
        // while the key is down.
        host.Input.KeyboardTouchPoint = new Vector2(540, 1200);
        input.PointerKey = true;
        host.Step(0.02f);
        Assert.True(host.Input.PointerHeld && host.Input.PointerPressed);
        Assert.Equal(new Vector2(540, 1200), host.Input.PointerPosition);
        host.Step(0.02f);
        Assert.False(host.Input.PointerPressed);
        input.PointerKey = false;
        host.Step(0.02f);
        Assert.True(!host.Input.PointerHeld && host.Input.PointerReleased);
    }

    [Fact]
    public void BackKeyIsOneFrameLong()
    {
        var input = new ScriptedInput();
        using var host = HeadlessHost.Create(out _, input: input);
        input.PressBack();
        host.Step(0.02f);
        Assert.True(host.Input.BackPressed);
        // No release is scripted for the back key; the next frame clears it by itself.
        host.Step(0.02f);
        Assert.False(host.Input.BackPressed);
    }

    /// <summary>
    /// The smaller ratio sets the scale and the spare room is split evenly. For a 1080 x 960 window
    /// the ratios are 1 and 0.5, the picture is 540 wide, and 270 is left on each side.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 0, 0)]
    [InlineData(1080, 960, 0.5f, 270, 0)]
    [InlineData(540, 1920, 0.5f, 0, 480)]
    public void VirtualScreenLetterboxesIntoTheWindow(int w, int h, float scale, float offX, float offY)
    {
        var screen = new VirtualScreen(new NullGraphicsBackend(w, h), new Vector2(1080, 1920));
        Assert.Equal(scale, screen.Scale, 4);
        Assert.Equal(new Vector2(offX, offY), screen.Offset);
        Assert.Equal(new Vector2(540, 960), screen.WindowToVirtual(screen.VirtualToWindow(new Vector2(540, 960))));
    }

    /// <summary>
    /// Tall windows keep the width's scale and gain height: 1170 / 0.5 = 2340. A 1280 x 720 window
    /// is wide, so the height stays 1920, the scale is 720 / 1920 = 0.375, the picture is 405 wide
    /// and the offset is (1280 - 405) / 2 = 437.5.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1920, 0.5f, 0, 0)]
    [InlineData(540, 1170, 2340, 0.5f, 0, 0)]
    [InlineData(540, 1920, 3840, 0.5f, 0, 0)]
    [InlineData(1280, 720, 1920, 0.375f, 437.5f, 0)]
    public void AVirtualScreenThatExtendsGrowsDownForTallWindowsAndStaysLetterboxedForWideOnes(int w, int h, float virtualHeight, float scale, float offX, float offY)
    {
        var graphics = new NullGraphicsBackend(540, 960);
        var screen = new VirtualScreen(graphics, new Vector2(1080, 1920)) { ExtendToTallWindows = true };
        // Resized only after the screen was built, so the screen has to follow the current window
        // size and not the one it started with.
        graphics.WindowSize = new Vector2(w, h);
        Assert.Equal(new Vector2(1080, virtualHeight), screen.VirtualSize);
        Assert.Equal(new Vector2(1080, 1920), screen.DesignSize);
        Assert.Equal(scale, screen.Scale, 4);
        Assert.Equal(new Vector2(offX, offY), screen.Offset);
        // With or without bars, the middle of the virtual screen must land on the middle of the
        // window.
        Assert.Equal(new Vector2(w, h) / 2, screen.VirtualToWindow(screen.VirtualSize / 2));
    }
}
