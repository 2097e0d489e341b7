using Hullbreak.Platform;
using Hullbreak.Platform.Services;

namespace Hullbreak.Platform.Tests;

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

    [Theory]
    [InlineData("{ not json")]
    [InlineData("")]
    [InlineData("{\"values\": {\"a\": {\"int\": \"seven\"}}}")]
    [InlineData("{\"values\": {\"a\": {\"colour\": 1}}}")]
    [InlineData("{\"values\": {\"a\": {\"int\": 1}, \"a\": {\"int\": 2}}}")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    [InlineData("{\"values\": [1]}")]
    [InlineData("{\"values\": {\"a\": {\"int\": 1e10}}}")]
    [InlineData("{\"values\": {\"a\": {\"int\": null}}}")]
    [InlineData("{\"values\": {\"a\": {\"string\": 5}}}")]
    [InlineData("{\"values\": {\"a\": {\"float\": 1.5}}}")]
    [InlineData("{\"values\": {\"a\": 3}}")]
    public void An_unreadable_file_is_moved_aside_and_the_store_starts_empty(string content)
    {
        using var dir = new TempFolder();
        File.WriteAllText(Path.Combine(dir.Path, PreferenceStore.FileName), content);
        var warnings = new List<string>();
        using (Log.Capture(warnings))
        {
            var store = PreferenceStore.Open(dir.Path);
            Assert.Empty(store.Keys);
            Assert.Single(warnings);
            Assert.Single(Directory.GetFiles(dir.Path, PreferenceStore.FileName + ".corrupt-*"));
            store.SetInt("a", 1);
            Assert.True(store.Save());
            Assert.Equal(1, PreferenceStore.Open(dir.Path).GetInt("a"));
        }
    }

    [Fact]
    public void The_data_folder_follows_the_environment_setting()
    {
        Assert.Equal(Path.GetFullPath("/tmp/elsewhere"), DataFolder.Resolve("/tmp/elsewhere"));
        Assert.EndsWith("hullbreak", DataFolder.Resolve(), StringComparison.OrdinalIgnoreCase);
    }
}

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
        Assert.EndsWith("\tStng_Name forged line", lines[1]);
    }
}
