/*
 * Checks how SheetRepository turns encrypted resources into lists of records, and how it fails.
 * Resources live in a dictionary keyed by path, which the Sheet helper fills with encrypted JSON
 * and the repository reads through a delegate that counts its calls. A test puts its sheets in
 * first, then builds a repository and requests them by name and type. The last test calls
 * JsonHelper directly, without a repository.
 */
using Sorunata.Game.Data;
using Sorunata.Game.Storage;

namespace Sorunata.Game.Tests.Data;

public class SheetRepositoryTests
{
    static readonly byte[] Key = "0123456789abcdef"u8.ToArray();
    static readonly byte[] OtherKey = "fedcba9876543210"u8.ToArray();

    readonly Dictionary<string, string> resources = new();
    int reads;

    /// <summary>
    /// A path that is not in the dictionary yields null, which is how a missing resource is
    /// presented. The key is also handed over as a delegate.
    /// </summary>
    SheetRepository Repository(byte[]? key = null) => new(path =>
    {
        reads++;
        return resources.GetValueOrDefault(path);
    }, () => key ?? Key);

    /// <summary>
    /// Passing another key here while the repository keeps its default gives a sheet that cannot be
    /// decrypted.
    /// </summary>
    void Sheet(string name, string json, byte[]? key = null) => resources["Data/" + name] = SaveTextCipher.Encrypt(json, key ?? Key);

    [Fact]
    public void TwoRequests_GiveDifferentListsOfTheSameRecords_AndDecryptOnce()
    {
        Sheet("StageData", """[{"id": 1, "stage": 1, "templateName": "Stage_f0001"}, {"id": 2, "stage": 2}]""");
        var sheets = Repository();
        var first = sheets.GetBaseDataList<StageData>("StageData");
        // Reversing the first list shows whether the cache shares it: the second request must
        // still give 1, 2. After the reversal first[1] is record 1, the very object found at
        // second[0].
        first.Reverse();
        var second = sheets.GetBaseDataList<StageData>("StageData");
        Assert.NotSame(first, second);
        Assert.Equal(new[] { 1, 2 }, second.Select(s => s.id));
        Assert.Same(first[1], second[0]);
        Assert.Equal(1, reads);
        Assert.True(sheets.ExistsDataList("StageData"));
    }

    [Fact]
    public void MissingMembers_KeepInitialValues_AndUnknownMembersAreIgnored()
    {
        Sheet("AvatarData", """[{"id": 5, "category": 2, "future": [1, 2]}]""");
        var item = Repository().GetBaseDataList<AvatarData>("AvatarData").Single();
        Assert.Equal((5, AvatarCategory.Cat, "", 0, 0f), (item.id, item.Category, item.templateName, item.value, item.ratio));
    }

    /// <summary>
    /// Each row gives a label, the content, the key to encrypt with and the expected reason. Null
    /// content leaves the resource out, and text after "encrypt:" is stored encrypted; other text
    /// is stored as it stands. The object, the null row and the wrong member type are readable
    /// JSON, yet share the reason given for broken JSON.
    /// </summary>
    public static TheoryData<string, string?, byte[]?, string> BrokenSheets => new()
    {
        { "missing", null, null, "is missing" },
        { "not encrypted", "[{\"id\": 1}]", null, "does not decrypt" },
        { "other key", "encrypt:[{\"id\": 1}]", OtherKey, "does not decrypt" },
        { "not JSON", "encrypt:{\"id\": 1", null, "is not a JSON array" },
        { "object, not array", "encrypt:{\"id\": 1}", null, "is not a JSON array" },
        { "null row", "encrypt:[{\"id\": 1}, null]", null, "is not a JSON array" },
        { "text for a number", "encrypt:[{\"id\": \"one\"}]", null, "is not a JSON array" },
    };

    [Theory]
    [MemberData(nameof(BrokenSheets))]
    public void BrokenSheet_IsAnErrorNamingTheSheet_AndNothingIsCached(string _, string? content, byte[]? key, string reason)
    {
        if (content != null)
            resources["Data/CampaignData"] = content.StartsWith("encrypt:") ? SaveTextCipher.Encrypt(content["encrypt:".Length..], key ?? Key) : content;
        var sheets = Repository();
        using var log = Log.Capture(silenceSink: true);
        var error = Assert.Throws<SheetException>(() => sheets.GetBaseDataList<CampaignData>("CampaignData"));
        Assert.Equal("CampaignData", error.SheetName);
        Assert.Contains("'CampaignData'", error.Message);
        Assert.Contains(reason, error.Message);
        Assert.Contains(log.Errors, e => e == error.Message);
        // A failed load must not leave an entry behind, or a later request would be served from
        // the cache.
        Assert.False(sheets.ExistsDataList("CampaignData"));
    }

    [Fact]
    public void SheetCachedAsOneType_IsNotHandedOutAsAnother()
    {
        Sheet("RandomStageData", """[{"id": 1}]""");
        var sheets = Repository();
        // The name alone does not decide what may be returned: this call fixes the cached record
        // type as StageData, so asking for LanguageData under the same name throws.
        sheets.GetBaseDataList<StageData>("RandomStageData");
        Assert.Throws<InvalidOperationException>(() => sheets.GetBaseDataList<LanguageData>("RandomStageData"));
    }

    [Fact]
    public void DecryptData_ReturnsThePlainResourceInTheSheetForm()
    {
        resources["DecryptData/StageData"] = """[{"id": 9}]""";
        using var log = Log.Capture(silenceSink: true);
        var cipher = Repository().LoadDecryptData("StageData");
        // The resource is plain text, so LoadDecryptData must have encrypted it with the
        // repository's key for this to decrypt.
        Assert.Equal("""[{"id": 9}]""", SaveTextCipher.Decrypt(cipher, Key));
        Assert.True(log.Contains("path:DecryptData/StageData"));
    }

    [Fact]
    public void RecordsByTypeName_AreFoundAmongTheGamesTypes()
    {
        var rows = JsonHelper.GetJsonArray("""[{"id": 3, "word": "ネコ"}]""", "LanguageData");
        Assert.Equal("ネコ", Assert.IsType<LanguageData>(rows.GetValue(0)).word);
        Assert.Throws<ArgumentException>(() => JsonHelper.GetJsonArray("[]", "NoSuchRecord"));
    }
}
