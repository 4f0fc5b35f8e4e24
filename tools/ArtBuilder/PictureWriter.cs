using System.Globalization;
using SkiaSharp;

namespace Sorunata.Tools.ArtBuilder;

/// <summary>
/// Writes pictures under the pictures folder: a PNG and, beside it, a "name.sprite.json" with the
/// whole-picture rectangle, the pivot and the pixels per unit. Drawing happens with the canvas origin
/// at the pivot (x right, y down, in pixels), so painters think in pixels around the anchor point.
/// </summary>
public sealed class PictureWriter(string picturesRoot)
{
    readonly List<WrittenPicture> written = new();

    public string Root { get; } = picturesRoot;
    public IReadOnlyList<WrittenPicture> Written => written;

    /// <summary>Removes the pictures of an earlier run, so rows taken out of the sheet leave no art behind.</summary>
    public void Clear()
    {
        if (!Directory.Exists(Root)) return;
        foreach (var f in Directory.EnumerateFiles(Root, "*", SearchOption.AllDirectories))
            if (f.EndsWith(".png", StringComparison.Ordinal) || f.EndsWith(".sprite.json", StringComparison.Ordinal))
                File.Delete(f);
    }

    /// <param name="path">Path under the pictures folder, without extension ("Cats/Cat_1001/body").</param>
    /// <param name="pivotX">Pivot in pixels from the left edge.</param>
    /// <param name="pivotY">Pivot in pixels from the top edge.</param>
    /// <param name="scale">Size of the written picture against the drawing's pixels.</param>
    /// <param name="border">Unstretched edges for sliced drawing (left, top, right, bottom, in written pixels), or null.</param>
    public void Write(string path, int width, int height, float pivotX, float pivotY, float pixelsPerUnit, float outline, Action<Ink> draw, float scale = 1,
        (int Left, int Top, int Right, int Bottom)? border = null)
    {
        width = (int)MathF.Round(width * scale);
        height = (int)MathF.Round(height * scale);
        pivotX *= scale;
        pivotY *= scale;
        pixelsPerUnit *= scale;
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Translate(pivotX, pivotY);
        canvas.Scale(scale);
        draw(new Ink(canvas, outline));
        canvas.Flush();
        using var pixmap = surface.PeekPixels() ?? throw new InvalidOperationException($"Picture {path} has no pixels.");
        using var data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9))
                         ?? throw new InvalidOperationException($"Picture {path} could not be encoded.");
        // A pivot on an edge stays on it when the scaled size rounds below the scaled pivot.
        Save(path, data, width, height, Math.Clamp(pivotX / width, 0f, 1f), Math.Clamp(1f - pivotY / height, 0f, 1f), pixelsPerUnit, border);
    }

    /// <summary>
    /// A picture given as straight (not premultiplied) RGBA pixels, written as they are, with its pivot
    /// in the middle: for shapes computed pixel by pixel.
    /// </summary>
    public void WritePixels(string path, int width, int height, byte[] rgba)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        System.Runtime.InteropServices.Marshal.Copy(rgba, 0, bitmap.GetPixels(), rgba.Length);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100)
                         ?? throw new InvalidOperationException($"Picture {path} could not be encoded.");
        Save(path, data, width, height, 0.5f, 0.5f, 100, null);
    }

    /// <summary>Writes the PNG and its sprite settings; the pivot is a share of the size from the lower-left corner.</summary>
    void Save(string path, SKData png, int width, int height, float pivotX, float pivotY, float pixelsPerUnit, (int Left, int Top, int Right, int Bottom)? border)
    {
        var file = Path.Combine(Root, path + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, png.ToArray());
        var borderText = border is { } b ? FormattableString.Invariant($", \"border\": [{b.Left}, {b.Top}, {b.Right}, {b.Bottom}]") : "";
        File.WriteAllText(Path.Combine(Root, path + ".sprite.json"), string.Format(CultureInfo.InvariantCulture,
            "{{ \"rect\": [0, 0, {0}, {1}], \"pivot\": [{2:0.####}, {3:0.####}], \"pixelsPerUnit\": {4}{5} }}\n",
            width, height, pivotX, pivotY, pixelsPerUnit, borderText));
        written.Add(new WrittenPicture(path, file));
    }

    /// <summary>A world sprite drawn at <see cref="ArtScale.DesignPixelsPerUnit"/> and written at <see cref="ArtScale.PixelsPerUnit"/>.</summary>
    public void World(string path, int width, int height, float pivotX, float pivotY, Action<Ink> draw) =>
        Write(path, width, height, pivotX, pivotY, ArtScale.DesignPixelsPerUnit, ArtScale.Outline, draw, ArtScale.PixelsPerUnit / ArtScale.DesignPixelsPerUnit);

    /// <summary>
    /// An interface picture drawn one pixel per canvas unit with its origin at the top-left corner;
    /// <paramref name="border"/> marks the edges a sliced image keeps unstretched.
    /// </summary>
    public void Interface(string path, int width, int height, Action<Ink> draw, (int Left, int Top, int Right, int Bottom)? border = null) =>
        Write(path, width, height, 0, 0, 100, ArtScale.InterfaceOutline, draw, 1, border);

    /// <summary>A square icon with its pivot in the centre.</summary>
    public void Icon(string path, Action<Ink> draw) =>
        Write(path, ArtScale.IconSize, ArtScale.IconSize, ArtScale.IconSize / 2f, ArtScale.IconSize / 2f, 100, ArtScale.IconOutline, draw);
}
