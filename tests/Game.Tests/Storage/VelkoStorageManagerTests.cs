/*
 * Checks the tagged storage layer against real files: what is written, what is cached, and what
 * happens when a file or value does not read. Tests save or write a file by hand, then call Reset
 * or the fixture's Restart when the next read must come from disk, since loads are otherwise
 * served from memory. The settings file is held to a gentler rule than the others: its damage is
 * logged and gives defaults, while damage elsewhere is raised to the caller.
 */
using Sorunata.Game.Storage;

namespace Sorunata.Game.Tests.Storage;

public sealed class VelkoStorageManagerTests : IDisposable
{
    readonly StorageFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// Stands for a record with public fields. The list must start out non-null, because the test's
    /// initializer adds items to it instead of assigning a new one.
    /// </summary>
    public sealed class Sample
    {
        public int number;
        public string text = "";
        public List<long> times = new();
    }

    /// <summary>
    /// Reset between save and load forces a read from disk; without it the cached value could come
    /// back and prove nothing about the file. The comparison is passed in because Sample and the
    /// map type need theirs made member by member.
    /// </summary>
    static void AssertRoundTrip<T>(T value, Func<T, T, bool> equal)
    {
        VelkoStorageManager.Save(VelkoStorageFilename.Purchaser_Data, "value", value);
        VelkoStorageManager.Reset();
        var loaded = VelkoStorageManager.Load<T>(VelkoStorageFilename.Purchaser_Data, "value");
        Assert.True(equal(value, loaded), $"{value} came back as {loaded}");
    }

    /// <summary>
    /// Only names are passed to the theory, and the switch below supplies the typed values, so a
    /// name added here needs a case there.
    /// </summary>
    public static TheoryData<string> StoredTypes => new() { "flag", "integer", "real", "double", "text", "record", "map", "list text" };

    [Theory]
    [MemberData(nameof(StoredTypes))]
    public void Every_stored_type_reads_back_equal_from_disk(string kind)
    {
        switch (kind)
        {
            case "flag": AssertRoundTrip(false, (a, b) => a == b); break;
            case "integer": AssertRoundTrip(int.MinValue, (a, b) => a == b); break;
            // Compared exactly, with no tolerance, so the written number must carry enough digits
            // to restore the same float.
            case "real": AssertRoundTrip(0.1f + 1e-7f, (a, b) => a.Equals(b)); break;
            case "double": AssertRoundTrip(Math.PI / 3, (a, b) => a.Equals(b)); break;
            // Mixes characters that JSON must escape with non-ASCII text and something that looks
            // like stored data.
            case "text": AssertRoundTrip("quote \" backslash \\ newline \n 日本語 {\"target\":[1]}", (a, b) => a == b); break;
            case "record":
                AssertRoundTrip(new Sample { number = -7, text = "<x>", times = { 0, long.MaxValue } },
                    (a, b) => a.number == b.number && a.text == b.text && a.times.SequenceEqual(b.times));
                break;
            case "map":
                // Key 3 is added before key 1, and the keys must come back in that order, not
                // sorted.
                AssertRoundTrip(new Serialization<int, string>(new Dictionary<int, string> { [3] = "c", [1] = "a" }),
                    (a, b) => b.target.Count == 2 && b.target[3] == "c" && b.target[1] == "a" && b.keys.SequenceEqual(new[] { 3, 1 }));
                break;
            case "list text":
                // This text has the shape of the wrapper used for stored values, yet it must
                // return as text and not be unpacked.
                AssertRoundTrip("{\"target\":[\"remove_ads\",\"campaign_1\"]}", (a, b) => a == b);
                break;
        }
    }

    [Fact]
    public void A_first_flag_creates_the_file_in_the_exact_layout()
    {
        VelkoStorageManager.Save(VelkoStorageFilename.Settings_Data, "Vibration", false);

        var bytes = File.ReadAllBytes(fixture.PathOf(VelkoStorageFilename.Settings_Data));
        Assert.NotEqual(0xEF, bytes[0]); // no byte-order mark
        // The value is wrapped in a one-item array and written as JSON text inside the data
        // string, which is why its quotes are escaped. Any change of spacing or order fails this
        // comparison.
        Assert.Equal("{\"target\":[{\"tag\":\"Vibration\",\"data\":\"{\\\"target\\\":[false]}\"}]}", System.Text.Encoding.UTF8.GetString(bytes));
    }

