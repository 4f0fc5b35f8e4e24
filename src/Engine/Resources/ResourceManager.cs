using System.Text;
using System.Text.Json;

namespace Sorunata.Engine.Resources;

/// <summary>
/// Loads resources by path from the content folder: texts, bytes, pictures, sprites, fonts and
/// templates, plus whatever kinds other services register. Paths leave out the extension and ignore
/// letter case. A miss is logged and returns null. Loaded assets are cached until
/// <see cref="ReleaseUnused"/>, after which only those still referenced elsewhere stay known.
/// </summary>
public sealed class ResourceManager
{
    readonly EngineHost host;
    // Paths are told apart without regard to case, so a lookup needs no lowered copy of its path.
    readonly Dictionary<(Type, string), CacheEntry> cache = new(PathKeyComparer.Instance);
    readonly Dictionary<Type, Func<ResourceManager, string, object?>> loaders = new();
    readonly List<WeakReference<Texture>> pendingPictures = new();
    readonly string? root;
    // The content folder is listed on a pool thread while the host is still being made. The first
    // lookup takes the listing (waiting for it, or making it if the pool has not begun) and logs
    // what the listing found wrong on its own thread.
    readonly Lazy<(ContentIndex Index, (LogLevel Level, string Message)[] Problems)> firstScan;
    ContentIndex? index;

    internal ResourceManager(EngineHost host, string? root)
    {
        this.host = host;
        this.root = root;
        firstScan = new(() =>
        {
            using var problems = Log.Capture(silenceSink: true);
            var listed = new ContentIndex(root);
            return (listed, problems.Lines.ToArray());
        });
        _ = Task.Run(() => firstScan.Value);
        RegisterLoader<string>((r, p) => r.ReadText(p));
        RegisterLoader<byte[]>((r, p) => r.ReadBytes(p));
        RegisterLoader<Texture>((r, p) => r.ReadTexture(p));
        RegisterLoader<Sprite>((r, p) => r.ReadSprite(p));
        RegisterLoader<Template>((r, p) => r.ReadTemplate(p));
        RegisterLoader<Font>((r, p) => r.ReadFont(p));
        RegisterLoader<Shader>((r, p) => r.ReadText(p) is { } source ? new Shader(p.StartsWith(Shader.Folder, StringComparison.OrdinalIgnoreCase) ? p[Shader.Folder.Length..] : p, source) : null);
    }

    public string? Root => root;

    public ContentIndex Index
    {
        get
        {
            if (index != null) return index;
            var (listed, problems) = firstScan.Value;
            index = listed;
            foreach (var (level, message) in problems) Log.Write(level, message);
            return index;
        }
    }

    /// <summary>The font used where none is given.</summary>
    public Font? DefaultFont { get; set; }

    /// <summary>Re-reads the content folder (after tools wrote new files).</summary>
    public void Rescan() => index = new ContentIndex(root);

    public void RegisterLoader<T>(Func<ResourceManager, string, T?> load) where T : class => loaders[typeof(T)] = (r, p) => load(r, p);

    public bool CanLoad(Type type) => loaders.ContainsKey(type) && type != typeof(string) && type != typeof(byte[]);

    public T? Load<T>(string path) where T : class => (T?)Load(typeof(T), path);

    public object? Load(Type type, string path)
    {
        if (!loaders.TryGetValue(type, out var load))
        {
            Log.Error($"No loader for resources of type {type.Name} ('{path}').");
            return null;
        }
        var key = (type, path);
        if (cache.TryGetValue(key, out var entry))
        {
            if (entry.Strong != null) return entry.Strong;
            if (entry.Weak.TryGetTarget(out var alive)) { entry.Strong = alive; return alive; }
        }
        object? value;
        try
        {
            value = load(this, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Error($"Resource '{path}' could not be read: {e.Message}");
            return null;
        }
        if (value == null) return null;
        // Texts and bytes are handed out fresh each time; callers may keep or change them.
        if (type != typeof(string) && type != typeof(byte[])) cache[key] = new CacheEntry(value);
        return value;
    }

    public string? LoadText(string path) => Load<string>(path);
    public byte[]? LoadBytes(string path) => Load<byte[]>(path);
    public Texture? LoadTexture(string path) => Load<Texture>(path);
    public Sprite? LoadSprite(string path) => Load<Sprite>(path);
    public Template? LoadTemplate(string path) => Load<Template>(path);
    public Font? LoadFont(string path) => Load<Font>(path);

