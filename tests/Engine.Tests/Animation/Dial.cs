namespace Sorunata.Engine.Tests;

/// <summary>A component with members clips can drive, told when animation has been applied.</summary>
public sealed class Dial : Component, IAnimationAppliedHandler
{
    public float Level;
    public Color Tint = Color.White;
    public readonly List<float> LevelsSeen = new();

    public void OnAnimationApplied(Animator animator) => LevelsSeen.Add(Level);
}
