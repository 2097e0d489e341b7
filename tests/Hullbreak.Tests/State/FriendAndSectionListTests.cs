/*
 * Tests the text form in which friends and explored sections are saved, and the share of sections
 * explored. Data passes from the list in memory to a text in an sg field, from there to the
 * preferences, and back by the same two steps; the tests run the whole path or one step of it.
 * Records are joined by commas and fields by hashes, so number formats and damaged records get
 * much attention. The friend tests also hold that ids stay unique and that a second read and save
 * changes nothing, and the last tests compare the explored share with the difficulty thresholds.
 */
using System.Globalization;
using Hullbreak.Platform;
using Hullbreak.State;

namespace Hullbreak.Tests.State;

public class FriendAndSectionListTests
{
    /// <summary>
    /// The position is left at its default, because the saved text has no field for it.
    /// </summary>
    private static FriendStatus Friend(int id, int type, string scene, float health, float energy, bool discovered = false, bool saved = false) =>
        new() { id = id, type = type, scene = scene, health = health, energy = energy, bDiscovered = discovered, bSaved = saved };

    /// <summary>Runs the body under a locale that writes decimal commas.</summary>
    private static void UnderDecimalComma(Action body)
    {
        CultureInfo before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        // The culture is put back even when an assertion in the body throws, so later tests on the
        // same thread do not inherit decimal commas.
        try { body(); }
        finally { CultureInfo.CurrentCulture = before; }
    }

    [Fact]
    public void The_friend_text_joins_records_by_comma_and_fields_by_hash()
    {
        var d = StateGame.Launch().Data;
        d.currentFriendStatus.Add(Friend(0, 2, "Ship-01-Level-09", 250, 250));
        // Under the German locale 187.5 would be written as "187,5", and its comma would cut the
        // record in two when read back.
        d.currentFriendStatus.Add(Friend(1, 3, "Ship-01-Level-15", 187.5f, 250, discovered: true));

        UnderDecimalComma(d.postFriendStatusFromMemoryToSgVars);

        Assert.Equal("0#2#Ship-01-Level-09#250#250#False#False,1#3#Ship-01-Level-15#187.5#250#True#False", d.sgCurrentFriendStatus);
    }

    [Theory]
    [InlineData(1f / 3f, "0.3333333")]
    [InlineData(1e7f, "1E+07")]
    [InlineData(-12.5f, "-12.5")]
    [InlineData(9999999f, "9999999")]
    [InlineData(0.0001f, "0.0001")]
    [InlineData(0.00001f, "1E-05")]
    public void Awkward_floats_are_written_in_the_invariant_form_and_read_back_under_a_decimal_comma_locale(float value, string text)
    {
        var game = StateGame.Launch();
        DataController d = game.Data;
        // Bars large enough for every value here, which a load would otherwise hold to a full bar.
        (game.Config.friendMaxHealth, game.Config.friendMaxEnergy) = (1e8f, 1e8f);
        // Using the value for health and its negative for energy tests both signs in each case.
        d.currentFriendStatus.Add(Friend(0, 4, "Ship-01-Level-00", value, -value, discovered: true, saved: true));

        UnderDecimalComma(() =>
        {
            d.postFriendStatusFromMemoryToSgVars();
            d.saveFriendStatusFromSgVarsToPrefs();
            // The text and the list are both emptied, so whatever comes back must have travelled
            // through the preferences.
            d.sgCurrentFriendStatus = "";
            d.currentFriendStatus.Clear();
            d.loadFriendStatusFromPrefsToSgVars();
            d.useFriendStatusFromSgVarsToMemory();
        });

        // Builds the text for the negated value: "-12.5" loses its sign and "0.0001" gains one.
        string negated = text.StartsWith('-') ? text[1..] : "-" + text;
        Assert.Equal($"0#4#Ship-01-Level-00#{text}#{negated}#True#True", game.Prefs.GetString("sgCurrentFriendStatus"));
        FriendStatus back = Assert.Single(d.currentFriendStatus);
        // The text keeps seven significant digits, so a third comes back as the float nearest
        // 0.3333333 and not as the exact value it started from. The expected number is therefore
        // parsed from the text.
        float expected = float.Parse(text, CultureInfo.InvariantCulture);
        Assert.Equal((0, 4, "Ship-01-Level-00", expected, -expected, true, true), (back.id, back.type, back.scene, back.health, back.energy, back.bDiscovered, back.bSaved));
    }

