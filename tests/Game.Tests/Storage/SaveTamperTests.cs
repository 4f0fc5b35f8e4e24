/*
 * Checks how loading copes with a damaged or edited main file or backup. Each test writes its
 * copies through the storage layer or straight to disk, calls Restart on the fixture to drop what
 * is cached, and then reads GameDataManager.GameData, whose first use does the load. The results
 * checked are the record, the load state, the logged errors and the numbered copies left on disk.
 * Two static dictionaries hold the damages and the harmless edits by name; theories receive only
 * the name and look the function up, so the save key can come from the running test's fixture.
 */
using System.Xml.Linq;
using Sorunata.Game.Storage;
using static Sorunata.Game.Tests.Storage.SaveRecords;

namespace Sorunata.Game.Tests.Storage;

/// <summary>
/// Save files damaged or edited by hand, over real files in a data folder of their own: what reads
/// is read by name, what does not read is kept aside in numbered copies and replaced by the copy
/// that reads, and nothing reaches the caller as an exception.
/// </summary>
public sealed class SaveTamperTests : IDisposable
{
    /// <summary>
    /// Main file and backup store the record under this same tag, so a test can compare the two
    /// texts directly.
    /// </summary>
    const string Tag = "GameData";
    const VelkoStorageFilename Main = VelkoStorageFilename.Main_Data;
    /// <summary>
    /// Above int.MaxValue (2,147,483,647) but well within a long, so it fails only where the record
    /// wants an int.
    /// </summary>
    const string PastInt32 = "99999999999";
    /// <summary>
    /// Twenty digits, above long.MaxValue (9,223,372,036,854,775,807), so no long can hold it
    /// either.
    /// </summary>
    const string PastInt64 = "99999999999999999999";

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so cases share neither folder
    /// nor cache.
    /// </summary>
    readonly StorageFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    string MainPath => fixture.PathOf(Main);

    /// <summary>
    /// Generation 1 is the newest copy, and higher numbers are older.
    /// </summary>
    string CorruptCopy(int generation) => AtomicFile.CorruptCopyPath(MainPath, generation);

    /// <summary>
    /// The backup has a numbered series apart from the main file's, so both can have a copy 1 at
    /// the same time.
    /// </summary>
    static string BackupCopy(int generation) => AtomicFile.CorruptCopyPath(GameDataManager.BackupCopyPath, generation);

    /// <summary>
    /// Goes through the normal Save, so the file around the text stays well formed and only the
    /// save text is bad. Null is allowed because a stored null is one of the cases.
    /// </summary>
    void WriteMain(string? saveText) => VelkoStorageManager.Save(Main, Tag, saveText);

    void WriteBackup(string saveText) => VelkoStorageManager.SaveBackup(Main, Tag, saveText);

    string Encode(GameData data) => GameDataManager.GameDataToString(data);

    /// <summary>Save texts that do not read, each made from a record and the save key.</summary>
    static readonly Dictionary<string, Func<GameData, byte[], string?>> UnreadableTexts = BuildUnreadableTexts();

