/*
 * Checks that a cross-fade by CustomFadeMaterial ends in the right state however it is cut short.
 * Build sets up an object with the old picture on a SpriteRenderer or a UiImage; a test then calls
 * Change, steps the host's time and reads the driven material. Being inactive or disabled
 * completes the fade with its callback, while ChangeImmidiate drops the callback.
 */
using Sorunata.Game.Scenes;

namespace Sorunata.Game.Tests.Scenes;

public class CustomFadeMaterialTests
{
    /// <summary>
    /// 4 x 4 pixels at 4 bytes each make the 64 bytes. The content is irrelevant, since the tests
    /// compare textures by reference.
    /// </summary>
    static Sprite Picture(EngineHost host, string name) =>
        Sprite.FromTexture(new Texture(host.Backend.Graphics.CreateTexture(4, 4, new byte[64]), name));

    static (EngineHost Host, CustomFadeMaterial Fade, Sprite Old, Sprite New) Build(bool spriteRenderer)
    {
        var host = HeadlessHost.Create(out _);
        var old = Picture(host, "old");
        var go = host.CreateGameObject("Picture");
        // Inactive until the renderer holds the old sprite and the fade is added, so the fade
        // becomes active with its picture in place.
        go.SetActive(false);
        if (spriteRenderer) go.AddComponent<SpriteRenderer>().Sprite = old;
        else go.AddComponent<UiImage>().Sprite = old;
        var fade = go.AddComponent<CustomFadeMaterial>();
        go.SetActive(true);
        return (host, fade, old, Picture(host, "new"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_change_on_an_inactive_object_completes_at_once_without_a_routine(bool spriteRenderer)
    {
        var (host, fade, _, next) = Build(spriteRenderer);
        using var _h = host;
        // No time is stepped in this test, so the one-second change has to finish inside Change.
        fade.GameObject.SetActive(false);
        var calls = 0;

        fade.Change(next, 1f, () => calls++);

        Assert.Equal(1, calls);
        Assert.False(fade.IsChanging);
        Assert.Same(next.Texture, fade.DrivenMaterial!.MainTex);
        if (spriteRenderer) Assert.Same(next, fade.GameObject.GetComponent<SpriteRenderer>()!.Sprite);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Disabling_halfway_completes_the_cross_fade_on_the_new_picture(bool spriteRenderer)
    {
        var (host, fade, old, next) = Build(spriteRenderer);
        using var _h = host;
        var calls = 0;
        fade.Change(next, 1f, () => calls++);
        // Half of the one-second fade: the old texture is still the main one and the blend is
        // somewhere in the middle.
        host.Step(0.5f);
        Assert.InRange(fade.DrivenMaterial!.GetFloat(Material.TextureLerp), 0.1f, 0.9f);
        Assert.Same(old.Texture, fade.DrivenMaterial.MainTex);

        fade.Enabled = false;
        // Time goes on after disabling, to show that the callback is not run again.
        host.Step(0.5f);

        Assert.Equal(1, calls);
        Assert.Same(next.Texture, fade.DrivenMaterial.MainTex);
        // At rest the new picture is the main texture and the blend is back at 0.
        Assert.Equal(0f, fade.DrivenMaterial.GetFloat(Material.TextureLerp));
        if (spriteRenderer) Assert.Same(next, fade.GameObject.GetComponent<SpriteRenderer>()!.Sprite);
    }

    [Fact]
    public void A_change_at_once_drops_a_running_cross_fade_without_its_callback()
    {
        var (host, fade, _, next) = Build(false);
        using var _h = host;
        var calls = 0;
        fade.Change(next, 1f, () => calls++);
        host.Step(0.3f);

        fade.ChangeImmidiate(next);
        // Runs past the end of the dropped fade, and the disabling after it would complete one
        // still pending; calls staying at 0 rules out both.
        host.Step(1f);
        fade.Enabled = false;

        Assert.Equal(0, calls);
        Assert.Same(next.Texture, fade.DrivenMaterial!.MainTex);
    }
}
