namespace Sorunata.Game.UI;

/// <summary>An <see cref="ImageScroller"/> on unscaled time: it goes on while the game is paused.</summary>
public class ImageScrollerUnscaled : ImageScroller
{
    protected override float FrameDelta => Host.Clock.UnscaledDeltaTime;
}