    /// <summary>
    /// Builds functions rather than finished texts, because the record and the key are known only
    /// once a test runs. Every case must end as a failed deserialization, which DamageMain relies
    /// on in its default branch.
    /// </summary>
    static Dictionary<string, Func<GameData, byte[], string?>> BuildUnreadableTexts()
    {
        // Base64 comes in groups of four characters, so cutting 24 removes six whole groups (18
        // bytes). What is left still decodes as Base64, and the failure has to be noticed in the
        // bytes.
        var cases = new Dictionary<string, Func<GameData, byte[], string?>>
        {
            ["truncated save text"] = (r, k) => Encrypted(r, k)[..^24],
            ["flipped byte"] = (r, k) =>
            {
                // Changes the decoded bytes and encodes them again, so the text stays valid Base64
                // of the same length.
                var bytes = Convert.FromBase64String(Encrypted(r, k));
                // Flips a single bit of the twentieth byte from the end.
                bytes[^20] ^= 0x40;
                return Convert.ToBase64String(bytes);
            },
            ["other key"] = (r, _) => Encrypted(r, new BuildSettings("another-key-of-16+").SaveKey),
            ["not base64"] = (_, _) => "!!not base64!!",
            ["empty save text"] = (_, _) => "",
            ["null save text"] = (_, _) => null,
            ["not a record"] = (_, k) => SaveTextCipher.Encrypt("<Other xmlns=\"urn:x\"/>", k),
            ["number below its range"] = (r, k) => EditedSaveText(r, k, root => root.Field("coin").Value = "-" + PastInt32),
            ["words in a number"] = (r, k) => EditedSaveText(r, k, root => root.Field("stage").Value = "lots"),
            ["nil number"] = (r, k) => EditedSaveText(r, k, root =>
            {
                // The text is cleared first because an element marked nil must have no content.
                root.Field("stage").Value = "";
                root.Field("stage").SetAttributeValue(Instance + "nil", "true");
            }),
            ["array of another type"] = (r, k) => EditedSaveText(r, k, root => Retyped(root.Field("avatarIdArray"), Arrays, "ArrayOflong")),
            ["array element of another type"] = (r, k) => EditedSaveText(r, k, root =>
            {
                // Only the first item is changed. Its declared type and its value agree with each
                // other, since the number fits a long, so it is the mismatch with the record's own
                // item type that must be caught.
                var item = root.Field("avatarIdArray").Elements().First();
                Retyped(item, Schema, "long");
                item.Value = PastInt32;
            }),
            ["array element of another name"] = (r, k) => EditedSaveText(r, k, root => root.Field("lastAdRewardTimeArray").Elements().First().Name = Arrays + "int"),
        };
        // Every number the record saves, alone or in an array, one past what its type holds.
        foreach (var field in SavedFields)
        {
            // An array is judged by its item type, so int and int[] get the same treatment. Fields
            // of other types, such as text and flags, have no numeric range and are skipped.
            var element = field.FieldType.IsArray ? field.FieldType.GetElementType()! : field.FieldType;
            if (element != typeof(int) && element != typeof(long)) continue;
            // The int limit is passed with a value a long could hold; a long needs the larger one.
            var past = element == typeof(int) ? PastInt32 : PastInt64;
            cases[$"{field.Name} past its range"] = (r, k) => EditedSaveText(r, k, root =>
            {
                // For an array only the first item is replaced, so FullRecord must leave at least
                // one item in each numeric array, or First would throw.
                var value = root.Field(field.Name);
                (field.FieldType.IsArray ? value.Elements().First() : value).Value = past;
            });
        }
        return cases;
    }

    /// <summary>
    /// Uses the same written form that the tests compare records by, so an undamaged result would
    /// read back as the given record.
    /// </summary>
    static string Encrypted(GameData data, byte[] key) => SaveTextCipher.Encrypt(Fields(data), key);

    /// <summary>
    /// The type name is plain text to LINQ to XML, which therefore adds no namespace declaration
    /// for it. The prefix has to be declared on the element by hand, or "tt:long" would not
    /// resolve.
    /// </summary>
    static void Retyped(XElement element, XNamespace typeNamespace, string typeName)
    {
        element.SetAttributeValue(XNamespace.Xmlns + "tt", typeNamespace.NamespaceName);
        element.SetAttributeValue(Instance + "type", "tt:" + typeName);
    }

    /// <summary>Damage to the whole file rather than to the save text in it.</summary>
    static readonly string[] UnreadableFiles = ["truncated file", "garbage file", "null file", "not text"];

    /// <summary>
    /// Main file cases cover both levels: damage to the file itself and damage to the text inside
    /// an intact file.
    /// </summary>
    public static TheoryData<string> UnreadableMainFiles => new(UnreadableFiles.Concat(UnreadableTexts.Keys));

    /// <summary>
    /// Backup cases use the text damages only, since the backup is written as a text through
    /// SaveBackup.
    /// </summary>
    public static TheoryData<string> UnreadableSaveTexts => new(UnreadableTexts.Keys);