    [Fact]
    public void A_reloaded_friend_is_a_new_record_at_the_origin()
    {
        var d = StateGame.Launch().Data;
        FriendStatus placed = Friend(0, 2, "Ship-01-Level-09", 250, 250);
        (placed.xPosition, placed.yPosition) = (300f, 12f);
        d.currentFriendStatus.Add(placed);
        d.postFriendStatusFromMemoryToSgVars();

        d.useFriendStatusFromSgVarsToMemory();

        FriendStatus back = Assert.Single(d.currentFriendStatus);
        Assert.NotSame(placed, back);
        // The position of 300 and 12 is lost on the way, so whoever resumes a friend has to place
        // it anew.
        Assert.Equal((0f, 0f), (back.xPosition, back.yPosition));
        // One record must give no comma at all, neither before nor after it.
        Assert.DoesNotContain(",", d.sgCurrentFriendStatus);
    }

    [Fact]
    public void Empty_lists_save_as_empty_texts_and_load_back_empty()
    {
        var d = StateGame.Launch().Data;
        d.currentFriendStatus.Add(Friend(0, 2, "x", 1, 1));
        d.currentShipExploredStatus.Add(new ShipExploredStatus("4a", true));
        d.currentFriendStatus.Clear();
        d.currentShipExploredStatus.Clear();
        d.postFriendStatusFromMemoryToSgVars();
        d.postShipExploredStatusFromMemoryToSgVars();
        Assert.Equal(("", ""), (d.sgCurrentFriendStatus, d.sgCurrentShipExploredStatus));

        // The lists are filled again first, so the empty texts have to clear them; a read that
        // merely returned early on an empty text would leave these records behind.
        d.currentFriendStatus.Add(Friend(0, 2, "x", 1, 1));
        d.currentShipExploredStatus.Add(new ShipExploredStatus("4a", true));
        d.useFriendStatusFromSgVarsToMemory();
        d.useShipExploredStatusFromSgVarsToMemory();
        Assert.Empty(d.currentFriendStatus);
        Assert.Empty(d.currentShipExploredStatus);
    }

    [Fact]
    public void Missing_keys_leave_the_save_texts_as_they_were()
    {
        var d = StateGame.Launch().Data;
        // The preferences hold neither key after this launch, so a load that wrote a default into
        // the fields would wipe these texts.
        d.sgCurrentFriendStatus = "0#1#a#1#1#False#False";
        d.sgCurrentShipExploredStatus = "4a#True";

        d.loadFriendStatusFromPrefsToSgVars();
        d.loadShipExploredStatusFromPrefsToSgVars();

        Assert.Equal(("0#1#a#1#1#False#False", "4a#True"), (d.sgCurrentFriendStatus, d.sgCurrentShipExploredStatus));
    }

    /// <summary>
    /// Expected results are written as id:type. A record needs seven fields, and further ones are
    /// ignored. In the fourth case a decimal comma splits one friend into pieces of five and three
    /// fields, and both are skipped. Ids must lie between 0 and 2, the first good record of an id
    /// wins, and the order of the text is kept.
    /// </summary>
    [Theory]
    [InlineData("0#2#A#250#250#False", "")]
    [InlineData("0#2#A#250#250#False#False#extra", "0:2")]
    [InlineData("0#2#A#lots#250#False#False,0#3#B#1#1#True#True", "0:3")]
    [InlineData("0#2#A#250#250#False#False,1#3#B#250#1,5#False#False", "0:2")]
    [InlineData("zero#2#A#250#250#False#False", "")]
    [InlineData("0#two#A#250#250#False#False", "")]
    [InlineData("-1#2#A#250#250#False#False", "")]
    [InlineData("0#2#A#250#250#False#False,7#3#B#1#1#False#False", "0:2")]
    [InlineData("0#2#A#250#250#False#False,,1#3#B#1#1#True#True", "0:2,1:3")]
    [InlineData(",,,", "")]
    [InlineData("0#2#A#lots#250#False#False,1#3#B#1#1#True#True,2#4#C#1#1#False#False", "1:3,2:4")]
    [InlineData("0#2#A#250#250#False#False,0#3#B#1#1#True#True", "0:2")]
    [InlineData("0#2#A#250#250#False#False,1#3#B#1#1#True#True,0#4#C#1#1#False#False", "0:2,1:3")]
    [InlineData("1#3#B#1#1#True#True,0#2#A#250#250#False#False", "1:3,0:2")]
    public void A_malformed_friend_record_is_skipped_and_the_rest_keep_their_own_ids(string text, string expected)
    {
        var d = StateGame.Launch().Data;
        d.sgCurrentFriendStatus = text;

        d.useFriendStatusFromSgVarsToMemory();

        Assert.Equal(expected, string.Join(",", d.currentFriendStatus.Select(f => $"{f.id}:{f.type}")));
    }

