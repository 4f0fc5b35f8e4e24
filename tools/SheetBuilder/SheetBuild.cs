using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Sorunata.Game.Data;
using Sorunata.Game.Storage;

namespace Sorunata.Tools.SheetBuilder;

/// <summary>
/// One run of the builder. Every plain sheet must parse as records of its sheet's type. A built
/// sheet is rewritten only when it does not decrypt to exactly its plain sheet, so rebuilding
/// leaves unchanged sheets (whose ciphertext differs on every encryption) alone. The export date
/// is renewed whenever a sheet was rewritten.
/// </summary>
public sealed class SheetBuild(SheetPaths paths)
{
    static readonly UTF8Encoding Utf8 = new(false);

    public BuildReport Run(bool checkOnly)
    {
        var report = new BuildReport();
        byte[] key;
        try
        {
            key = BuildSettings.FromJson(File.ReadAllText(paths.BuildSettingsFile)).SaveKey;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or JsonException)
        {
            report.Problems.Add($"Key setting '{paths.BuildSettingsFile}' cannot be read: {e.Message}");
            return report;
        }

        var parsed = new Dictionary<string, Array>(StringComparer.Ordinal);
        var changed = 0;
        var invalid = 0;
        foreach (var (name, path) in paths.SourceSheets())
        {
            var plain = File.ReadAllText(path, Utf8);
            if (!TryParse(name, plain, report, out var rows))
            {
                invalid++;
                continue;
            }
            parsed[name] = rows;
            if (Emit(name, plain, key, checkOnly, report)) changed++;
        }

        foreach (var built in Directory.Exists(paths.BuiltFolder) ? Directory.GetFiles(paths.BuiltFolder, "*" + SheetPaths.BuiltExtension) : [])
        {
            var name = Path.GetFileNameWithoutExtension(built);
            if (name != SheetPaths.DownloadDateName && !parsed.ContainsKey(name) && !File.Exists(Path.Combine(paths.SourceFolder, name + ".json")))
                report.Problems.Add($"Built sheet '{name}' has no plain sheet in '{paths.SourceFolder}'.");
        }

        if (changed > 0 && !checkOnly)
            File.WriteAllText(paths.DownloadDateSource, DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) + " UTC", Utf8);
        if (File.Exists(paths.DownloadDateSource))
            Emit(SheetPaths.DownloadDateName, File.ReadAllText(paths.DownloadDateSource, Utf8), key, checkOnly, report);
        else
            report.Problems.Add($"The export date '{paths.DownloadDateSource}' is missing; run the builder without --check.");

        // A names list from a partly read set of sheets would drop names; it waits for valid sheets.
        if (invalid == 0) EmitNames(parsed, checkOnly, report);
        return report;
    }

    static bool TryParse(string name, string plain, BuildReport report, out Array rows)
    {
        rows = Array.Empty<object>();
        if (!SheetCatalog.TryGetRecordType(name, out var type))
        {
            report.Problems.Add($"Sheet '{name}': no sheet of that name is read by the game.");
            return false;
        }
        try
        {
            rows = JsonHelper.GetJsonArray(plain, type);
            return true;
        }
        catch (JsonException e)
        {
            report.Problems.Add($"Sheet '{name}' is not a JSON array of {type.Name} records: {e.Message}");
            return false;
        }
    }

    /// <summary>Writes the encrypted form unless the built file already decrypts to <paramref name="plain"/>; true when it was (or would be) rewritten.</summary>
    bool Emit(string name, string plain, byte[] key, bool checkOnly, BuildReport report)
    {
        var target = paths.BuiltFile(name);
        var state = BuiltState(target, plain, key);
        if (state == null)
        {
            report.Lines.Add($"  {name}: up to date");
            return false;
        }
        if (checkOnly)
        {
            report.Problems.Add($"Built sheet '{name}' {state}; run tools/SheetBuilder.");
            return true;
        }
        Directory.CreateDirectory(paths.BuiltFolder);
        File.WriteAllText(target, SaveTextCipher.Encrypt(plain, key), Utf8);
        report.Lines.Add($"  {name}: written ({state})");
        return true;
    }

    /// <summary>Null when the built file decrypts to exactly the plain text; otherwise what is wrong with it.</summary>
    static string? BuiltState(string target, string plain, byte[] key)
    {
        if (!File.Exists(target)) return "is missing";
        try
        {
            return SaveTextCipher.Decrypt(File.ReadAllText(target, Utf8), key) == plain ? null : "differs from its plain sheet";
        }
        catch (Exception e) when (e is FormatException or CryptographicException or DecoderFallbackException)
        {
            return "does not decrypt with the key setting";
        }
    }

    void EmitNames(IReadOnlyDictionary<string, Array> sheets, bool checkOnly, BuildReport report)
    {
        var text = ResourceNameList.Write(sheets);
        var current = File.Exists(paths.ResourceNamesFile) ? File.ReadAllText(paths.ResourceNamesFile, Utf8) : null;
        if (current == text) return;
        if (checkOnly)
        {
            report.Problems.Add($"The names list '{paths.ResourceNamesFile}' is out of date; run tools/SheetBuilder.");
            return;
        }
        File.WriteAllText(paths.ResourceNamesFile, text, Utf8);
        report.Lines.Add("  names list: written");
    }
}
