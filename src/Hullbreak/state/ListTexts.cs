using System.Globalization;
using System.Text;

namespace Hullbreak.State;

/// <summary>
/// The saved texts of the friend and section lists: records joined by ",", fields by "#", numbers in
/// the invariant culture whatever the machine's locale, flags as "True" and "False".
/// </summary>
internal static class ListTexts
{
    private const char RecordSeparator = ',';
    private const char FieldSeparator = '#';
    private const int FriendFields = 7;

    public static string WriteFriends(IEnumerable<FriendStatus> friends) =>
        Join(friends, f => string.Join(FieldSeparator,
            f.id.ToString(CultureInfo.InvariantCulture),
            f.type.ToString(CultureInfo.InvariantCulture),
            f.scene,
            WriteFloat(f.health),
            WriteFloat(f.energy),
            WriteFlag(f.bDiscovered),
            WriteFlag(f.bSaved)));

    public static string WriteSections(IEnumerable<ShipExploredStatus> sections) =>
        Join(sections, s => s.section + FieldSeparator + WriteFlag(s.bExplored));

    /// <summary>
    /// Appends the records of a friend text and returns how many it skipped. A record is taken when it
    /// has its seven fields, its numbers read, and its id names one of the game's <paramref name="friends"/>
    /// (0 to friends - 1) not taken before. Whether a record is taken depends on no count of records, so
    /// a text read and written once is written the same the next time. <paramref name="ids"/> compares
    /// the ids seen (a test counts the work with it).
    /// </summary>
    public static int ReadFriends(string? text, List<FriendStatus> into, int friends, IEqualityComparer<int>? ids = null)
    {
        if (string.IsNullOrEmpty(text)) return 0;
        var taken = new HashSet<int>(ids);
        int skipped = 0;
        foreach (string record in text.Split(RecordSeparator))
        {
            string[] f = record.Split(FieldSeparator);
            if (f.Length < FriendFields
                || !TryReadInt(f[0], out int id) || id < 0 || id >= friends
                || !TryReadInt(f[1], out int type)
                || !TryReadFloat(f[3], out float health)
                || !TryReadFloat(f[4], out float energy)
                || !taken.Add(id))
            {
                skipped++;
                continue;
            }
            into.Add(new FriendStatus
            {
                id = id,
                type = type,
                scene = f[2],
                health = health,
                energy = energy,
                bDiscovered = ReadFlag(f[5]),
                bSaved = ReadFlag(f[6]),
            });
        }
        return skipped;
    }

    /// <summary>Appends the records of a section text and returns how many it skipped: those without their flag field.</summary>
    public static int ReadSections(string? text, List<ShipExploredStatus> into)
    {
        if (string.IsNullOrEmpty(text)) return 0;
        int skipped = 0;
        foreach (string record in text.Split(RecordSeparator))
        {
            string[] f = record.Split(FieldSeparator);
            if (f.Length < 2)
            {
                skipped++;
                continue;
            }
            into.Add(new ShipExploredStatus(f[0], ReadFlag(f[1])));
        }
        return skipped;
    }

    /// <summary>Seven significant digits, "." as the point, exponent form below 1E-04 and from 1E+07 on.</summary>
    public static string WriteFloat(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    public static bool TryReadFloat(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);

    private static bool TryReadInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    public static string WriteFlag(bool value) => value ? "True" : "False";

    /// <summary>Only the exact text "True" is true.</summary>
    public static bool ReadFlag(string? text) => text == "True";

    private static string Join<T>(IEnumerable<T> records, Func<T, string> write)
    {
        var text = new StringBuilder();
        bool first = true;
        foreach (T r in records)
        {
            if (!first) text.Append(RecordSeparator);
            text.Append(write(r));
            first = false;
        }
        return text.ToString();
    }
}