    /// <summary>
    /// Three good records, one for each allowed id, from which the cases below are put together
    /// with broken ones.
    /// </summary>
    private const string A = "0#2#A#250#250#False#False";
    private const string B = "1#3#B#187.5#250#True#False";
    private const string C = "2#4#C#250#12#True#True";

    /// <summary>
    /// Read, saved and read again, as two launches of the game do: the friends that survive the first read
    /// are all there after the second, and the second save writes what the first wrote. The game has
    /// three friends, ids 0 to 2, whatever the number of records in the text.
    /// </summary>
    [Theory]
    [InlineData("0#2#A#lots#250#False#False," + B + "," + C, "1:3,2:4")]
    [InlineData("broken," + B + "," + C, "1:3,2:4")]
    [InlineData(B + "," + C, "1:3,2:4")]
    [InlineData(C, "2:4")]
    [InlineData(A + ",," + C, "0:2,2:4")]
    [InlineData(C + "," + A, "2:4,0:2")]
    [InlineData(A + ",3#3#B#1#1#False#False," + C, "0:2,2:4")]
    [InlineData(A + ",2147483647#3#B#1#1#False#False,-1#3#B#1#1#False#False", "0:2")]
    [InlineData(A + ",0#3#B#1#1#True#True," + B, "0:2,1:3")]
    [InlineData("0#3#B#lots#1#True#True," + A, "0:2")]
    [InlineData(C + "," + C + "," + C + "," + B, "2:4,1:3")]
    public void A_friend_list_read_and_saved_again_keeps_every_friend_it_read(string text, string survivors)
    {
        DataController d = StateGame.Launch().Data;

        (string first, string second) = SavedTwice(d, text);

        // The list now holds the result of the second read. A record skipped for bad health does
        // not use up its id: the friend 0 that follows it is still taken.
        Assert.Equal(survivors, string.Join(",", d.currentFriendStatus.Select(f => $"{f.id}:{f.type}")));
        Assert.Equal(first, second);
    }

    /// <summary>What two launches make of a saved friend text: each resumes the list and saves it again.</summary>
    private static (string First, string Second) SavedTwice(DataController d, string text)
    {
        // Each skipped record is logged; what is kept is the matter here.
        using IDisposable quiet = Log.Capture([]);
        d.sgCurrentFriendStatus = text;
        d.useFriendStatusFromSgVarsToMemory();
        d.postFriendStatusFromMemoryToSgVars();
        string first = d.sgCurrentFriendStatus;
        // This read starts from the text just saved, as the next launch would, and replaces the
        // list left by the first read.
        d.useFriendStatusFromSgVarsToMemory();
        d.postFriendStatusFromMemoryToSgVars();
        return (first, d.sgCurrentFriendStatus);
    }

    /// <summary>Lists put together from good, broken and repeated pieces: one read and save settles each for good.</summary>
    [Fact]
    public void Any_friend_text_read_and_saved_once_is_saved_the_same_ever_after()
    {
        // Some pieces change when saved: NaN health and 1e9 energy both resume as 250, for
        // example. That is why the two saves are compared with each other and not with the
        // starting text.
        string[] pieces =
        [
            A, B, C, "3#1#D#250#250#False#False", "-1#1#D#1#1#True#True", "1#x#B#1#1#True#True", "0#2#A#NaN#1e9#True#False",
            "2#4#C#250#250#True", "", "#", "0#2#A#250#250#False#False#more", "1#3# spaced #0.1#-3#true#True", "00#1#Z#1#1#True#True",
        ];
        DataController d = StateGame.Launch().Data;
        // The fixed seed gives the same sequence on each run with the same runtime, so a failure
        // can be repeated.
        var random = new Random(7);
        for (int n = 0; n < 5000; n++)
        {
            // The upper bound of Next is exclusive, so a text has one to six pieces, and the same
            // piece may come up more than once.
            string text = string.Join(",", Enumerable.Range(0, random.Next(1, 7)).Select(_ => pieces[random.Next(pieces.Length)]));
            (string first, string second) = SavedTwice(d, text);
            Assert.True(first == second, $"'{text}' saved as '{first}', then as '{second}'");
        }
    }

