using Sorunata.Engine.RaylibBackend;
using Sorunata.Testing.Window;

namespace Sorunata.Desktop.Tests.Window;

/// <summary>The window's count of live pictures, font atlases and off-screen pictures follows what is made and freed, by bytes.</summary>
[Collection(WindowCollection.Name)]
public sealed class GpuMemoryTests(WindowFixture window)
{
    const string NotoCollection = "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc";

    [Fact]
    public void CountsFollowWhatIsMadeAndFreed()
    {
        var (made, freed) = window.Run(p =>
        {
            var g = p.RaylibGraphics;
            var before = Snapshot(g.Memory);
            var picture = g.CreateTexture(8, 4, new byte[8 * 4 * 4]);
            var target = g.CreateRenderTarget(16, 8)!;
            var font = g.CreateFont(FontFace.FromFile(NotoCollection, 0), 32, [65, 66], "noto")!;
            var made = Subtract(Snapshot(g.Memory), before);
            picture.Dispose();
            target.Dispose();
            font.Dispose();
            // A second dispose frees nothing twice.
            picture.Dispose();
            return (made, Subtract(Snapshot(g.Memory), before));
        });

        Assert.Equal((1, 8 * 4 * 4L), (made.Pictures, made.PictureBytes));
        Assert.Equal((1, 16 * 8 * 4L), (made.Targets, made.TargetBytes));
        // An atlas is grey and alpha, a byte each per texel, with its mipmap levels below it.
        Assert.Equal(1, made.Fonts);
        Assert.True(made.FontBytes > 0, $"the atlas counts {made.FontBytes} bytes");
        Assert.Equal(default, freed);
    }

    readonly record struct Counts(int Pictures, long PictureBytes, int Fonts, long FontBytes, int Targets, long TargetBytes);

    static Counts Snapshot(GpuMemory m) => new(m.Pictures, m.PictureBytes, m.FontAtlases, m.FontAtlasBytes, m.OffScreenPictures, m.OffScreenBytes);

    static Counts Subtract(Counts a, Counts b) =>
        new(a.Pictures - b.Pictures, a.PictureBytes - b.PictureBytes, a.Fonts - b.Fonts, a.FontBytes - b.FontBytes, a.Targets - b.Targets, a.TargetBytes - b.TargetBytes);
}
