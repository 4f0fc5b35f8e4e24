/*
 * Turns the settings JSON into a lookup from product id to title and price terms. Read is the way
 * in: it returns usable settings even for missing or malformed text, logging an error in those
 * cases. Damage is contained by level: an unreadable document gives all defaults, while a bad
 * entry loses only itself. TextsOf then answers from the result.
 */
using System.Text.Json;

namespace Sorunata.Game.Publisher;

/// <summary>
/// The local store's settings, the resource "Settings/Store": how long initialisation takes and, per
/// product id, the localization terms of its store title and price ({"initializeSeconds": 0.5,
/// "products": {"DeleteAd": {"title": "Store/DeleteAd/Title", "price": "Store/DeleteAd/Price"}},
/// "otherProducts": {...}}). The texts are terms so every language's font holds their letters. A
/// missing or unreadable file, or a product it does not name, takes the "otherProducts" terms.
/// </summary>
public sealed class StoreSettings
{
    public const string ResourcePath = "Settings/Store";
    public const float DefaultInitializeSeconds = 0.5f;

    /// <summary>
    /// Last resort, used when "otherProducts" is itself missing or incomplete.
    /// </summary>
    static readonly ProductTexts Fallback = new("Store/Other/Title", "Store/Other/Price");

    readonly Dictionary<string, ProductTexts> products;
    readonly ProductTexts other;

    StoreSettings(float initializeSeconds, Dictionary<string, ProductTexts> products, ProductTexts other)
    {
        InitializeSeconds = initializeSeconds;
        this.products = products;
        this.other = other;
    }

    public float InitializeSeconds { get; }

    /// <summary>
    /// Ids match exactly, including case: "deleteAd" does not find "DeleteAd" and gets the other
    /// terms. The id must not be null.
    /// </summary>
    public ProductTexts TextsOf(string productId) => products.TryGetValue(productId, out var t) ? t : other;

    public static StoreSettings Read(string? json)
    {
        var products = new Dictionary<string, ProductTexts>(StringComparer.Ordinal);
        if (json == null)
        {
            Log.Error($"Store settings '{ResourcePath}' are missing; products show the stand-in texts.");
            return new StoreSettings(DefaultInitializeSeconds, products, Fallback);
        }
        try
        {
            // Comments are allowed in the file, but trailing commas still make parsing fail. The
            // document is disposed on return, so only strings and numbers taken out of it may be
            // kept.
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
            var root = doc.RootElement;
            // Thrown inside the try, so a root such as [] ends in the catch below like malformed
            // text. The later property lookups need an object.
            if (root.ValueKind != JsonValueKind.Object) throw new JsonException("the settings are not an object");
            var seconds = DefaultInitializeSeconds;
            // Accepts 0 to 20 inclusive; 25 or a text silently leaves 0.5. The kind is checked
            // first because TryGetSingle throws on a non-number, and the catch below handles only
            // JsonException.
            if (root.TryGetProperty("initializeSeconds", out var s) && s.ValueKind == JsonValueKind.Number
                && s.TryGetSingle(out var v) && float.IsFinite(v) && v >= 0 && v <= 20) seconds = v;
            // Entries are read one by one, so a bad one is logged and skipped. If an id appears
            // twice, the last readable entry wins.
            if (root.TryGetProperty("products", out var list) && list.ValueKind == JsonValueKind.Object)
                foreach (var p in list.EnumerateObject())
                    if (ReadTexts(p.Value) is { } texts) products[p.Name] = texts;
                    else Log.Error($"Store settings: product '{p.Name}' needs a \"title\" and a \"price\" term; it shows the stand-in texts.");
            var other = root.TryGetProperty("otherProducts", out var o) && ReadTexts(o) is { } t ? t : Fallback;
            return new StoreSettings(seconds, products, other);
        }
        catch (JsonException e)
        {
            Log.Error($"Store settings '{ResourcePath}' are not valid ({e.Message}); products show the stand-in texts.");
            return new StoreSettings(DefaultInitializeSeconds, new(StringComparer.Ordinal), Fallback);
        }
    }

    /// <summary>
    /// Both terms must be present as strings, otherwise the result is null: {"title": "A"} alone is
    /// rejected. Whether the terms exist in the localization package is not checked.
    /// </summary>
    static ProductTexts? ReadTexts(JsonElement e) =>
        e.ValueKind == JsonValueKind.Object
        && e.TryGetProperty("title", out var title) && title.ValueKind == JsonValueKind.String
        && e.TryGetProperty("price", out var price) && price.ValueKind == JsonValueKind.String
            ? new ProductTexts(title.GetString()!, price.GetString()!)
            : null;

    public sealed record ProductTexts(string TitleTerm, string PriceTerm);
}
