/*
 * Tests how the cat's light, eyes, hands and found look follow its state. Each test builds its own
 * ChaseFixture, so nothing carries over between tests, and moves time on by hand with Step or Run.
 * Apart from the aiming test, which sets FindAngle directly, they call StartRunning and hand
 * BeginAction a freshly placed marker, then wait for the cat to rise or search before checking it.
 */
using Sorunata.Game.Stage;
using Sorunata.Testing.Chase;

namespace Sorunata.Game.Tests.Chase;

public class CatLookTests
{
    // The template's blades stand at ±30°, the narrowing exponent is 1.2 (so the blades are shut from about 42° on)
    // and the eyes reach 0.6 at 80°.
    [Theory]
    [InlineData(0f, 0f, 30f, 0f, 0.2f, -0.62f, 0f)]
    [InlineData(45f, -45f, 0f, 0.2f, 0.14f, -0.8768f, -0.3375f)]
    [InlineData(-30f, 30f, 10.26f, -0.11547f, 0.16f, -0.71591f, 0.225f)]
    public void TheLightIsAimedAndNarrowedByItsAngle(float angle, float maskRotation, float blade, float maskX,
        float maskScaleX, float maskScaleY, float eyesX)
    {
        using var f = new ChaseFixture();
        // The first step creates the cat; the second makes it redraw its light from the angle set
        // in between.
        f.Step();
        f.Cat.FindAngle = angle;
        f.Step();
        var cat = f.Cat;
        Assert.Equal(maskRotation, Normalised(cat.lightMaskLeft!.Transform.Rotation), 2);
        Assert.Equal(maskRotation, Normalised(cat.lightMaskRight!.Transform.Rotation), 2);
        Assert.Equal(blade, cat.lightMaskRight.Transform.GetChild(0).LocalRotation, 1);
        Assert.Equal(-blade, cat.lightMaskLeft.Transform.GetChild(0).LocalRotation, 1);
        // The rows fit 0.2 × tan(angle): 0.2 at 45° and −0.11547 at −30°. The mask's height
        // likewise fits −0.62 / cos(angle), which gives −0.8768 at 45°.
        Assert.Equal(maskX, cat.lightMask!.Transform.Position.X, 3);
        Assert.Equal(maskRotation, Normalised(cat.lightMask.Transform.Rotation), 2);
        Assert.Equal(maskScaleX, cat.lightMask.Transform.LocalScale.X, 3);
        Assert.Equal(maskScaleY, cat.lightMask.Transform.LocalScale.Y, 3);
        // The eyes move against the angle in proportion to it: 45 / 80 × 0.6 = 0.3375, to the
        // negative side.
        Assert.Equal(eyesX, cat.blackEyes!.Transform.LocalPosition.X, 3);
    }

    /// <summary>
    /// Brings an angle into −180 to 180 so that equal directions compare equal: 315 + 540 = 855,
    /// 855 % 360 = 135, 135 − 180 = −45. Adding 540 keeps the second remainder positive, since %
    /// keeps the sign of a negative angle.
    /// </summary>
    static float Normalised(float degrees) => (degrees % 360 + 540) % 360 - 180;

    [Theory]
    [InlineData("cancel")]
    [InlineData("found")]
    [InlineData("goal")]
    public void TheFirstBeepComesOnTheFrameAfterTheLightSwitchesOnAndBeepsStopWithTheSearch(string end)
    {
        using var f = new ChaseFixture();
        f.StartRunning();
        f.Cat.BeginAction(f.Place<DefaultShowFindTrigger>("Marker", 500));
        int Beeps() => f.Sound.PlayingEffects.Count(e => e.Name.Contains("se_n_pi_b"));
        // Checks every frame before the light is on; the loop ends on the frame it switches on,
        // which must still be silent.
        while (!f.Cat.IsEnableLight)
        {
            Assert.Equal(0, Beeps());
            f.Step();
        }
        Assert.Equal(0, Beeps());
        f.Step();
        Assert.Equal(1, Beeps());
        Assert.InRange(f.Cat.LightSEInterval, 0.05f, 0.2f);
        // Three seconds of searching bring the interval down to 0.05, the lower end of the range
        // allowed at the first beep.
        f.Run(3f);
        Assert.Equal(0.05f, f.Cat.LightSEInterval, 3);
        if (end == "cancel") f.Cat.CancelAction(f.Place<CatCancelTrigger>("Cancel", 500));
        if (end == "found") f.Cat.Found();
        if (end == "goal") f.Cat.Goal();
        Assert.False(f.Cat.IsEnableLight);
        // The light goes off at once, but a beep already started may need a moment to leave
        // PlayingEffects.
        f.Run(0.2f);
        Assert.Equal(0, Beeps());
    }

    [Fact]
    public void TheHandsShowOnlyAboveTheirHeight()
    {
        using var f = new ChaseFixture();
        f.StartRunning();
        Assert.False(f.Cat.handsAnimator!.GetBool("IsShow"));
        f.Cat.BeginAction(f.Place<DefaultShowTrigger>("Marker", 500));
        f.Run(1.9f);
        Assert.True(f.Cat.handsAnimator.GetBool("IsShow"));
    }

    [Fact]
    public void FoundAndContinueSwitchTheCatsLooks()
    {
        using var f = new ChaseFixture();
        f.StartRunning();
        f.Cat.BeginAction(f.Place<DefaultShowFindTrigger>("Marker", 500));
        f.Run(4.5f);
        f.Cat.Found();
        Assert.True(f.Cat.foundObject!.ActiveSelf);
        Assert.False(f.Cat.searchObject!.ActiveSelf);
        Assert.False(f.Cat.handsAnimator!.GameObject.ActiveSelf);
        Assert.True(f.Cat.tailAnimator!.IsTriggerSet("Found"));
        var angle = f.Cat.FindAngle;
        // The light must stay where it caught her, so two seconds may not change the angle.
        f.Run(2f);
        Assert.Equal(angle, f.Cat.FindAngle);
        f.Cat.Continue();
        Assert.Equal(CatState.Hiding, f.Cat.CatState);
        Assert.False(f.Cat.foundObject.ActiveSelf);
        Assert.True(f.Cat.hideObject!.ActiveSelf);
        Assert.True(f.Cat.handsAnimator.GameObject.ActiveSelf);
        Assert.True(f.Cat.handsAnimator.IsTriggerSet("ImmediateHide"));
        // No step runs after Continue, so the body must be back at its hiding height at once.
        Assert.Equal(f.Cat.hidePositionY, f.Cat.catBody!.Transform.Position.Y, 3);
    }
}
