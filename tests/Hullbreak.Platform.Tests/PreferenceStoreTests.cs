/*
 * Checks how the preference store reads, repairs and saves its file, then the data folder, link
 * opening and the analytics log. Most store tests write a file into a TempFolder, open the store
 * while Log.Capture collects warnings, and compare the values with what is left on disk. Names
 * beside the file tell the outcomes apart: ".damaged-" is a copy made when single entries are
 * dropped, ".corrupt-" a file moved away because it did not parse, ".unread-" one moved away by a
 * save because it could not be read.
 */
using Hullbreak.Platform;
using Hullbreak.Platform.Services;

namespace Hullbreak.Platform.Tests;

/// <summary>
/// Owns a fresh directory for the length of one test, so parallel tests do not share files. Dispose
/// lets an IOException pass, so a file still in use leaves the folder behind without failing the
/// test.
/// </summary>
public sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("hullbreak-test-").FullName;
    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }
}

public class PreferenceStoreTests
{
    [Fact]
    public void Values_survive_a_save_and_reopen_with_their_types()
    {
        using var dir = new TempFolder();
        var store = PreferenceStore.Open(dir.Path);
        store.SetString("playerName", "Zoë \"Z\"\n#1");
        store.SetInt("sgCurrentCoins", -42);
        // A third has no exact decimal form, so the exact comparison after reopening shows that
        // the written text carries enough digits to restore the same float.
        store.SetFloat("sgHealth", 1f / 3f);
        store.SetFloat("big", 1e7f);
        Assert.True(store.Save());

        var again = PreferenceStore.Open(dir.Path);
        Assert.Equal("Zoë \"Z\"\n#1", again.GetString("playerName"));
        Assert.Equal(-42, again.GetInt("sgCurrentCoins"));
        Assert.Equal(1f / 3f, again.GetFloat("sgHealth"));
        Assert.Equal(1e7f, again.GetFloat("big"));
        Assert.False(File.Exists(again.FilePath + ".tmp"));
    }

    [Fact]
    public void Missing_or_mistyped_keys_give_the_default()
    {
        var store = PreferenceStore.InMemory();
        store.SetString("s", "x");
        Assert.False(store.HasKey("none"));
        Assert.Equal(7, store.GetInt("none", 7));
        // The key exists but holds text, so GetInt falls back to its default of 0 just as it would
        // for a missing key.
        Assert.Equal(0, store.GetInt("s"));
        Assert.Equal(1.5f, store.GetFloat("s", 1.5f));
        Assert.Equal("d", store.GetString("none", "d"));
    }

    [Fact]
    public void DeleteAll_forgets_everything_and_the_file_follows_on_save()
    {
        using var dir = new TempFolder();
        var store = PreferenceStore.Open(dir.Path);
        store.SetInt("a", 1);
        store.Save();
        store.DeleteAll();
        Assert.False(store.HasKey("a"));
        store.Save();
        Assert.False(PreferenceStore.Open(dir.Path).HasKey("a"));
    }

    /// <summary>A file of three good entries and, under "bad", the entry of the case.</summary>
    private static string FileWith(string badEntry) =>
        "{\"version\": 1, \"values\": {\"name\": {\"string\": \"Mara\"}, \"bad\": " + badEntry
        + ", \"coins\": {\"int\": 42}, \"health\": {\"float\": \"512.25\"}}}";

