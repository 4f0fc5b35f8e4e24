using System.Collections.Concurrent;
using System.Numerics;
using Raylib_cs;

namespace Sorunata.Engine.RaylibBackend;

public sealed unsafe partial class RaylibGraphics
{
    // Pictures decoded while uploads ahead are on, waiting for the window's thread.
    readonly ConcurrentQueue<RaylibDecodedPicture> decodedAhead = new();
    volatile bool uploadsAhead;
    bool coverageDrawn;

    /// <summary>
    /// From now until <see cref="EndUploadsAhead"/>, each picture decoded (on any thread) waits for
    /// <see cref="UploadDecodedAhead"/>. For a start that loads the first scene beside the window:
    /// any thread may call it, before the window opens.
    /// </summary>
    public void BeginUploadsAhead() => uploadsAhead = true;

    void OfferForUploadAhead(RaylibDecodedPicture decoded)
    {
        if (uploadsAhead) decodedAhead.Enqueue(decoded);
    }

    /// <summary>
    /// For the window's thread while it waits for the game: uploads the pictures decoded since the
    /// last call and draws one pixel of each into the window, where the first frame's clear covers
    /// it, so the driver builds what drawing a picture of that kind needs now rather than in the
    /// first frame. The game's <see cref="CreateTexture(IDecodedPicture, string)"/> of such a picture
    /// takes its upload. Returns how many pictures it uploaded.
    /// </summary>
    public int UploadDecodedAhead()
    {
        session.RequireWindowThread("Uploading pictures ahead");
        var count = 0;
        while (decodedAhead.TryDequeue(out var decoded))
        {
            var texture = decoded.UploadAhead(image => Upload(Raylib.LoadTextureFromImage(image), decoded.Name));
            if (texture == null) continue;
            DrawOnePixel(texture.Native);
            count++;
        }
        if (!coverageDrawn)
        {
            coverageDrawn = true;
            DrawCoverageOnce();
        }
        Rlgl.DrawRenderBatchActive();
        return count;
    }

    /// <summary>
    /// Stops queueing: pictures decoded from now on are uploaded when the game makes them. On the
    /// window's thread what is still waiting is uploaded first; elsewhere (the window never opened)
    /// it is let go.
    /// </summary>
    public void EndUploadsAhead()
    {
        uploadsAhead = false;
        if (session.IsWindowThread) UploadDecodedAhead();
        else decodedAhead.Clear();
    }

    static void DrawOnePixel(Texture2D texture) =>
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, 1, 1), new Rectangle(0, 0, 1, 1), Vector2.Zero, 0, Raylib_cs.Color.White);

    // Font atlases are coverage pictures (grey and alpha) with mip levels, drawn with trilinear
    // filtering: one small such picture drawn once readies the drawing of text.
    void DrawCoverageOnce()
    {
        const int Side = 4;
        var levels = CoverageMipChain.GreyAlphaLevels(new byte[Side * Side], Side, Side, out var levelCount);
        Texture2D texture;
        fixed (byte* data = levels)
            texture = new Texture2D
            {
                Id = Rlgl.LoadTexture(data, Side, Side, PixelFormat.UncompressedGrayAlpha, levelCount),
                Width = Side, Height = Side, Mipmaps = levelCount, Format = PixelFormat.UncompressedGrayAlpha,
            };
        if (texture.Id == 0) return;
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        DrawOnePixel(texture);
        Rlgl.DrawRenderBatchActive();
        Rlgl.UnloadTexture(texture.Id);
    }
}
