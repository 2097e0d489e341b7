/*
 * Checks how links are opened on the desktop and how a failure gets back to whoever asked. The
 * first tests mostly give DesktopLinkOpener a shell script to run as the opener: Start returns
 * null if no process starts, or a task that yields true when a failure was reported during the
 * watch. The last tests use a recording opener instead and go through a behaviour's OpenLink,
 * whose failure callback is run by the engine's loop and dropped once the owner is leaving play.
 */
using Hullbreak.Platform.Services;

namespace Hullbreak.Platform.Tests;

public class LinkOpenerTests
{
    /// <summary>
    /// A shell would act on the space, the &amp; and the $( ), so the URL arriving whole shows that
    /// it is passed as an argument, not as script text.
    /// </summary>
    private const string Url = "https://example.org/wiki/a page?x=1&y=$(reboot)";
    /// <summary>
    /// Uri escapes the space as %20, and that is the form the opener is given.
    /// </summary>
    private static readonly string Sent = new Uri(Url).AbsoluteUri;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>An opener that runs a shell script in place of xdg-open; the script gets the URL as its $1.</summary>
    private static DesktopLinkOpener StandIn(string script, TimeSpan patience) => new("/bin/sh", ["-c", script, "opener"], patience);

    public static TheoryData<string, string?, bool, bool> Openers => new()
    {
        // what, the stand-in's script (null: no such program), started, failure reported
        { "a browser takes the page", "exit 0", true, false },
        { "no browser or handler is set up", "exit 3", true, true },
        { "no opener is installed", null, false, true },
    };

    [SkippableTheory]
    [MemberData(nameof(Openers))]
    public async Task The_desktop_opener_reports_a_page_that_could_not_be_opened(string what, string? script, bool started, bool reported)
    {
        Skip.If(OperatingSystem.IsWindows(), "the stand-in is a shell script");
        using var dir = new TempFolder();
        string seen = Path.Combine(dir.Path, "arguments");
        int failures = 0;
        // The folder is empty, so the xdg-open path leads nowhere; the other branch's script
        // writes its argument count and first argument before ending with the case's exit code.
        DesktopLinkOpener opener = script is null
            ? new DesktopLinkOpener(Path.Combine(dir.Path, "xdg-open"), [], Patience)
            : StandIn($"printf '%s|%s' \"$#\" \"$1\" > '{seen}'; {script}", Patience);

        var log = new List<string>();
        Task<bool>? watch;
        using (Log.Capture(log)) watch = opener.Start(Url, () => Interlocked.Increment(ref failures));

        Assert.Equal(started, watch is not null);
        if (watch is not null)
        {
            Assert.Equal(reported, await watch);
            // One argument, the URL as it is, with nothing a shell would have read in it.
            Assert.Equal("1|" + Sent, File.ReadAllText(seen));
        }
        // Read without further waiting: the callback has to have run before the watch completes,
        // or before Start returns null.
        Assert.True((reported ? 1 : 0) == failures, what);
    }

    [SkippableFact]
    public void A_refused_link_fails_at_once_and_starts_nothing()
    {
        Skip.If(OperatingSystem.IsWindows(), "the stand-in is a shell script");
        using var dir = new TempFolder();
        string ran = Path.Combine(dir.Path, "ran");
        int failures = 0;
        DesktopLinkOpener opener = StandIn($"touch '{ran}'", Patience);

        var log = new List<string>();
        using (Log.Capture(log))
            Assert.False(opener.Open("file:///etc/passwd", () => failures++));

        // A file URL is turned down before any process starts, and the callback runs inside Open,
        // so a plain counter can be checked right after.
        Assert.Equal(1, failures);
        Assert.False(File.Exists(ran));
    }

    [SkippableFact]
    public async Task An_opener_still_running_when_the_watch_ends_has_the_page_and_leaves_no_zombie()
    {
        Skip.If(!OperatingSystem.IsLinux(), "reads the process table in /proc");
        using var dir = new TempFolder();
        string pidFile = Path.Combine(dir.Path, "pid");
        int failures = 0;
        // It fails only after the watch has ended, as a browser closed much later would.
        DesktopLinkOpener opener = StandIn($"echo $$ > '{pidFile}.tmp' && mv '{pidFile}.tmp' '{pidFile}'; sleep 1; exit 4",
            TimeSpan.FromMilliseconds(100));

        Task<bool> watch = opener.Start(Url, () => Interlocked.Increment(ref failures))!;

        // The script outlives the 100 ms watch by sleeping 1 s, and an opener still running then
        // counts as having the page.
        Assert.False(await watch);
        int pid = int.Parse(await WhenWritten(pidFile));
        string stat = $"/proc/{pid}/stat";
        // Gone from the process table once it ends: a zombie would stay there, state Z, until reaped.
        for (int i = 0; i < 300 && File.Exists(stat); i++) await Task.Delay(50);
        Assert.False(File.Exists(stat), File.Exists(stat) ? File.ReadAllText(stat) : "");
        // Exit code 4 came after the watch had ended, so it is not reported.
        Assert.Equal(0, failures);
    }

    private static async Task<string> WhenWritten(string file)
    {
        // The script renames a finished file into place, so once it exists the pid in it is whole;
        // 300 tries of 50 ms allow about 15 s.
        for (int i = 0; i < 300 && !File.Exists(file); i++) await Task.Delay(50);
        return File.ReadAllText(file).Trim();
    }

    private sealed class Owner : Behaviour
    {
        public readonly List<int> ToldOn = [];
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_failure_reported_from_another_thread_reaches_its_owner_on_the_loop_only_while_the_owner_is_there(bool destroyed)
    {
        var engine = new Engine();
        var links = new RecordingLinkOpener { Outcome = LinkOutcome.FailsLater };
        engine.Links = links;
        Owner owner = new SceneObject(engine, "Owner").AddComponent<Owner>();
        engine.RunFrames(1);

        Assert.True(owner.OpenLink(Url, () => owner.ToldOn.Add(Environment.CurrentManagedThreadId)));
        if (destroyed)
        {
            engine.Destroy(owner.SceneObject);
            engine.RunFrames(1);
        }
        links.ReportFailures();
        // The report is queued for the loop; a living owner hears of it in the next frame.
        Assert.Empty(owner.ToldOn);
        engine.RunFrames(1);

        Assert.Equal(destroyed ? [] : [Environment.CurrentManagedThreadId], owner.ToldOn);
    }

    [Fact]
    public void A_failure_reported_while_its_owners_scene_is_on_its_way_out_is_dropped()
    {
        var engine = new Engine();
        engine.Scenes.Register("A", e => new SceneObject(e, "Owner").AddComponent<Owner>());
        engine.Scenes.Register("B", _ => { });
        engine.Links = new RecordingLinkOpener { Outcome = LinkOutcome.FailsAtOnce };
        engine.Scenes.Load("A");
        engine.RunFrames(1);
        Owner owner = engine.Find("Owner")!.GetComponent<Owner>()!;

        // The failure comes during this call but its callback waits for the loop, so B is already
        // asked for when its turn comes.
        owner.OpenLink(Url, () => owner.ToldOn.Add(1));
        engine.Scenes.Load("B");
        engine.RunFrames(1);

        Assert.Empty(owner.ToldOn);
    }
}
