namespace Sorunata.Tools.ModelBuilder;

/// <summary>
/// Heights shared by the models: the girl's ground, and the screen's lower edge, under which the cat
/// waits (its body goes down to −1) and over which its hands grip.
/// </summary>
public static class StageLayout
{
    public const float FloorY = 6.5f;
    public const float ScreenBottomY = 1f;
}