    /// <summary>Counts the id comparisons a read makes: the work of finding repeated ids.</summary>
    private sealed class CountingIds : IEqualityComparer<int>
    {
        public long Calls;
        /// <summary>
        /// Hash requests and equality tests feed one counter, so the total covers both the lookups
        /// and the comparisons within a bucket.
        /// </summary>
        public bool Equals(int x, int y) { Calls++; return x == y; }
        /// <summary>
        /// The id serves as its own hash, so different ids have different hash codes and full
        /// collisions do not inflate the count.
        /// </summary>
        public int GetHashCode(int id) { Calls++; return id; }
    }

    [Theory]
    [InlineData(1_000)]
    [InlineData(20_000)]
    public void Reading_a_friend_list_takes_work_in_step_with_its_records(int records)
    {
        // As many friends as records, all different, so that every record is taken and checked against the rest.
        string text = string.Join(",", Enumerable.Range(0, records).Reverse().Select(id => $"{id}#1#A#1#1#False#False"));
        var friends = new List<FriendStatus>();
        var ids = new CountingIds();

        // The record count is also passed as the number of friends, which makes each id from 0 to
        // records - 1 valid.
        ListTexts.ReadFriends(text, friends, records, ids);

        Assert.Equal(records, friends.Count);
        // For 20,000 records the limit is 80,000 calls, while comparing each pair would take
        // nearly 200 million. The lower bound shows that the counting comparer was really used.
        Assert.InRange(ids.Calls, records, 4L * records);
    }

    [Fact]
    public void Skipped_friend_records_are_logged_and_the_save_is_kept_aside_as_it_was()
    {
        using var folder = new SaveFolder();
        string file = System.IO.Path.Combine(folder.Path, Hullbreak.Platform.Services.PreferenceStore.FileName);
        // One record without fields stands before two good ones, whose ids are 1 and then 0, so
        // both the skipping and the kept order can be seen.
        string original = "{\"values\": {\"sgCurrentFriendStatus\": {\"string\": \"broken," + B + ",0#3#B#1#1#True#True\"}}}";
        File.WriteAllText(file, original);
        var warnings = new List<string>();

        StateGame game = StateGame.LaunchFrom(folder.Path);
        using (Log.Capture(warnings)) game.Data.useFriendStatusFromSgVarsToMemory();

        // The friends stay in the order of the text and are not sorted by id.
        Assert.Equal([1, 0], game.Data.currentFriendStatus.Select(f => f.id));
        Assert.Contains(warnings, w => w.Contains("'sgCurrentFriendStatus'", StringComparison.Ordinal) && w.Contains("skipped 1 ", StringComparison.Ordinal));
        // Single demands exactly one kept copy, and its content must match the file as written
        // before the launch, broken record included.
        Assert.Equal(original, File.ReadAllText(Assert.Single(Directory.GetFiles(folder.Path, "preferences.json.damaged-*"))));
    }

    /// <summary>
    /// The limit is 250 on either side of zero. Values beyond it, infinities included, keep their
    /// sign, while NaN has no usable sign and becomes a full bar.
    /// </summary>
    [Theory]
    [InlineData("NaN", "NaN", 250f, 250f)]
    [InlineData("Infinity", "-Infinity", 250f, -250f)]
    [InlineData("1e9", "-1e9", 250f, -250f)]
    public void A_friend_s_health_and_energy_beyond_a_full_bar_resume_clamped_and_logged(string health, string energy, float expectedHealth, float expectedEnergy)
    {
        var d = StateGame.Launch().Data;
        d.sgCurrentFriendStatus = $"0#2#A#{health}#{energy}#True#False";
        var warnings = new List<string>();

        using (Log.Capture(warnings)) d.useFriendStatusFromSgVarsToMemory();

        FriendStatus friend = Assert.Single(d.currentFriendStatus);
        Assert.Equal((expectedHealth, expectedEnergy), (friend.health, friend.energy));
        // Health and energy are reported separately, so one friend with both out of range gives
        // two warnings.
        Assert.Equal(2, warnings.Count);
    }

    /// <summary>
    /// A record without a hash is dropped, but one with a hash and any flag other than "True" stays
    /// as unexplored: "4c#" is kept as False. Fields after the flag are ignored.
    /// </summary>
    [Theory]
    [InlineData("4a#True,4b#False", "4a:True,4b:False")]
    [InlineData("4a#true,4b#TRUE,4c#", "4a:False,4b:False,4c:False")]
    [InlineData("4a#True,broken,,4b#True#more", "4a:True,4b:True")]
    public void The_section_text_reads_only_an_exact_True_as_explored_and_skips_records_without_a_flag(string text, string expected)
    {
        var d = StateGame.Launch().Data;
        d.sgCurrentShipExploredStatus = text;

        d.useShipExploredStatusFromSgVarsToMemory();

        Assert.Equal(expected, string.Join(",", d.currentShipExploredStatus.Select(s => $"{s.section}:{s.bExplored}")));
    }

