namespace Sorunata.Engine.UI;

/// <summary>A selectable the focus can reach, with where it lies on the virtual screen this frame.</summary>
internal readonly record struct FocusTarget(Selectable Selectable, Rect ScreenRect, int WalkIndex);