    /// <summary>Writes the damaged main file; returns how reading it must end.</summary>
    GameDataManager.LoadState DamageMain(string damage, GameData record)
    {
        switch (damage)
        {
            // This case and the next two break the outer layout, so loading fails before it
            // reaches a save text and ends as ExistsClashed. The later ones leave the layout
            // readable and end as DeserializeFailed.
            case "truncated file":
                WriteMain(Encode(record));
                // The last 30 bytes include the closing brackets of the JSON, so the file no
                // longer parses.
                File.WriteAllBytes(MainPath, File.ReadAllBytes(MainPath)[..^30]);
                return GameDataManager.LoadState.ExistsClashed;
            case "garbage file":
                File.WriteAllBytes(MainPath, [0xFF, 0xFE, 0x00, 0x7B]);
                return GameDataManager.LoadState.ExistsClashed;
            case "null file":
                File.WriteAllText(MainPath, "null");
                return GameDataManager.LoadState.ExistsClashed;
            case "not text":
                // The file parses and the tag is there, but it holds a number where the save text
                // should be.
                VelkoStorageManager.Save(Main, Tag, 17);
                return GameDataManager.LoadState.DeserializeFailed;
            default:
                // Any other name must be a key of UnreadableTexts; an unknown one throws here.
                WriteMain(UnreadableTexts[damage](record, fixture.Settings.SaveKey));
                return GameDataManager.LoadState.DeserializeFailed;
        }
    }

    /// <summary>
    /// The main file is made from stage 5 and the backup from stage 4, so the loaded stage shows
    /// which copy was used.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnreadableMainFiles))]
    public void An_unreadable_main_file_is_kept_aside_and_the_backup_is_written_back_over_it(string damage)
    {
        var state = DamageMain(damage, FullRecord(5));
        // The bytes are taken before the load, because loading writes the backup over this file.
        var damaged = File.ReadAllBytes(MainPath);
        var backup = Encode(FullRecord(4));
        WriteBackup(backup);
        fixture.Restart();

        // The capture has to be open before GameData is first read, as that read does the load and
        // reports its errors.
        using (var log = Log.Capture(silenceSink: true))
        {
            var loaded = GameDataManager.GameData;
            Assert.Equal(Fields(FullRecord(4)), Fields(loaded));
            Assert.Equal(state, GameDataManager.MainLoadState);
            Assert.NotEmpty(log.Errors);
            Assert.Equal(damaged, File.ReadAllBytes(CorruptCopy(1)));
            // The very text of the backup is expected, not a new encoding of the loaded record.
            Assert.Equal(backup, VelkoStorageManager.Load<string>(Main, Tag));
        }

        // The next start finds a file that reads, reports nothing and keeps no further copy; the record saves again.
        fixture.Restart();
        using (var log = Log.Capture(silenceSink: true))
        {
            Assert.Equal(4, GameDataManager.GameData.stage);
            Assert.Equal(GameDataManager.LoadState.Succeeded, GameDataManager.MainLoadState);
            Assert.Empty(log.Errors);
            // A changed stage proves that saving works after the repair: 6 can only come from this
            // save.
            GameDataManager.GameData.stage = 6;
            GameDataManager.SaveGameData();
            Assert.Empty(log.Errors);
        }
        fixture.Restart();
        Assert.Equal(6, GameDataManager.GameData.stage);
        Assert.False(File.Exists(CorruptCopy(2)));
    }