    [Fact]
    public void Sections_round_trip_through_the_preference_store()
    {
        var game = StateGame.Launch();
        DataController d = game.Data;
        d.currentShipExploredStatus.AddRange([new("4a", true), new("4b", false), new("18a", true)]);

        d.postShipExploredStatusFromMemoryToSgVars();
        d.saveShipExploredStatusFromSgVarsToPrefs();
        // Emptying the field proves that the load fills it from the preferences. The list needs no
        // clearing, since the read replaces its contents.
        d.sgCurrentShipExploredStatus = "";
        d.loadShipExploredStatusFromPrefsToSgVars();
        d.useShipExploredStatusFromSgVarsToMemory();

        Assert.Equal("4a#True,4b#False,18a#True", game.Prefs.GetString("sgCurrentShipExploredStatus"));
        Assert.Equal(["4a", "4b", "18a"], d.currentShipExploredStatus.Select(s => s.section));
        Assert.Equal([true, false, true], d.currentShipExploredStatus.Select(s => s.bExplored));
    }

    [Fact]
    public void Marking_a_section_sets_every_record_with_that_exact_id()
    {
        var d = StateGame.Launch().Data;
        d.currentShipExploredStatus.AddRange([new("4a", false), new("4b", false), new("4a", false)]);

        d.setSectionExplored("4a");
        // "4B" differs from "4b" in case only and "99z" is not in the list; both calls must change
        // nothing and throw nothing.
        d.setSectionExplored("4B");
        d.setSectionExplored("99z");

        Assert.Equal([true, false, true], d.currentShipExploredStatus.Select(s => s.bExplored));
    }

    /// <summary>
    /// Fills the list with the given number of sections, the first of them explored, and returns
    /// the percentage the store works out. The list is cleared first, so one store can be used for
    /// several calls in a test.
    /// </summary>
    private static float ExploredShare(DataController d, int sections, int explored)
    {
        d.currentShipExploredStatus.Clear();
        for (int i = 0; i < sections; i++) d.currentShipExploredStatus.Add(new ShipExploredStatus($"s{i}", i < explored));
        d.calculateShipExploredPercent();
        return d.shipExploredPerc;
    }

    /// <summary>
    /// 40 of 81 sections is about 49.38 percent and 41 is about 50.62; the narrow ranges allow for
    /// float rounding. With no sections the share must be 0, where a plain division of 0 by 0 would
    /// give NaN.
    /// </summary>
    [Theory]
    [InlineData(81, 0, 0f, 0f)]
    [InlineData(81, 40, 49.37f, 49.39f)]
    [InlineData(81, 41, 50.61f, 50.63f)]
    [InlineData(81, 81, 100f, 100f)]
    [InlineData(0, 0, 0f, 0f)]
    public void The_explored_share_is_a_percent_of_all_sections_and_0_for_an_empty_list(int sections, int explored, float low, float high)
    {
        var d = StateGame.Launch().Data;
        // Starting from NaN exposes a calculation that returns early without writing its result,
        // as might happen for the empty list.
        d.shipExploredPerc = float.NaN;

        float share = ExploredShare(d, sections, explored);

        Assert.False(float.IsNaN(share));
        Assert.InRange(share, low, high);
    }

    /// <summary>
    /// For a threshold of 25, 20 sections give 24.69 percent and fall short, while 21 give 25.93
    /// and suffice. For 90, 72 give 88.89 and 73 give 90.12.
    /// </summary>
    [Theory]
    [InlineData(25f, 21)]
    [InlineData(37f, 30)]
    [InlineData(50f, 41)]
    [InlineData(65f, 53)]
    [InlineData(75f, 61)]
    [InlineData(90f, 73)]
    public void Each_difficulty_threshold_needs_its_number_of_the_81_sections(float threshold, int needed)
    {
        var d = StateGame.Launch().Data;
        // The threshold counts as missed while it is greater than the share, so a share exactly
        // equal to it would pass.
        Assert.True(threshold > ExploredShare(d, 81, needed - 1));
        Assert.False(threshold > ExploredShare(d, 81, needed));
    }

    [Fact]
    public void An_empty_section_list_cannot_pass_the_explored_threshold()
    {
        var d = StateGame.Launch().Data;
        // The direction of the comparison matters: 25 > NaN is false, so a NaN share would count
        // as having met the threshold. A share of 0 keeps an empty list from passing.
        Assert.True(25f > ExploredShare(d, 0, 0));
    }
}
