/*
 * Checks that LocalCacheManager hands over values and delegates by string key, and that they can
 * be replaced, removed singly or cleared together.
 */
using Sorunata.Game.Storage;

namespace Sorunata.Game.Tests.Storage;

public sealed class LocalCacheManagerTests : IDisposable
{
    readonly StorageFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void Values_and_callbacks_are_handed_over_by_key()
    {
        var called = false;
        LocalCacheManager.Save("ContinueDialogYesCallback", (Action)(() => called = true));
        LocalCacheManager.Save("Count", 3);
        LocalCacheManager.Save("Count", 4);

        LocalCacheManager.Load<Action>("ContinueDialogYesCallback")();
        Assert.True(called);
        // The second save under the same key replaced 3 with 4.
        Assert.Equal(4, LocalCacheManager.Load<int>("Count"));
        Assert.Equal("none", LocalCacheManager.Load("Missing", "none"));
        // Without a fallback argument a missing key throws, so callers unsure of a key should pass
        // a default.
        Assert.Throws<KeyNotFoundException>(() => LocalCacheManager.Load<int>("Missing"));

        Assert.True(LocalCacheManager.Remove("Count"));
        Assert.False(LocalCacheManager.Remove("Count"));
        LocalCacheManager.Clear();
        Assert.False(LocalCacheManager.Exists("ContinueDialogYesCallback"));
    }
}