    /// <summary>
    /// The mirror case: the main file holds stage 5 and reads, while the bad backup is made from
    /// stage 9. The load succeeds but still has to report the backup.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnreadableSaveTexts))]
    public void An_unreadable_backup_gives_way_to_the_main_file_and_is_rewritten_from_it(string damage)
    {
        var main = Encode(FullRecord(5));
        WriteMain(main);
        // A backup text cannot be null here, so the null case becomes an empty text and expects
        // the same as the empty one.
        var damaged = UnreadableTexts[damage](FullRecord(9), fixture.Settings.SaveKey) ?? "";
        WriteBackup(damaged);
        fixture.Restart();

        using (var log = Log.Capture(silenceSink: true))
        {
            Assert.Equal(Fields(FullRecord(5)), Fields(GameDataManager.GameData));
            Assert.Equal(GameDataManager.LoadState.Succeeded, GameDataManager.MainLoadState);
            Assert.NotEmpty(log.Errors);
        }
        Assert.Equal(main, VelkoStorageManager.LoadBackup(Main, Tag));
        // The damaged text is kept before the rewrite (an empty one holds nothing to keep).
        if (damaged.Length > 0) Assert.Equal(damaged, File.ReadAllText(BackupCopy(1)));
        else Assert.False(File.Exists(BackupCopy(1)));
        fixture.Restart();
        using (var log = Log.Capture(silenceSink: true))
        {
            Assert.Equal(5, GameDataManager.GameData.stage);
            Assert.Empty(log.Errors);
        }
    }

    /// <summary>Edits after which a save text still reads, with what they change in the record it reads as (given a new record).</summary>
    static readonly Dictionary<string, (Action<XElement> Edit, Action<GameData, GameData> Expect)> ReadableEdits = BuildReadableEdits();

    /// <summary>
    /// Each case pairs an edit of the XML with the change it should make to the expected record. An
    /// expectation that does nothing means the edit must have no effect on what is read.
    /// </summary>
    static Dictionary<string, (Action<XElement>, Action<GameData, GameData>)> BuildReadableEdits()
    {
        var cases = new Dictionary<string, (Action<XElement>, Action<GameData, GameData>)>
        {
            ["elements reversed"] = (root => root.ReplaceNodes(root.Elements().Reverse().ToList()), (_, _) => { }),
            ["stage first"] = (root =>
            {
                // The element is detached before it is added again. LINQ to XML copies a node that
                // still has a parent, which would leave two stage elements.
                var stage = root.Field("stage");
                stage.Remove();
                root.AddFirst(stage);
            }, (_, _) => { }),
            ["an element of a later version"] = (root => root.Add(new XElement(RecordNamespace + "aaaNewField", 5)), (_, _) => { }),
            // A version that is no number this program knows is that of no release: the program's own replaces it.
            ["version past every number"] = (root => root.Field("lastPlayedVersion").Value = PastInt32 + ".0.0", (_, _) => { }),
        };
        // One case per saved field removes its element and expects the value a new record has, so
        // a field added to the record is covered without a change here.
        foreach (var field in SavedFields)
            cases[$"no {field.Name}"] = (root => root.Field(field.Name).Remove(), (r, fresh) => field.SetValue(r, field.GetValue(fresh)));
        return cases;
    }

    public static TheoryData<string> ReadableEditNames => new(ReadableEdits.Keys);

    [Theory]
    [MemberData(nameof(ReadableEditNames))]
    public void A_record_reads_by_name_in_any_order_and_a_missing_field_keeps_a_new_records_value(string edit)
    {
        // The expected record takes the same path as the loaded one: written, read back, changed,
        // then OnDeserialized. The change comes before OnDeserialized because it is made to the
        // saved fields, from which the rest of the record is prepared.
        var record = FullRecord();
        var (change, expect) = ReadableEdits[edit];
        WriteMain(EditedSaveText(record, fixture.Settings.SaveKey, change));
        var expected = GameDataXml.Read(Fields(record));
        expect(expected, GameDataManager.CreateData());
        expected.OnDeserialized();
        fixture.Restart();

        using var log = Log.Capture(silenceSink: true);
        var loaded = GameDataManager.GameData;

        Assert.Equal(Fields(expected), Fields(loaded));
        Assert.Equal(GameDataManager.LoadState.Succeeded, GameDataManager.MainLoadState);
        Assert.Empty(log.Errors);
        // A tolerated edit is not damage, so nothing may be put aside.
        Assert.False(File.Exists(CorruptCopy(1)));
    }

