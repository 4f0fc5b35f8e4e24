using System.Numerics;
using Raylib_cs;
using Color = Sorunata.Engine.Core.Color;
using RlColor = Raylib_cs.Color;

namespace Sorunata.Engine.RaylibBackend;

/// <summary>
/// Drawing through raylib's batched immediate mode (rlgl). Triangles go out vertex by vertex with
/// their colours and texture coordinates; back-face culling is off, so either winding draws. Font
/// atlases are built with only the code points asked for and are mipmapped, so text stays smooth
/// when the window shows it smaller or larger than the atlas size.
/// </summary>
public sealed unsafe partial class RaylibGraphics : IGraphicsBackend
{
    // A batch holds many thousand vertices; triangles are sent in pieces well under that, so one
    // piece never overflows it in the middle.
    const int IndicesPerPiece = 3 * 1024;

    static readonly byte[] PngType = ".png\0"u8.ToArray();

    readonly RaylibSession session;
    readonly SkiaTypefaces typefaces = new();
    readonly Vector2 openingSize;
    bool inTarget;

    internal RaylibGraphics(RaylibSession session, Vector2 openingSize)
    {
        this.session = session;
        this.openingSize = openingSize;
    }

    /// <summary>The window's size; before it opens, the size it opens at; once closed, zero.</summary>
    public Vector2 WindowSize => session.IsOpen ? new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) : session.IsClosed ? Vector2.Zero : openingSize;

    /// <summary>The pictures, font atlases and off-screen pictures alive in the window, and their bytes.</summary>
    public GpuMemory Memory => session.Memory;

    /// <summary>GPU objects waiting to be freed at the next frame (those collected undisposed or disposed off the window's thread).</summary>
    public int PendingReleases => session.Pending;

    public ITextureHandle? CreateTexture(byte[] encoded, string nameForErrors)
    {
        session.RequireWindowThread($"Picture '{nameForErrors}'");
        if (DecodeImage(encoded, nameForErrors) is not { } image) return null;
        try
        {
            return Upload(Raylib.LoadTextureFromImage(image), nameForErrors);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public bool DecodesAhead => true;

    public IDecodedPicture? DecodePicture(byte[] encoded, string nameForErrors)
    {
        if (DecodeImage(encoded, nameForErrors) is not { } image) return null;
        var decoded = new RaylibDecodedPicture(image, nameForErrors);
        OfferForUploadAhead(decoded);
        return decoded;
    }

    public ITextureHandle? CreateTexture(IDecodedPicture decoded, string nameForErrors)
    {
        session.RequireWindowThread($"Picture '{nameForErrors}'");
        return ((RaylibDecodedPicture)decoded).TakeTexture(image => Upload(Raylib.LoadTextureFromImage(image), nameForErrors));
    }

    /// <summary>The size of a PNG as the window would decode it; null, with an error, when it cannot be. Needs no window.</summary>
    public static (int Width, int Height)? DecodePng(byte[] encoded, string nameForErrors)
    {
        if (DecodeImage(encoded, nameForErrors) is not { } image) return null;
        Raylib.UnloadImage(image);
        return (image.Width, image.Height);
    }

    // The native decoder only sees files whose outline passed the managed check.
    static Image? DecodeImage(byte[] encoded, string nameForErrors)
    {
        if (PngHeader.FindProblem(encoded) is { } problem)
        {
            Log.Error($"Picture '{nameForErrors}' cannot be used: {problem}.");
            return null;
        }
        Image image;
        fixed (byte* type = PngType)
        fixed (byte* data = encoded)
            image = Raylib.LoadImageFromMemory((sbyte*)type, data, encoded.Length);
        if (image.Data == null || image.Width <= 0 || image.Height <= 0)
        {
            if (image.Data != null) Raylib.UnloadImage(image);
            Log.Error($"Picture '{nameForErrors}' could not be decoded as a PNG.");
            return null;
        }
        return image;
    }

    public ITextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba)
    {
        session.RequireWindowThread("A texture");
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A texture cannot be {width}x{height}.");
        if (rgba.Length < width * height * 4) throw new ArgumentException($"{width}x{height} RGBA needs {width * height * 4} bytes, got {rgba.Length}.", nameof(rgba));
        uint id;
        fixed (byte* data = rgba)
            id = Rlgl.LoadTexture(data, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        var texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        return Upload(texture, $"{width}x{height} pixels") ?? throw new InvalidOperationException($"The GPU refused a {width}x{height} texture.");
    }

    RaylibTexture? Upload(Texture2D texture, string nameForErrors)
    {
        if (texture.Id == 0)
        {
            Log.Error($"Texture '{nameForErrors}' could not be created on the GPU.");
            return null;
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return new RaylibTexture(texture, session);
    }

    public void BeginFrame(Color clearColor)
    {
        session.Drain();
        Raylib.BeginDrawing();
        Rlgl.DisableScissorTest();
        Rlgl.DisableBackfaceCulling();
        Raylib.ClearBackground(ToRaylib(clearColor));
    }

    public void SetClip(Rect? windowRect)
    {
        if (windowRect is not { } r)
        {
            Raylib.EndScissorMode();
            return;
        }
        var x0 = (int)MathF.Floor(r.XMin);
        var y0 = (int)MathF.Floor(r.YMin);
        var x1 = (int)MathF.Ceiling(r.XMax);
        var y1 = (int)MathF.Ceiling(r.YMax);
        Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    public void FillRect(Rect windowRect, Color color) =>
        Raylib.DrawRectangleRec(new Rectangle(windowRect.X, windowRect.Y, windowRect.Width, windowRect.Height), ToRaylib(color));

    public void DrawTriangles(ITextureHandle? texture, ReadOnlySpan<Vertex2D> vertices, ReadOnlySpan<ushort> indices)
    {
        var textureId = texture is RaylibTexture { IsDisposed: false } t ? t.Id : Rlgl.GetTextureIdDefault();
        var count = indices.Length - indices.Length % 3;
        for (var start = 0; start < count; start += IndicesPerPiece)
        {
            var end = Math.Min(count, start + IndicesPerPiece);
            // Each triangle goes out as a quad whose last corner repeats the third: rlgl resets the
            // texture when the draw mode changes, and glyphs are quads, so staying in quad mode keeps
            // textured triangles and text in the same batch without losing the texture.
            Rlgl.CheckRenderBatchLimit((end - start) / 3 * 4);
            Rlgl.SetTexture(textureId);
            Rlgl.Begin(DrawMode.Quads);
            for (var i = start; i < end; i += 3)
            {
                Emit(vertices, indices[i]);
                Emit(vertices, indices[i + 1]);
                Emit(vertices, indices[i + 2]);
                Emit(vertices, indices[i + 2]);
            }
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
    }

    static void Emit(ReadOnlySpan<Vertex2D> vertices, int index)
    {
        if ((uint)index >= (uint)vertices.Length) index = 0;
        ref readonly var v = ref vertices[index];
        var c = v.Color;
        Rlgl.Color4ub(Color.ToByte(c.R), Color.ToByte(c.G), Color.ToByte(c.B), Color.ToByte(c.A));
        Rlgl.TexCoord2f(v.UV.X, v.UV.Y);
        Rlgl.Vertex2f(v.Position.X, v.Position.Y);
    }

    public void DrawGlyph(IFontHandle font, int codepoint, Vector2 position, float size, Color color)
    {
        if (font is not RaylibFont f || codepoint == ' ' || size <= 0) return;
        if (!f.TryGetAtlasGlyph(codepoint, out var g) && !f.TryGetAtlasGlyph('?', out g)) return;
        var scale = size / f.BaseSize;
        float pad = f.Padding;
        // The glyph's ink box starts on a whole pixel, so it is not smeared across two.
        var x = MathF.Round(position.X + g.OffsetX * scale);
        var y = MathF.Round(position.Y + g.OffsetY * scale);
        var source = new Rectangle(g.X - pad, g.Y - pad, g.Width + 2 * pad, g.Height + 2 * pad);
        var target = new Rectangle(x - pad * scale, y - pad * scale, source.Width * scale, source.Height * scale);
        Raylib.DrawTexturePro(f.Texture, source, target, Vector2.Zero, 0, ToRaylib(color));
    }

    public bool CaptureScreen(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            int size;
            byte* png;
            fixed (byte* type = PngType)
                png = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            if (png == null || size <= 0)
            {
                Log.Error($"Screenshot '{path}' could not be encoded.");
                return false;
            }
            try
            {
                var dir = Path.GetDirectoryName(Path.GetFullPath(path));
                if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                File.WriteAllBytes(path, new ReadOnlySpan<byte>(png, size).ToArray());
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Screenshot '{path}' could not be written: {e.Message}");
                return false;
            }
            finally
            {
                Raylib.MemFree(png);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>What has been drawn this frame so far, read back from the GPU. Call before <see cref="EndFrame"/>.</summary>
    public ScreenPixels ReadScreen()
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var bytes = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
            return new ScreenPixels(image.Width, image.Height, bytes);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void EndFrame()
    {
        if (inTarget)
        {
            Raylib.EndTextureMode();
            inTarget = false;
        }
        Raylib.EndDrawing();
    }

    static RlColor ToRaylib(Color c) =>
        new(Color.ToByte(c.R), Color.ToByte(c.G), Color.ToByte(c.B), Color.ToByte(c.A));
}
