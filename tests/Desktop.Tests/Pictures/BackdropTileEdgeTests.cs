using Raylib = Raylib_cs.Raylib;

namespace Sorunata.Desktop.Tests.Pictures;

/// <summary>
/// The backgrounds' tiles repeat side by side, a tile's right edge against the next one's left. Row by
/// row, the two columns at the join may carry a slope on from one side to the other but must not both
/// fall away from (or stand out of) the columns beside them: that is a notch at every join.
/// </summary>
public sealed class BackdropTileEdgeTests
{
    const int Tolerance = 10;

    public static TheoryData<string> Tiles()
    {
        var folder = Path.Combine(ContentLocator.FindAbove(AppContext.BaseDirectory)!, "Pictures", "World");
        var data = new TheoryData<string>();
        foreach (var look in new[] { "Room", "Street", "Park", "Night" })
        foreach (var strip in new[] { "far", "near", "ground" })
            data.Add(Path.Combine(folder, look, strip + ".png"));
        return data;
    }

    [Theory]
    [MemberData(nameof(Tiles))]
    public void A_tile_joins_the_next_without_a_notch(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            Assert.True(image.Width > 4, $"{path} did not load");
            var w = image.Width;
            var notches = new List<string>();
            for (var y = 0; y < image.Height; y++)
            {
                // Across the join: two columns before it, two after (the same picture's left edge).
                var run = new[] { w - 2, w - 1, 0, 1 }.Select(x => Raylib.GetImageColor(image, x, y)).ToArray();
                for (var channel = 0; channel < 4; channel++)
                {
                    var v = run.Select(c => Channel(c, channel)).ToArray();
                    int outerLow = Math.Min(v[0], v[3]), outerHigh = Math.Max(v[0], v[3]);
                    int innerLow = Math.Min(v[1], v[2]), innerHigh = Math.Max(v[1], v[2]);
                    if (outerLow - innerHigh > Tolerance || innerLow - outerHigh > Tolerance)
                        notches.Add($"y {y} channel {"RGBA"[channel]}: {string.Join(" ", v)}");
                }
            }
            Assert.True(notches.Count == 0, $"{Path.GetFileName(Path.GetDirectoryName(path))}/{Path.GetFileName(path)}: " + string.Join("; ", notches.Take(6)));
        }
        finally { Raylib.UnloadImage(image); }
    }

    // Colours weighed by their opacity, so the colour of a clear pixel does not count.
    static int Channel(Raylib_cs.Color c, int channel) => channel switch
    {
        0 => c.R * c.A / 255,
        1 => c.G * c.A / 255,
        2 => c.B * c.A / 255,
        _ => c.A,
    };
}
