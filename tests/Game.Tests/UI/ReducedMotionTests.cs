/*
 * Checks that the reduced motion setting reaches the particle system, the dialog opening and the
 * gacha globe. Each test points storage at its own temporary folder before creating the host, then
 * saves the setting there and watches the effect. The host is disposed before the storage context,
 * and the folder is deleted only after both.
 */
using System.Numerics;
using Sorunata.Game.Data;
using Sorunata.Game.Meta;
using Sorunata.Game.Storage;
using Sorunata.Game.UI;

namespace Sorunata.Game.Tests.UI;

public class ReducedMotionTests
{
    [Theory]
    // switch, the panel's scale a frame into its opening, the share of particles effects emit
    [InlineData(false, 0.86f, 1f)]
    [InlineData(true, 1f, AccessibilitySettings.ReducedParticleScale)]
    public void Reduced_motion_opens_dialogs_without_a_swell_and_thins_every_effect(bool reduced, float scaleAtOpening, float emission)
    {
        var data = Directory.CreateTempSubdirectory("sorunata-motion-").FullName;
        using (StorageContext.Use(new StorageContext(data)))
        using (var host = HeadlessHost.Create(out _))
        {
            AccessibilitySettings.Save(AccessibilitySettings.ReducedMotionTag, reduced);
            // No frame has run since the save, so saving itself must apply the new scale.
            Assert.Equal(emission, host.Particles.EmissionScale);

            var panel = host.CreateGameObject("Panel");
            // Built inactive, so that the opening begins with the canvas group already in place.
            panel.SetActive(false);
            var group = panel.AddComponent<CanvasGroup>();
            panel.AddComponent<DialogPopIn>();
            panel.SetActive(true);
            // Read before any step: activation itself must set the starting pose. The fade from 0
            // is kept in both cases; only the swell goes.
            Assert.Equal(scaleAtOpening, panel.Transform.LocalScale.X, 3);
            Assert.Equal(0f, group.Alpha, 3);
            host.Step(0.5f);
            Assert.Equal(1f, panel.Transform.LocalScale.X);
            Assert.Equal(1f, group.Alpha);
        }
        Directory.Delete(data, true);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_gacha_globe_shakes_only_without_reduced_motion_and_the_draw_takes_as_long(bool reduced, bool shakes)
    {
        var data = Directory.CreateTempSubdirectory("sorunata-motion-").FullName;
        using (StorageContext.Use(new StorageContext(data)))
        using (var host = HeadlessHost.Create(out _))
        {
            AccessibilitySettings.Save(AccessibilitySettings.ReducedMotionTag, reduced);
            var machine = host.CreateGameObject("Machine").AddComponent<GachaMachine>();
            machine.globe = UiBuilder.Element(machine.GameObject, "Globe", 40, 30, 400, 400);
            host.Step(1 / 60f);
            var ended = false;
            machine.Gacha(new AvatarData(), () => ended = true);

            // Sampled after each frame and accumulated, because a shaking globe can pass through
            // its resting place on any single one.
            var moved = false;
            for (var t = 0f; t < GachaMachine.HandleSeconds + GachaMachine.ShakeSeconds; t += 1 / 60f)
            {
                host.Step(1 / 60f);
                moved |= machine.globe.AnchoredPosition != new Vector2(40, 30);
            }
            Assert.Equal(shakes, moved);
            // Both cases get the same time, the handle and shake phases plus 120 frames (2 s), so
            // skipping the shake must not keep the draw from ending.
            host.Step(1 / 60f, 120);
            Assert.True(ended);
            Assert.Equal(new Vector2(40, 30), machine.globe.AnchoredPosition);
        }
        Directory.Delete(data, true);
    }
}