    [Fact]
    public void Each_unreadable_file_gets_a_numbered_copy_newest_first_and_the_oldest_past_the_limit_goes()
    {
        WriteBackup(Encode(FullRecord(4)));
        var damaged = new List<byte[]>();
        // The loop runs once more than the number of copies kept, so the last round must push the
        // oldest one out. With a limit of 3 it would run four times and end with rounds 3, 2 and 1
        // in copies 1, 2 and 3.
        for (var run = 0; run <= AtomicFile.CorruptGenerations; run++)
        {
            // The round number makes each damaged file different, so the copies can be told apart
            // and none passes for one already kept.
            WriteMain($"bad save text {run}");
            // Inserting at the front keeps the list newest first, so index 0 matches generation 1.
            damaged.Insert(0, File.ReadAllBytes(MainPath));
            fixture.Restart();
            using (Log.Capture(silenceSink: true)) Assert.Equal(4, GameDataManager.GameData.stage);

            // Early rounds have fewer copies than the limit, hence the smaller of the two counts.
            for (var generation = 1; generation <= Math.Min(damaged.Count, AtomicFile.CorruptGenerations); generation++)
                Assert.Equal(damaged[generation - 1], File.ReadAllBytes(CorruptCopy(generation)));
        }
        Assert.False(File.Exists(CorruptCopy(AtomicFile.CorruptGenerations + 1)));
    }

    /// <summary>
    /// There is no backup and nothing is saved, so the same broken file meets both starts. Each
    /// start reports it and falls back to a new record at stage 1, but the identical content is put
    /// aside only once.
    /// </summary>
    [Fact]
    public void A_file_still_unreadable_at_the_next_start_is_not_copied_again()
    {
        WriteMain("broken");
        for (var run = 0; run < 2; run++)
        {
            fixture.Restart();
            using var log = Log.Capture(silenceSink: true);
            Assert.Equal(1, GameDataManager.GameData.stage);
            Assert.NotEmpty(log.Errors);
        }
        Assert.True(File.Exists(CorruptCopy(1)));
        Assert.False(File.Exists(CorruptCopy(2)));
    }

    /// <summary>
    /// One damage of each level is enough here: the garbage file ends as ExistsClashed, the flipped
    /// byte as DeserializeFailed.
    /// </summary>
    [Theory]
    [InlineData("garbage file")]
    [InlineData("flipped byte")]
    public void Without_any_readable_copy_a_new_record_is_used_and_both_damaged_copies_outlive_its_first_save(string damage)
    {
        var state = DamageMain(damage, FullRecord(5));
        var damagedMain = File.ReadAllBytes(MainPath);
        // This backup is whole but encrypted with another key, so it differs from the main file's
        // content and its copy can be recognised.
        var damagedBackup = UnreadableTexts["other key"](FullRecord(7), fixture.Settings.SaveKey)!;
        WriteBackup(damagedBackup);
        fixture.Restart();

        using (var log = Log.Capture(silenceSink: true))
        {
            var loaded = GameDataManager.GameData;
            Assert.Equal(1, loaded.stage);
            Assert.Equal(new[] { 1, 1001, 2001, 3001 }, loaded.avatarIdList);
            Assert.Equal(state, GameDataManager.MainLoadState);
            Assert.Contains(log.Errors, e => e.StartsWith("Neither the save file nor its backup could be read", StringComparison.Ordinal));
            // The damaged save still counts as existing game data, although a new record is in
            // use.
            Assert.True(GameDataManager.ExistsGameData());
            // Stage 2 differs from a new record's 1, so the next start shows whether this save was
            // read.
            loaded.stage = 2;
            GameDataManager.SaveGameData();
        }

        // The new record's save replaced both copies; what they held is aside, once each.
        Assert.Equal(damagedMain, File.ReadAllBytes(CorruptCopy(1)));
        Assert.Equal(damagedBackup, File.ReadAllText(BackupCopy(1)));
        fixture.Restart();
        using (var log = Log.Capture(silenceSink: true))
        {
            Assert.Equal(2, GameDataManager.GameData.stage);
            Assert.Empty(log.Errors);
        }
        // Neither the save nor the second start may put the same content aside again.
        Assert.False(File.Exists(CorruptCopy(2)));
        Assert.False(File.Exists(BackupCopy(2)));
    }
}
