using System.Numerics;
using Raylib_cs;
using Color = Sorunata.Engine.Core.Color;

namespace Sorunata.Engine.RaylibBackend;

public sealed unsafe partial class RaylibGraphics
{
    // Shaders compiled and drawn through ahead of their first use, by source; the game's first
    // CreateShader of that source takes its own.
    readonly Dictionary<string, RaylibShader> prepared = new(StringComparer.Ordinal);

    public IShaderHandle? CreateShader(string fragmentSource, string nameForErrors)
    {
        session.RequireWindowThread($"Shader '{nameForErrors}'");
        if (prepared.Remove(fragmentSource, out var ready)) return ready;
        return Compile(fragmentSource, nameForErrors);
    }

    /// <summary>
    /// Compiles a shader before the game asks for it and draws once through it, from one small
    /// off-screen picture into another, so the driver has built what drawing with it needs; the
    /// first <see cref="CreateShader"/> of the same source then takes it at no cost. For the window
    /// thread's wait while the game starts beside it.
    /// </summary>
    public void PrepareShader(string fragmentSource, string nameForErrors)
    {
        session.RequireWindowThread($"Shader '{nameForErrors}'");
        if (prepared.ContainsKey(fragmentSource) || Compile(fragmentSource, nameForErrors) is not { } shader) return;
        prepared[fragmentSource] = shader;
        const int Size = 4;
        if (CreateRenderTarget(Size, Size) is not RaylibRenderTarget from) return;
        using (from)
        {
            if (CreateRenderTarget(Size, Size) is not RaylibRenderTarget to) return;
            using (to)
            {
                Raylib.BeginTextureMode(to.Native);
                Raylib.BeginShaderMode(shader.Native);
                Raylib.DrawTexturePro(from.Native.Texture, new Rectangle(0, 0, Size, -Size), new Rectangle(0, 0, Size, Size), Vector2.Zero, 0, Raylib_cs.Color.White);
                Raylib.EndShaderMode();
                Raylib.EndTextureMode();
            }
        }
    }

    RaylibShader? Compile(string fragmentSource, string nameForErrors)
    {
        var shader = Raylib.LoadShaderFromMemory(null, fragmentSource);
        // A shader that does not compile comes back as the default one.
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Error($"Shader '{nameForErrors}' did not compile; it is not used.");
            return null;
        }
        return new RaylibShader(shader, session);
    }

    public IRenderTargetHandle? CreateRenderTarget(int width, int height)
    {
        if (width <= 0 || height <= 0) return null;
        session.RequireWindowThread("An off-screen picture");
        var target = LoadColorOnlyTarget(width, height);
        if (target.Id == 0)
        {
            Log.Error($"An off-screen picture of {width}x{height} could not be made.");
            return null;
        }
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        return new RaylibRenderTarget(target, session);
    }

    // A framebuffer with only a colour texture: nothing drawn in 2D tests depth, so the depth buffer a
    // render texture usually carries would be cleared and kept for nothing (a quarter of its memory,
    // and time clearing it on every pass).
    static RenderTexture2D LoadColorOnlyTarget(int width, int height)
    {
        var fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0) return default;
        Rlgl.EnableFramebuffer(fbo);
        var texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Rlgl.FramebufferAttach(fbo, texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        if (complete && texture.Id != 0) return new RenderTexture2D { Id = fbo, Texture = texture };
        if (texture.Id != 0) Rlgl.UnloadTexture(texture.Id);
        Rlgl.UnloadFramebuffer(fbo);
        return default;
    }

    public void BeginRenderTarget(IRenderTargetHandle? target, Color clear)
    {
        Rlgl.DrawRenderBatchActive();
        if (target is RaylibRenderTarget { IsDisposed: false } t)
        {
            if (inTarget) Raylib.EndTextureMode();
            Raylib.BeginTextureMode(t.Native);
            inTarget = true;
            Rlgl.DisableScissorTest();
            Raylib.ClearBackground(new Raylib_cs.Color(Color.ToByte(clear.R), Color.ToByte(clear.G), Color.ToByte(clear.B), Color.ToByte(clear.A)));
            return;
        }
        if (!inTarget) return;
        Raylib.EndTextureMode();
        inTarget = false;
    }

    public void UseShader(IShaderHandle? shader)
    {
        if (shader is RaylibShader s) Raylib.BeginShaderMode(s.Native);
        else Raylib.EndShaderMode();
    }

    public void SetShaderFloats(IShaderHandle shader, string name, ReadOnlySpan<float> values)
    {
        if (shader is not RaylibShader s || values.Length is < 1 or > 4) return;
        var location = s.Location(name);
        if (location < 0) return;
        // Geometry already batched is drawn with the values it was batched under.
        Rlgl.DrawRenderBatchActive();
        var type = values.Length switch
        {
            1 => ShaderUniformDataType.Float,
            2 => ShaderUniformDataType.Vec2,
            3 => ShaderUniformDataType.Vec3,
            _ => ShaderUniformDataType.Vec4,
        };
        fixed (float* v = values) Raylib.SetShaderValue(s.Native, location, v, type);
    }

    public void SetShaderTexture(IShaderHandle shader, string name, ITextureHandle texture)
    {
        if (shader is not RaylibShader s) return;
        var location = s.Location(name);
        if (location < 0) return;
        var native = texture switch
        {
            RaylibRenderTarget t => t.Native.Texture,
            RaylibTexture t => t.Native,
            _ => default,
        };
        if (native.Id == 0) return;
        Rlgl.DrawRenderBatchActive();
        Raylib.SetShaderValueTexture(s.Native, location, native);
    }

    public void DrawRenderTarget(IRenderTargetHandle source, Rect windowRect, Color tint)
    {
        if (source is not RaylibRenderTarget { IsDisposed: false } t) return;
        // A framebuffer's picture is stored bottom row first: a negative source height draws it upright.
        var texture = t.Native.Texture;
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height),
            new Rectangle(windowRect.X, windowRect.Y, windowRect.Width, windowRect.Height), Vector2.Zero, 0,
            new Raylib_cs.Color(Color.ToByte(tint.R), Color.ToByte(tint.G), Color.ToByte(tint.B), Color.ToByte(tint.A)));
    }

    public void DrawRenderTargetRegion(IRenderTargetHandle source, Rect region, Color tint)
    {
        if (source is not RaylibRenderTarget { IsDisposed: false } t || region.Width <= 0 || region.Height <= 0) return;
        // Rows are stored bottom first: window row y is row (height - y) counted up from the bottom, and a
        // negative source height draws the part upright.
        var texture = t.Native.Texture;
        Raylib.DrawTexturePro(texture, new Rectangle(region.X, texture.Height - region.Y - region.Height, region.Width, -region.Height),
            new Rectangle(region.X, region.Y, region.Width, region.Height), Vector2.Zero, 0,
            new Raylib_cs.Color(Color.ToByte(tint.R), Color.ToByte(tint.G), Color.ToByte(tint.B), Color.ToByte(tint.A)));
    }
}