    /// <summary>Whether any file exists for the path (no error is logged).</summary>
    public bool Exists(string path) => Index.Find(path).Count > 0;

    /// <summary>The resource paths directly in a folder, in ordinal order.</summary>
    public IReadOnlyList<string> List(string folder) => Index.List(folder);

    /// <summary>Every template directly in a folder, in ordinal order of their paths.</summary>
    public List<Template> LoadAllTemplates(string folder)
    {
        var result = new List<Template>();
        foreach (var p in Index.List(folder))
        {
            if (Index.Find(p, ".json").Count == 0) continue;
            var t = LoadTemplate(p);
            if (t != null) result.Add(t);
        }
        return result;
    }

    /// <summary>
    /// Forgets cached assets that nothing else references any more; their backend objects (a picture's
    /// GPU copy) are handed back as they are collected. A full collection, then another once the
    /// finalizers have run, which compacts the heap and gives its free memory back to the system (the
    /// heap otherwise keeps the pages of everything a scene load allocated until its budget is spent):
    /// for a moment when a pause costs nothing, such as a scene switch.
    /// </summary>
    public void ReleaseUnused()
    {
        foreach (var e in cache.Values) e.Strong = null;
        // Not compacting: the second collection compacts what is left, once.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: false);
        GC.WaitForPendingFinalizers();
        var dead = new List<(Type, string)>();
        foreach (var (k, e) in cache)
            if (!e.Weak.TryGetTarget(out _)) dead.Add(k);
        foreach (var k in dead) cache.Remove(k);
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    public int CachedCount => cache.Count;

    string? File(string path, params string[] extensions)
    {
        var found = Index.Find(path, extensions);
        if (found.Count == 0)
        {
            Log.Error($"Resource '{path}' was not found{(extensions.Length > 0 ? $" (looked for {string.Join(", ", extensions)})" : "")}.");
            return null;
        }
        return found[0];
    }

    string? ReadText(string path)
    {
        var f = File(path, ".txt", ".json", ".xml", ".csv", ".bytes", ".md", ".glsl");
        return f == null ? null : System.IO.File.ReadAllText(f, Encoding.UTF8);
    }

    byte[]? ReadBytes(string path)
    {
        var f = File(path);
        return f == null ? null : System.IO.File.ReadAllBytes(f);
    }

    /// <summary>
    /// A picture is checked and measured from its header here, decoded on a pool thread when the
    /// backend can decode off the window's thread, and uploaded by the backend before the next frame
    /// is drawn, or when first drawn if that comes sooner (see <see cref="Texture"/>). One whose data
    /// then fails to decode is reported once and draws as a clear texel.
    /// </summary>
    Texture? ReadTexture(string path)
    {
        var f = File(path, ".png");
        if (f == null) return null;
        var encoded = System.IO.File.ReadAllBytes(f);
        if (PngHeader.FindProblem(encoded) is { } problem)
        {
            Log.Error($"Picture '{path}' cannot be used: {problem}.");
            return null;
        }
        var (width, height) = PngHeader.SizeOf(encoded);
        var graphics = host.Backend.Graphics;
        // A backend that can decode off the window's thread starts on it now on the pool, so the
        // frame that makes the picture only uploads it.
        var ahead = graphics.DecodesAhead ? Task.Run(() => DecodeQuietly(graphics, encoded, path)) : null;
        var texture = Texture.OnFirstUse(path, width, height, () =>
            MakeTexture(graphics, encoded, path, ahead) ?? graphics.CreateTexture(1, 1, stackalloc byte[4]));
        pendingPictures.Add(new WeakReference<Texture>(texture));
        return texture;
    }

    // The pool's decode logs nothing: a picture that fails there is decoded again on the thread that
    // makes it, which reports the error once, where that thread's log captures see it.
    static IDecodedPicture? DecodeQuietly(IGraphicsBackend graphics, byte[] encoded, string path)
    {
        using var quiet = Log.Capture(silenceSink: true);
        return graphics.DecodePicture(encoded, path);
    }

    // A decode still running is not waited for: the picture is decoded on the spot and the pool's
    // result freed when it comes.
    static ITextureHandle? MakeTexture(IGraphicsBackend graphics, byte[] encoded, string path, Task<IDecodedPicture?>? ahead)
    {
        if (ahead == null) return graphics.CreateTexture(encoded, path);
        if (!ahead.IsCompleted)
        {
            ahead.ContinueWith(static t => { if (t.IsCompletedSuccessfully) t.Result?.Dispose(); }, TaskScheduler.Default);
            return graphics.CreateTexture(encoded, path);
        }
        if (!ahead.IsCompletedSuccessfully || ahead.Result is not { } decoded) return graphics.CreateTexture(encoded, path);
        using (decoded) return graphics.CreateTexture(decoded, path);
    }

    /// <summary>
    /// Hands the pictures loaded since the last call, and still in use, to the backend; the host
    /// calls it on its own thread before each frame is drawn. Loading can so run before the window
    /// exists or on another thread, and a picture that first shows in the middle of play costs nothing then.
    /// </summary>
    public void MakePendingPictures()
    {
        if (pendingPictures.Count == 0) return;
        foreach (var pending in pendingPictures)
            if (pending.TryGetTarget(out var texture)) _ = texture.Handle;
        pendingPictures.Clear();
    }

    /// <summary>A sprite is a picture with optional settings beside it ("name.sprite.json": pivot, pixelsPerUnit, rect).</summary>
    Sprite? ReadSprite(string path)
    {
        var tex = Load<Texture>(path);
        if (tex == null) return null;
        var settings = Index.Find(path, ".sprite.json");
        if (settings.Count == 0) return Sprite.FromTexture(tex);
        try
        {
            var s = JsonSerializer.Deserialize(System.IO.File.ReadAllText(settings[0]), ResourceSettingsJson.Default.SpriteSettings) ?? new SpriteSettings();
            var rect = s.Rect is { Length: 4 } r ? new Rect(r[0], r[1], r[2], r[3]) : new Rect(0, 0, tex.Width, tex.Height);
            var pivot = s.Pivot is { Length: 2 } p ? new System.Numerics.Vector2(p[0], p[1]) : new System.Numerics.Vector2(0.5f, 0.5f);
            var border = s.Border is { Length: 4 } b ? new System.Numerics.Vector4(b[0], b[1], b[2], b[3]) : System.Numerics.Vector4.Zero;
            var ppu = s.PixelsPerUnit ?? 100f;
            if (SpriteSettingsProblem(rect, pivot, border, ppu, tex) is { } problem)
            {
                Log.Error($"Sprite settings '{settings[0]}' are unusable ({problem}); the whole picture is used.");
                return Sprite.FromTexture(tex);
            }
            return new Sprite(tex, rect, pivot, ppu, path) { Border = border };
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException)
        {
            Log.Error($"Sprite settings '{settings[0]}' are invalid: {e.Message}");
            return Sprite.FromTexture(tex);
        }
    }

    // Settings that would give a sprite an infinite or negative size, or a rectangle outside its
    // picture, would draw garbage or nothing; they are refused as a whole.
    static string? SpriteSettingsProblem(Rect rect, System.Numerics.Vector2 pivot, System.Numerics.Vector4 border, float ppu, Texture tex)
    {
        if (!(ppu > 0) || !float.IsFinite(ppu)) return $"pixelsPerUnit {ppu.ToString(System.Globalization.CultureInfo.InvariantCulture)} must be a positive number";
        if (!float.IsFinite(pivot.X) || !float.IsFinite(pivot.Y)) return "the pivot is not a number";
        if (!float.IsFinite(border.X + border.Y + border.Z + border.W) || border.X < 0 || border.Y < 0 || border.Z < 0 || border.W < 0) return "the border is not a set of sizes";
        if (!(rect.Width >= 0) || !(rect.Height >= 0) || !(rect.X >= 0) || !(rect.Y >= 0) || !(rect.XMax <= tex.Width + 0.5f) || !(rect.YMax <= tex.Height + 0.5f))
            return $"the rectangle does not lie inside the {tex.Width}x{tex.Height} picture";
        return null;
    }

    Template? ReadTemplate(string path)
    {
        var f = File(path, ".json");
        if (f == null) return null;
        try
        {
            return TemplateParser.Parse(path, System.IO.File.ReadAllText(f, Encoding.UTF8));
        }
        catch (TemplateException e)
        {
            Log.Error(e.Message);
            return null;
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException)
        {
            Log.Error($"Template '{path}' has a value of the wrong kind: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// A font is described by "name.font.json": {"files": [paths…], "face": n, "baseSize": n}. The first
    /// file that exists is used (absolute, or relative to the content folder); a collection gives the
    /// chosen face. With no usable file the backend's built-in font stands in, and an error is logged.
    /// Only regular files up to <see cref="MaxFontFileBytes"/> are used (here only the face's table
    /// directory is read; the backend reads the rest on demand), and the base size is kept to
    /// <see cref="MinFontBaseSize"/>–<see cref="MaxFontBaseSize"/> pixels, so no settings can make a font
    /// take the memory over.
    /// </summary>
    Font? ReadFont(string path)
    {
        var f = File(path, ".font.json", ".json");
        if (f == null) return null;
        FontSettings s;
        try
        {
            s = JsonSerializer.Deserialize(System.IO.File.ReadAllText(f), ResourceSettingsJson.Default.FontSettings) ?? new FontSettings();
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException)
        {
            Log.Error($"Font settings '{path}' are invalid: {e.Message}");
            return new Font(path, Array.Empty<byte>());
        }
        var baseSize = s.BaseSize ?? 48;
        if (baseSize is < MinFontBaseSize or > MaxFontBaseSize)
        {
            Log.Error($"Font settings '{path}': a base size of {baseSize} px is out of range ({MinFontBaseSize}–{MaxFontBaseSize}); using 48.");
            baseSize = 48;
        }
        var given = s.Files ?? Array.Empty<string?>();
        if (given.Any(string.IsNullOrWhiteSpace)) Log.Error($"Font settings '{path}': \"files\" has an empty entry; it is skipped.");
        var files = given.Where(c => !string.IsNullOrWhiteSpace(c)).Select(c => c!).ToArray();
        foreach (var candidate in files)
        {
            string full;
            try
            {
                full = Path.GetFullPath(Path.IsPathRooted(candidate) ? candidate : Path.Combine(root ?? ".", candidate));
            }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
            {
                Log.Error($"Font settings '{path}': '{candidate}' is not a usable path ({e.Message}).");
                continue;
            }
            var info = new FileInfo(full);
            if (!info.Exists) continue;
            if (!IsRegularFile(full) || !IsRegularFile(FinalTarget(info)))
            {
                Log.Error($"Font '{full}' is not a regular file; skipped.");
                continue;
            }
            if (info.Length > MaxFontFileBytes)
            {
                Log.Error($"Font '{full}' is {info.Length} bytes, more than the {MaxFontFileBytes} a font may have; skipped.");
                continue;
            }
            try
            {
                // Only the face's table directory is read here; the backend reads the tables it
                // needs when it draws an atlas.
                using (var stream = new FileStream(full, FileMode.Open, FileAccess.Read, FileShare.Read, 1))
                {
                    if (!stream.CanSeek) throw new InvalidDataException("it is not a regular file");
                    FontFile.ReadFaceDirectory(stream, s.Face);
                }
                return new Font(path, FontFace.FromFile(full, s.Face), baseSize);
            }
            catch (Exception e) when (e is ArgumentOutOfRangeException or InvalidDataException or IOException or UnauthorizedAccessException)
            {
                Log.Error($"Font '{full}' face {s.Face}: {e.Message}");
            }
        }
        Log.Error($"Font '{path}': none of its files exist ({string.Join(", ", files)}); using the built-in font.");
        return new Font(path, Array.Empty<byte>(), baseSize);
    }

    public const long MaxFontFileBytes = 64L * 1024 * 1024;
    public const int MinFontBaseSize = 4;
    public const int MaxFontBaseSize = 256;

    // Devices may never end and files under /proc and /sys claim a size of 0 whatever they hold, so
    // neither they nor a link to one are fonts.
    static bool IsRegularFile(string full) =>
        !full.StartsWith("/proc/", StringComparison.Ordinal) && !full.StartsWith("/sys/", StringComparison.Ordinal) && !full.StartsWith("/dev/", StringComparison.Ordinal);

    static string FinalTarget(FileInfo info)
    {
        try
        {
            return info.LinkTarget == null ? info.FullName : info.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? info.FullName;
        }
        catch (IOException)
        {
            return info.FullName;
        }
    }

    sealed class CacheEntry(object value)
    {
        public object? Strong = value;
        public readonly WeakReference<object> Weak = new(value);
    }
}