    /// <summary>
    /// The first two numbers lie one past either end of the int range. A float is stored as text,
    /// so even a plain 1.5 is refused there, and an entry must be an object with exactly one known
    /// type: none, two or an unknown one are all bad.
    /// </summary>
    [Theory]
    [InlineData("{\"int\": 2147483648}")]
    [InlineData("{\"int\": -2147483649}")]
    [InlineData("{\"int\": 1e10}")]
    [InlineData("{\"int\": 1.5}")]
    [InlineData("{\"int\": \"seven\"}")]
    [InlineData("{\"int\": null}")]
    [InlineData("{\"string\": 5}")]
    [InlineData("{\"string\": [\"a\"]}")]
    [InlineData("{\"float\": 1.5}")]
    [InlineData("{\"float\": \"lots\"}")]
    [InlineData("{\"float\": true}")]
    [InlineData("{\"colour\": 1}")]
    [InlineData("{\"int\": 1, \"string\": \"x\"}")]
    [InlineData("{}")]
    [InlineData("3")]
    [InlineData("null")]
    public void A_bad_entry_is_dropped_and_every_other_entry_kept(string badEntry)
    {
        using var dir = new TempFolder();
        string file = Path.Combine(dir.Path, PreferenceStore.FileName);
        string original = FileWith(badEntry);
        File.WriteAllText(file, original);
        var warnings = new List<string>();

        PreferenceStore store;
        // The capture has to surround Open, since that is where entries are read and warnings
        // logged. The store is declared outside so it outlives the capture.
        using (Log.Capture(warnings)) store = PreferenceStore.Open(dir.Path);

        Assert.Equal(["coins", "health", "name"], store.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(("Mara", 42, 512.25f), (store.GetString("name"), store.GetInt("coins"), store.GetFloat("health")));
        Assert.Contains(warnings, w => w.Contains("'bad'", StringComparison.Ordinal));
        // The original stays whole beside a copy of it, so the dropped entry can still be recovered by hand.
        Assert.Equal(original, File.ReadAllText(file));
        Assert.Equal(original, File.ReadAllText(Assert.Single(Directory.GetFiles(dir.Path, PreferenceStore.FileName + ".damaged-*"))));

        // Saving makes the loss final: the file is rewritten without the bad entry, while the good
        // ones are still there on reopening.
        Assert.True(store.Save());
        Assert.False(PreferenceStore.Open(dir.Path).HasKey("bad"));
        Assert.Equal(42, PreferenceStore.Open(dir.Path).GetInt("coins"));
    }

    /// <summary>
    /// The types DropMistyped compares against. "bad" is declared an Int, so a text or float under
    /// it is well formed in the file and wrong by this table alone.
    /// </summary>
    private static readonly Dictionary<string, PreferenceType> Expected = new()
    {
        ["name"] = PreferenceType.String, ["coins"] = PreferenceType.Int, ["health"] = PreferenceType.Float, ["bad"] = PreferenceType.Int,
    };

    /// <summary>
    /// Text or a float of "4242" is dropped and not converted, though it looks like a whole number.
    /// The value 1.5 under "int" fails earlier, in Open, so there is no held type to name in the
    /// warning; 5 is the one case that stays.
    /// </summary>
    [Theory]
    [InlineData("{\"string\": \"4242\"}", "text")]
    [InlineData("{\"float\": \"4242\"}", "number")]
    [InlineData("{\"string\": \"lots\"}", "text")]
    [InlineData("{\"int\": 5}", null)]
    [InlineData("{\"int\": 1.5}", null)]
    public void An_entry_of_the_wrong_type_is_dropped_by_its_key_with_the_file_kept_aside_once(string entry, string? held)
    {
        using var dir = new TempFolder();
        string original = FileWith(entry);
        File.WriteAllText(Path.Combine(dir.Path, PreferenceStore.FileName), original);
        var warnings = new List<string>();

        PreferenceStore store;
        using (Log.Capture(warnings))
        {
            store = PreferenceStore.Open(dir.Path);
            store.DropMistyped(Expected);
        }

        bool typed = entry == "{\"int\": 5}";
        Assert.Equal(typed ? ["bad", "coins", "health", "name"] : ["coins", "health", "name"], store.Keys.Order(StringComparer.Ordinal));
        // DroppedKeys lists the key by either route, whether Open could not read the entry or
        // DropMistyped refused its type.
        Assert.Equal(typed ? [] : ["bad"], store.DroppedKeys);
        if (held is not null) Assert.Contains(warnings, w => w.Contains($"'bad' (a {held}, not a whole number)", StringComparison.Ordinal));
        // One copy of the file as it was, whether the entry did not read or read as the wrong type.
        string[] copies = Directory.GetFiles(dir.Path, PreferenceStore.FileName + ".damaged-*");
        Assert.Equal(typed ? 0 : 1, copies.Length);
        foreach (string copy in copies) Assert.Equal(original, File.ReadAllText(copy));
    }

    [Fact]
    public void Damage_found_after_a_save_keeps_no_copy_of_a_file_that_is_no_longer_the_one_read()
    {
        using var dir = new TempFolder();
        File.WriteAllText(Path.Combine(dir.Path, PreferenceStore.FileName), FileWith("{\"string\": \"x\"}"));
        var warnings = new List<string>();
        var store = PreferenceStore.Open(dir.Path);
        // This save replaces the file that was read. A copy taken afterwards would pass off the
        // new content as the damaged original, so DropMistyped has to warn that it was saved over
        // and copy nothing.
        Assert.True(store.Save());

        using (Log.Capture(warnings)) store.DropMistyped(Expected);

        Assert.Empty(Directory.GetFiles(dir.Path, PreferenceStore.FileName + ".damaged-*"));
        Assert.Contains(warnings, w => w.Contains("'bad'", StringComparison.Ordinal) && w.Contains("saved over", StringComparison.Ordinal));
    }

    [Fact]
    public void A_repeated_key_keeps_its_first_value_and_the_rest_of_the_file()
    {
        using var dir = new TempFolder();
        File.WriteAllText(Path.Combine(dir.Path, PreferenceStore.FileName),
            "{\"values\": {\"a\": {\"int\": 1}, \"b\": {\"string\": \"x\"}, \"a\": {\"int\": 2}}}");
        var warnings = new List<string>();

        PreferenceStore store;
        using (Log.Capture(warnings)) store = PreferenceStore.Open(dir.Path);

        // The first value, 1, wins over the later 2, and b between them is unaffected. The
        // repetition still counts as damage, with a warning and one copy.
        Assert.Equal((1, "x"), (store.GetInt("a"), store.GetString("b")));
        Assert.Contains(warnings, w => w.Contains("'a'", StringComparison.Ordinal));
        Assert.Single(Directory.GetFiles(dir.Path, PreferenceStore.FileName + ".damaged-*"));
    }

    /// <summary>
    /// Floats travel as text because JSON numbers have no NaN or Infinity. 1e39 is above
    /// float.MaxValue, about 3.4e38, and becomes Infinity; -1e-50 is too small for a float and
    /// becomes zero.
    /// </summary>
    [Theory]
    [InlineData("NaN", float.NaN)]
    [InlineData("Infinity", float.PositiveInfinity)]
    [InlineData("-Infinity", float.NegativeInfinity)]
    [InlineData("1e39", float.PositiveInfinity)]
    [InlineData("-1e-50", -0f)]
    [InlineData("3.4028235E+38", float.MaxValue)]
    public void A_float_of_any_size_reads_as_the_nearest_float_for_the_game_to_judge(string text, float expected)
    {
        using var dir = new TempFolder();
        File.WriteAllText(Path.Combine(dir.Path, PreferenceStore.FileName), $"{{\"values\": {{\"f\": {{\"float\": \"{text}\"}}}}}}");
        var warnings = new List<string>();

        PreferenceStore store;
        using (Log.Capture(warnings)) store = PreferenceStore.Open(dir.Path);

        // The fallback of 7 equals none of the expected values, so a match proves that the number
        // came from the file.
        Assert.Equal(expected, store.GetFloat("f", 7f));
        Assert.Empty(warnings);
    }

    /// <summary>
    /// Some of these are valid JSON, such as null, {} and [1, 2], but lack an object of values and
    /// are treated like broken text. The last case is cut off after a good entry, which is not
    /// rescued.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    [InlineData("{}")]
    [InlineData("{\"values\": [1]}")]
    [InlineData("{\"values\": {\"a\": {\"int\": 1}")]
    public void A_file_that_does_not_parse_is_moved_aside_whole_and_the_store_starts_empty(string content)
    {
        using var dir = new TempFolder();
        File.WriteAllText(Path.Combine(dir.Path, PreferenceStore.FileName), content);
        var warnings = new List<string>();
        using (Log.Capture(warnings))
        {
            var store = PreferenceStore.Open(dir.Path);
            Assert.Empty(store.Keys);
            Assert.Single(warnings);
            // The whole content must sit in a single file set aside, and the store must remain
            // usable: it saves to the normal name and reads back.
            Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(dir.Path, PreferenceStore.FileName + ".corrupt-*"))));
            store.SetInt("a", 1);
            Assert.True(store.Save());
            Assert.Equal(1, PreferenceStore.Open(dir.Path).GetInt("a"));
        }
    }

    [Fact]
    public void Files_set_aside_in_the_same_second_each_keep_a_name_of_their_own()
    {
        using var dir = new TempFolder();
        string file = Path.Combine(dir.Path, PreferenceStore.FileName);
        using (Log.Capture([]))
        {
            foreach (string content in new[] { "first", "second", "third" })
            {
                // None of the three contents is JSON, so Open moves each away and frees the name
                // for the next. The loop runs fast enough for names built from the time to
                // coincide, and a clash would lose one of the contents.
                File.WriteAllText(file, content);
                PreferenceStore.Open(dir.Path);
            }
        }

        Assert.Equal(["first", "second", "third"],
            Directory.GetFiles(dir.Path, PreferenceStore.FileName + ".corrupt-*").Select(File.ReadAllText).Order());
    }

    /// <summary>
    /// The ways in which Block makes the preference file unreadable; the first two put something
    /// other than a regular file there.
    /// </summary>
    public enum Unreadable { Directory, Pipe, HeldByAnother, NoPermission }

    /// <summary>
    /// Well formed on purpose: if the store comes up empty, it is because the file could not be
    /// read and not because of its content.
    /// </summary>
    private const string HeldFile = "{\"values\": {\"a\": {\"int\": 5}}}";

    /// <summary>Puts something the store cannot read where its file belongs; the returned handle holds it so.</summary>
    private static IDisposable? Block(Unreadable how, string file)
    {
        switch (how)
        {
            case Unreadable.Directory:
                Directory.CreateDirectory(file);
                return null;
            case Unreadable.Pipe:
                Skip.IfNot(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), "named pipes are a Unix matter");
                // Waits for mkfifo to finish, so that the pipe exists before the store looks for
                // its file. Opening a pipe to read normally blocks until a writer appears, so a
                // store that simply opened it would hang the test.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [file])) mkfifo.WaitForExit();
                return null;
            case Unreadable.HeldByAnother:
                File.WriteAllText(file, HeldFile);
                // FileShare.None makes other opens fail for as long as the caller keeps this
                // handle.
                return new FileStream(file, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
            default:
                // A privileged user reads files whatever their mode, so the case would prove
                // nothing there and is skipped.
                Skip.If(OperatingSystem.IsWindows() || Environment.IsPrivilegedProcess, "permissions do not stop this user");
                File.WriteAllText(file, HeldFile);
                if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(file, UnixFileMode.None);
                return null;
        }
    }

    [SkippableTheory]
    [InlineData(Unreadable.Directory)]
    [InlineData(Unreadable.Pipe)]
    [InlineData(Unreadable.HeldByAnother)]
    [InlineData(Unreadable.NoPermission)]
    public void A_file_that_cannot_be_read_is_left_in_place_and_only_a_logged_save_replaces_it(Unreadable how)
    {
        using var dir = new TempFolder();
        string file = Path.Combine(dir.Path, PreferenceStore.FileName);
        var warnings = new List<string>();
        PreferenceStore store;
        // The handle from Block is released at the end of this block, so the save below meets a
        // file that is no longer held. A null handle is fine in a using.
        using (IDisposable? held = Block(how, file))
        using (Log.Capture(warnings))
        {
            store = PreferenceStore.Open(dir.Path);

            Assert.Empty(store.Keys);
            Assert.Single(warnings);
            // Opening alone must change nothing on disk: no file moved, copied or created.
            Assert.Equal([file], Directory.GetFileSystemEntries(dir.Path));
        }
        // Gives back read access so that the content can be compared after the save has moved the
        // file aside.
        if (how == Unreadable.NoPermission && !OperatingSystem.IsWindows())
            File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite);

        // Drops the warning from Open, so that the check for a non-empty list below speaks for
        // Save.
        warnings.Clear();
        store.SetInt("b", 2);
        bool saved;
        using (Log.Capture(warnings)) saved = store.Save();

        Assert.NotEmpty(warnings);
        // A directory is the exception: Save reports failure and leaves it where it is.
        if (how == Unreadable.Directory)
        {
            Assert.False(saved);
            Assert.True(Directory.Exists(file));
            return;
        }
        Assert.True(saved);
        Assert.Equal(2, PreferenceStore.Open(dir.Path).GetInt("b"));
        // What could not be read was moved aside, not written over.
        string aside = Assert.Single(Directory.GetFileSystemEntries(dir.Path, PreferenceStore.FileName + ".unread-*"));
        // The pipe is left out because it has no stored content and reading it would block.
        if (how != Unreadable.Pipe) Assert.Equal(HeldFile, File.ReadAllText(aside));
    }

    [Fact]
    public void Stores_saving_to_one_folder_at_once_always_leave_one_whole_file()
    {
        using var dir = new TempFolder();
        const int writers = 4, saves = 60;
        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();

        // The workers each open a store of their own on the shared folder, so they meet only
        // through the file. Failures go into a concurrent bag because several threads may add to
        // it.
        Parallel.For(0, writers, new ParallelOptions { MaxDegreeOfParallelism = writers }, w =>
        {
            var store = PreferenceStore.Open(dir.Path);
            using (Log.Capture([]))
            {
                for (int i = 0; i < saves; i++)
                {
                    store.SetInt("writer", w);
                    store.SetInt("save", i);
                    store.SetString("text", new string((char)('a' + w), 2000));
                    if (!store.Save()) failures.Add($"writer {w}, save {i}");
                }
            }
        });

        Assert.Empty(failures);
        var warnings = new List<string>();
        PreferenceStore last;
        using (Log.Capture(warnings)) last = PreferenceStore.Open(dir.Path);
        Assert.Empty(warnings);
        int writer = last.GetInt("writer", -1);
        // The last save of all must be some writer's final one, so "save" is 59 whoever wins. The
        // text must match that same writer, for example 2000 times 'c' for writer 2, which would
        // expose a file mixed from two saves.
        Assert.Equal((saves - 1, new string((char)('a' + writer), 2000)), (last.GetInt("save"), last.GetString("text")));
        Assert.Equal([Path.Combine(dir.Path, PreferenceStore.FileName)], Directory.GetFileSystemEntries(dir.Path));
    }

    [Fact]
    public void The_data_folder_follows_the_environment_setting()
    {
        Assert.Equal(Path.GetFullPath("/tmp/elsewhere"), DataFolder.Resolve("/tmp/elsewhere"));
        // A run of the tests may itself have the setting, as the README suggests for the game.
        string? set = Environment.GetEnvironmentVariable(DataFolder.EnvironmentVariable);
        // Without the setting only the end of the path can be checked, since the rest depends on
        // the machine and user.
        if (string.IsNullOrWhiteSpace(set)) Assert.EndsWith("hullbreak", DataFolder.Resolve(), StringComparison.OrdinalIgnoreCase);
        else Assert.Equal(Path.GetFullPath(set), DataFolder.Resolve());
    }
}