    [Fact]
    public void Saving_a_tag_again_updates_it_in_place_and_the_file_follows()
    {
        // EnabledBGM is saved first and again last. It must keep its first place with the new
        // value, not move behind VolumeSE or appear twice.
        VelkoStorageManager.Save(VelkoStorageFilename.Settings_Data, "EnabledBGM", true);
        VelkoStorageManager.Save(VelkoStorageFilename.Settings_Data, "VolumeSE", 0.5f);
        VelkoStorageManager.Save(VelkoStorageFilename.Settings_Data, "EnabledBGM", false);

        VelkoStorageManager.Reset();
        var list = VelkoStorageManager.GetDataSetList(VelkoStorageFilename.Settings_Data);
        Assert.Equal(new[] { "EnabledBGM", "VolumeSE" }, list.Select(s => s.tag));
        Assert.False(VelkoStorageManager.Load<bool>(VelkoStorageFilename.Settings_Data, "EnabledBGM"));
        // No temporary file may be left behind after the saves.
        Assert.Empty(Directory.GetFiles(fixture.Folder, "*.tmp"));
    }

    [Fact]
    public void Removing_a_tag_rewrites_the_file_and_an_absent_tag_changes_nothing()
    {
        VelkoStorageManager.Save(VelkoStorageFilename.Settings_Data, "A", 1);
        VelkoStorageManager.Save(VelkoStorageFilename.Settings_Data, "B", 2);
        VelkoStorageManager.Remove(VelkoStorageFilename.Settings_Data, "A");
        // Removing a tag that is not there must neither throw nor disturb the remaining one.
        VelkoStorageManager.Remove(VelkoStorageFilename.Settings_Data, "missing");

        VelkoStorageManager.Reset();
        Assert.False(VelkoStorageManager.Exists(VelkoStorageFilename.Settings_Data, "A"));
        Assert.Equal(2, VelkoStorageManager.Load<int>(VelkoStorageFilename.Settings_Data, "B"));
    }

    [Fact]
    public void An_absent_tag_gives_the_default_without_being_created_and_Load_fails()
    {
        // The default is only returned: the two checks after it show that neither the tag nor the
        // file counts as existing afterwards.
        Assert.True(VelkoStorageManager.LoadOrDefault(VelkoStorageFilename.Settings_Data, "Vibration", true));
        Assert.False(VelkoStorageManager.Exists(VelkoStorageFilename.Settings_Data, "Vibration"));
        Assert.False(VelkoStorageManager.Exists(VelkoStorageFilename.Settings_Data));
        Assert.Throws<KeyNotFoundException>(() => VelkoStorageManager.Load<bool>(VelkoStorageFilename.Settings_Data, "Vibration"));
    }

    /// <summary>
    /// Covers a file cut short, plain text, valid content with text after it, a null list, and JSON
    /// of the wrong shape.
    /// </summary>
    public static TheoryData<string> CorruptFiles => new()
    {
        "{\"target\":[{\"tag\":\"Vibration\",\"da",
        "not json at all",
        "{\"target\":[{\"tag\":\"Vibration\",\"data\":\"{\\\"target\\\":[false]}\"}]}garbage",
        "{\"target\":null}",
        "[1,2,3]",
    };

    [Theory]
    [MemberData(nameof(CorruptFiles))]
    public void A_corrupt_settings_file_gives_defaults_and_the_next_save_writes_it_cleanly(string content)
    {
        var path = fixture.PathOf(VelkoStorageFilename.Settings_Data);
        File.WriteAllText(path, content);

        using var log = Log.Capture(silenceSink: true);
        Assert.True(VelkoStorageManager.LoadOrDefault(VelkoStorageFilename.Settings_Data, "Vibration", true));
        // Exactly one error is expected, and the unreadable content must be in copy 1 before any
        // save replaces the file.
        Assert.Single(log.Errors);
        Assert.Equal(content, File.ReadAllText(path + ".corrupt.1"));

        VelkoStorageManager.Save(VelkoStorageFilename.Settings_Data, "EnabledSE", false);
        fixture.Restart();
        // Only the newly saved tag is expected, so nothing from the corrupt file, not even a
        // legible part, is carried over.
        Assert.Equal(new[] { "EnabledSE" }, VelkoStorageManager.GetDataSetList(VelkoStorageFilename.Settings_Data).Select(s => s.tag));
    }