/// <summary>
/// Covers two services that handle text from elsewhere: link opening, which refuses by scheme and
/// form, and the analytics log, which must keep to one line per event even with several writers.
/// </summary>
public class ServiceTests
{
    [Theory]
    [InlineData("https://example.org/page?a=1&b=2", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://example.org/\n--flag", false)]
    [InlineData("not a url", false)]
    [InlineData("", false)]
    public void Only_http_and_https_links_are_opened(string url, bool opened)
    {
        var links = new RecordingLinkOpener();
        // The result and the record must agree, so a refused link is neither reported as opened
        // nor listed. The case with a line break is refused although it begins with https.
        Assert.Equal(opened, links.Open(url));
        Assert.Equal(opened ? 1 : 0, links.Opened.Count);
    }

    [Fact]
    public void The_analytics_log_gets_one_line_per_event_whatever_the_name_holds()
    {
        using var dir = new TempFolder();
        var sink = new FileAnalyticsSink(dir.Path);
        sink.LogEvent("SCT_ShipLevel07");
        sink.LogEvent("Stng_Name\nforged line");
        string[] lines = File.ReadAllLines(sink.FilePath);
        Assert.Equal(2, lines.Length);
        Assert.EndsWith("\tSCT_ShipLevel07", lines[0]);
        // The line break in the name becomes a space, so one event cannot pass for two. The name
        // follows a tab, which the next test relies on to split the lines.
        Assert.EndsWith("\tStng_Name forged line", lines[1]);
    }

    [Fact]
    public void Two_writers_appending_to_one_analytics_log_lose_no_line()
    {
        using var dir = new TempFolder();
        const int writers = 4, events = 300;

        Parallel.For(0, writers, new ParallelOptions { MaxDegreeOfParallelism = writers }, w =>
        {
            var sink = new FileAnalyticsSink(dir.Path);
            for (int i = 0; i < events; i++) sink.LogEvent($"GE_Writer{w}_Event{i}");
        });

        string[] lines = File.ReadAllLines(Path.Combine(dir.Path, FileAnalyticsSink.FileName));
        Assert.Equal(writers * events, lines.Length);
        // 4 writers with 300 events make 1200 lines. Counting distinct names as well as lines
        // catches a lost event hidden by a duplicated one, or two events run together.
        Assert.Equal(writers * events, lines.Select(l => l.Split('\t')[1]).Distinct().Count());
    }
}