    /// <summary>
    /// Two values lie outside int and one is a fraction where a whole number is wanted. 1e400 is
    /// far beyond the largest float, about 3.4e38, and the last is text in place of a number.
    /// </summary>
    [Theory]
    [InlineData("LanguageDataType", "99999999999")]
    [InlineData("LanguageDataType", "-99999999999")]
    [InlineData("LanguageDataType", "1.5")]
    [InlineData("VolumeBGM", "1e400")]
    [InlineData("SavedRate", "\\\"fast\\\"")]
    public void A_settings_number_past_its_range_gives_its_default(string tag, string value)
    {
        // The file is written by hand because Save could not produce these values. The number sits
        // in JSON text inside another JSON string, so the inner quotes are escaped.
        File.WriteAllText(fixture.PathOf(VelkoStorageFilename.Settings_Data),
            "{\"target\":[{\"tag\":\"" + tag + "\",\"data\":\"{\\\"target\\\":[" + value + "]}\"}]}");

        using var log = Log.Capture(silenceSink: true);
        // Read as a nullable int with a null default, so the default cannot be mistaken for a
        // stored 0.
        if (tag == "LanguageDataType") Assert.Null(VelkoStorageManager.LoadOrDefault<int?>(VelkoStorageFilename.Settings_Data, tag, null));
        else Assert.Equal(0.5f, VelkoStorageManager.LoadOrDefault(VelkoStorageFilename.Settings_Data, tag, 0.5f));
        Assert.Single(log.Errors);
    }

    /// <summary>
    /// The outer file is sound in each case; the value under the tag is a number instead of a flag,
    /// an empty array, or no JSON at all.
    /// </summary>
    [Theory]
    [InlineData("{\\\"target\\\":[12]}")]
    [InlineData("{\\\"target\\\":[]}")]
    [InlineData("garbage")]
    public void A_settings_value_that_does_not_read_gives_its_default_but_elsewhere_it_is_raised(string dataText)
    {
        // Both files get the same content, so the different outcomes below depend on the file name
        // alone.
        foreach (var file in new[] { VelkoStorageFilename.Settings_Data, VelkoStorageFilename.Purchaser_Data })
            File.WriteAllText(fixture.PathOf(file), "{\"target\":[{\"tag\":\"Vibration\",\"data\":\"" + dataText + "\"}]}");

        using var log = Log.Capture(silenceSink: true);
        Assert.True(VelkoStorageManager.LoadOrDefault(VelkoStorageFilename.Settings_Data, "Vibration", true));
        Assert.Single(log.Errors);
        // The kind of exception depends on how the value fails to read, so either type is
        // accepted.
        var error = Record.Exception(() => VelkoStorageManager.LoadOrDefault(VelkoStorageFilename.Purchaser_Data, "Vibration", true));
        Assert.True(error is System.Text.Json.JsonException or InvalidDataException, $"raised {error}");
    }

    /// <summary>
    /// The first read raises, so the caller learns of the damage. The second returns an empty list,
    /// which lets the program carry on and save.
    /// </summary>
    [Theory]
    [MemberData(nameof(CorruptFiles))]
    public void A_corrupt_main_file_raises_once_then_reads_as_empty(string content)
    {
        File.WriteAllText(fixture.PathOf(VelkoStorageFilename.Main_Data), content);

        using var log = Log.Capture(silenceSink: true);
        Assert.Throws<InvalidDataException>(() => VelkoStorageManager.GetDataSetList(VelkoStorageFilename.Main_Data));
        Assert.Empty(VelkoStorageManager.GetDataSetList(VelkoStorageFilename.Main_Data));
    }

    [Fact]
    public void Loads_are_served_from_memory_until_reset()
    {
        VelkoStorageManager.Save(VelkoStorageFilename.Settings_Data, "SavedRate", 1.5f);
        // With the file gone, the next load can only be answered from memory. After Reset the tag
        // is missing, which shows that the cache was really dropped.
        File.Delete(fixture.PathOf(VelkoStorageFilename.Settings_Data));
        Assert.Equal(1.5f, VelkoStorageManager.Load<float>(VelkoStorageFilename.Settings_Data, "SavedRate"));

        VelkoStorageManager.Reset();
        Assert.False(VelkoStorageManager.Exists(VelkoStorageFilename.Settings_Data, "SavedRate"));
    }

    [Fact]
    public void The_backup_key_is_the_file_name_and_tag_and_survives_a_restart()
    {
        Assert.Equal("Main_Data?tag=GameData", VelkoStorageManager.BackupKey(VelkoStorageFilename.Main_Data, "GameData"));
        // A backup that was never written reads as an empty text, not as null or an exception.
        Assert.Equal("", VelkoStorageManager.LoadBackup(VelkoStorageFilename.Main_Data, "GameData"));

        VelkoStorageManager.SaveBackup(VelkoStorageFilename.Main_Data, "GameData", "text");
        // Restart builds a new preferences store, so the backup has to come from disk.
        fixture.Restart();

        Assert.True(VelkoStorageManager.ExistsBackup(VelkoStorageFilename.Main_Data, "GameData"));
        Assert.Equal("text", VelkoStorageManager.LoadBackup(VelkoStorageFilename.Main_Data, "GameData"));
    }

    [Fact]
    public void SaveAndBackup_writes_the_backup_when_the_file_cannot_be_written()
    {
        // A folder where the file belongs makes the rename over it fail.
        Directory.CreateDirectory(fixture.PathOf(VelkoStorageFilename.Main_Data));

        using var log = Log.Capture(silenceSink: true);
        // The failed file write is logged instead of raised, and the backup is still written. The
        // last assertion shows that a plain Save to the same path raises the error.
        VelkoStorageManager.SaveAndBackup(VelkoStorageFilename.Main_Data, "GameData", "text");

        Assert.Single(log.Errors);
        Assert.Equal("text", VelkoStorageManager.LoadBackup(VelkoStorageFilename.Main_Data, "GameData"));
        Assert.Throws<IOException>(() => VelkoStorageManager.Save(VelkoStorageFilename.Main_Data, "GameData", "text"));
    }

    /// <summary>
    /// Raw text is stored without a tag; the check mark shows that non-ASCII characters survive.
    /// </summary>
    [Fact]
    public void Raw_text_round_trips_beside_the_tagged_layer()
    {
        VelkoStorageManager.SaveRawString(VelkoStorageFilename.Wallet_Data, "raw ✓");
        Assert.Equal("raw ✓", VelkoStorageManager.LoadRawString(VelkoStorageFilename.Wallet_Data));
        Assert.EndsWith(Path.Combine(fixture.Folder, "Wallet_Data.velko"), VelkoStorageManager.ToPath(VelkoStorageFilename.Wallet_Data));
    }

    /// <summary>
    /// The first three codes count as a full disk and the last does not. The hexadecimal ones
    /// exceed int.MaxValue, so they need an unchecked cast to become the negative int an HResult
    /// holds.
    /// </summary>
    [Theory]
    [InlineData(unchecked((int)0x80070070), true)]
    [InlineData(unchecked((int)0x80070027), true)]
    [InlineData(28, true)]
    [InlineData(unchecked((int)0x80070005), false)]
    public void A_full_disk_shows_the_alert_and_any_other_error_is_raised_again(int hresult, bool full)
    {
        (string Title, string Text)? shown = null;
        // Replaces the context's alert so the test can see what would be shown: the exception's
        // message as the title and the caller's text below it.
        fixture.Context.ShowAlert = (title, text) => shown = (title, text);
        var error = new IOException("No space left", hresult);

        if (full)
        {
            Assert.True(VelkoStorageManager.IsDiskFull(error, () => "Free some space"));
            Assert.Equal(("No space left", "Free some space"), shown);
        }
        else
        {
            // The same exception object must come back, not a wrapper or a copy, and no alert may
            // have been shown.
            Assert.Same(error, Assert.Throws<IOException>(() => VelkoStorageManager.IsDiskFull(error, () => "Free some space")));
            Assert.Null(shown);
        }
    }
}
