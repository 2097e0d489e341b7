using System.Globalization;
using System.Text.Json;

namespace Hullbreak.Platform.Services;

/// <summary>The three kinds of value the store holds.</summary>
public enum PreferenceType { String, Int, Float }

/// <summary>
/// Key/value store of strings, ints and floats, kept in one JSON file. Changes stay in memory until
/// <see cref="Save"/>, which writes a temporary file of its own and renames it over the old one, so a
/// crash mid-save, or another writer of the same folder, leaves the old file or a new one whole.
/// Reading loses nothing: an entry that does not read is dropped (the file is first copied aside), a
/// file that does not parse is moved aside, and a file that cannot be read at all (in use, no
/// permission, not a regular file) stays where it is until a save moves it aside, saying so.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "preferences.json";

    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly string? path;

    // Why the file on disk holds more than was taken in; set while it is still there to be kept.
    private string? keepBeforeSave;

    // The file on disk is still the one loaded (no save since), and the copy of it kept for damage, if any.
    private bool fileAsLoaded;
    private string? damagedCopy;
    private readonly List<string> droppedKeys = [];

    private PreferenceStore(string? path) => this.path = path;

    /// <summary>A store that never touches the disk.</summary>
    public static PreferenceStore InMemory() => new(null);

    /// <summary>The store in <paramref name="folder"/>, loaded from its file when there is one.</summary>
    public static PreferenceStore Open(string folder)
    {
        var store = new PreferenceStore(Path.Combine(folder, FileName));
        store.Load();
        return store;
    }

    public string? FilePath => path;

    public bool HasKey(string key) => values.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out object? v) && v is string s ? s : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out object? v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out object? v) && v is float f ? f : defaultValue;

    public void SetString(string key, string value) => values[key] = value ?? "";
    public void SetInt(string key, int value) => values[key] = value;
    public void SetFloat(string key, float value) => values[key] = value;

    public void DeleteKey(string key) => values.Remove(key);

    /// <summary>Forgets every key; the file follows at the next save.</summary>
    public void DeleteAll() => values.Clear();

    public IEnumerable<string> Keys => values.Keys;

    /// <summary>The keys whose entries were dropped as unreadable or of the wrong type since the store was opened.</summary>
    public IReadOnlyList<string> DroppedKeys => droppedKeys;

    /// <summary>
    /// Removes the temporary files of saves that never finished (a run killed while it wrote): named
    /// <c>preferences.json.</c>, 32 hex digits, <c>.tmp</c>, as <see cref="Save"/> names them, and nothing
    /// else. Only for a caller that holds the folder's lock, so that no live save can own one.
    /// </summary>
    /// <returns>How many were removed.</returns>
    public static int RemoveUnfinishedSaves(string folder)
    {
        int removed = 0;
        string[] files;
        try { files = Directory.GetFiles(folder, FileName + ".*.tmp"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return 0; }
        foreach (string file in files)
        {
            if (!IsTemporaryName(Path.GetFileName(file))) continue;
            try
            {
                File.Delete(file);
                removed++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Could not remove the unfinished save {file}: {e.Message}");
            }
        }
        if (removed > 0) Log.Info($"Removed {removed} unfinished save(s) left in {folder} by earlier runs.");
        return removed;
    }

    private static string TemporaryName(string file) => $"{file}.{Guid.NewGuid():N}.tmp";

    private static bool IsTemporaryName(string name)
    {
        const string end = ".tmp";
        string start = FileName + ".";
        if (name.Length != start.Length + 32 + end.Length || !name.StartsWith(start, StringComparison.Ordinal)
            || !name.EndsWith(end, StringComparison.Ordinal)) return false;
        foreach (char c in name.AsSpan(start.Length, 32))
            if (c is not (>= '0' and <= '9' or >= 'a' and <= 'f')) return false;
        return true;
    }

    /// <summary>Writes every key to disk atomically. Returns false (and warns) when the disk refuses.</summary>
    public bool Save()
    {
        if (path is null) return true;
        // Each write has a temporary file of its own, and removes only that one.
        string temp = TemporaryName(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                    Write(writer);
                stream.Flush(flushToDisk: true);
            }
            KeepOldFile();
            File.Move(temp, path, overwrite: true);
            fileAsLoaded = false;
            if (keepBeforeSave is not null)
                Log.Warning($"Preferences at {path} ({keepBeforeSave}) could not be moved aside; this save replaced them.");
            keepBeforeSave = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not save preferences to {path}: {e.Message}");
            TryDelete(temp);
            return false;
        }
    }

    /// <summary>Moves a file that was not taken in whole out of the way of the save about to replace it.</summary>
    private void KeepOldFile()
    {
        if (keepBeforeSave is null || SetAside("unread", move: true) is not { } aside) return;
        Log.Warning($"Preferences at {path} ({keepBeforeSave}) moved aside to {aside} before saving.");
        keepBeforeSave = null;
    }

    private void Write(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        w.WriteNumber("version", 1);
        w.WriteStartObject("values");
        foreach ((string key, object value) in values.OrderBy(kv => kv.Key, StringComparer.Ordinal))
        {
            w.WriteStartObject(key);
            switch (value)
            {
                case string s: w.WriteString("string", s); break;
                case int i: w.WriteNumber("int", i); break;
                case float f: w.WriteString("float", f.ToString("R", CultureInfo.InvariantCulture)); break;
            }
            w.WriteEndObject();
        }
        w.WriteEndObject();
        w.WriteEndObject();
    }

    private void Load()
    {
        if (path is null) return;
        byte[] content;
        try
        {
            switch (NativeFiles.KindOf(path))
            {
                case NativeFiles.Kind.Missing: return;
                case NativeFiles.Kind.Other: throw new IOException("not a regular file");
            }
            content = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            keepBeforeSave = $"unread: {e.Message}";
            Log.Warning($"Preferences at {path} could not be read ({e.Message}); left in place, starting from defaults.");
            return;
        }
        Parse(content);
    }

    /// <summary>Takes in every entry that reads; the rest are dropped, each logged by its key.</summary>
    private void Parse(byte[] content)
    {
        List<string> dropped = [];
        try
        {
            using JsonDocument document = JsonDocument.Parse(content);
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty("values", out JsonElement entries)
                || entries.ValueKind != JsonValueKind.Object)
                throw new JsonException("no \"values\" object");
            foreach (JsonProperty entry in entries.EnumerateObject())
            {
                if (values.ContainsKey(entry.Name)) dropped.Add($"'{entry.Name}' (repeated)");
                else if (ReadEntry(entry.Value) is { } value) values[entry.Name] = value;
                else
                {
                    dropped.Add($"'{entry.Name}'");
                    droppedKeys.Add(entry.Name);
                }
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            values.Clear();
            droppedKeys.Clear();
            string? aside = SetAside("corrupt", move: true);
            if (aside is null) keepBeforeSave = "unparsed";
            Log.Warning($"Preferences at {path} could not be read ({e.Message}); "
                + (aside is null ? "they could not be moved aside" : $"moved aside to {aside}") + ", starting from defaults.");
            return;
        }
        fileAsLoaded = true;
        if (dropped.Count > 0) ReportDamage($"dropped the unreadable entries {string.Join(", ", dropped)}, kept the other {values.Count}");
    }

    /// <summary>
    /// Drops every entry that holds another type than <paramref name="types"/> gives its key, as one that
    /// does not read: logged by its key, with the file as it was kept aside. Keys not listed stay as they are.
    /// </summary>
    public void DropMistyped(IReadOnlyDictionary<string, PreferenceType> types)
    {
        List<string> dropped = [];
        foreach ((string key, PreferenceType type) in types)
        {
            if (!values.TryGetValue(key, out object? value)) continue;
            PreferenceType held = TypeOf(value);
            if (held == type) continue;
            values.Remove(key);
            droppedKeys.Add(key);
            dropped.Add($"'{key}' (a {Describe(held)}, not a {Describe(type)})");
        }
        if (dropped.Count > 0) ReportDamage($"dropped the entries of the wrong type {string.Join(", ", dropped)}");
    }

    private static PreferenceType TypeOf(object value) => value switch
    {
        int => PreferenceType.Int,
        float => PreferenceType.Float,
        _ => PreferenceType.String,
    };

    private static string Describe(PreferenceType type) => type switch
    {
        PreferenceType.Int => "whole number",
        PreferenceType.Float => "number",
        _ => "text",
    };

    /// <summary>
    /// Says that some of what the file held could not be taken in, and keeps a copy of the file as it was
    /// loaded beside it (<c>preferences.json.damaged-*</c>), once a load, so that nothing is lost for good.
    /// When no copy can be made, the next save moves the file aside instead of replacing it.
    /// </summary>
    public void ReportDamage(string what)
    {
        if (path is null)
        {
            Log.Warning($"Preferences: {what}.");
            return;
        }
        if (damagedCopy is null && fileAsLoaded)
        {
            damagedCopy = SetAside("damaged", move: false);
            if (damagedCopy is null) keepBeforeSave = "partly read";
        }
        Log.Warning($"Preferences at {path}: {what}; " + (damagedCopy is not null ? $"the file as it was is kept at {damagedCopy}."
            : fileAsLoaded ? "no copy of the file could be made." : "the file has been saved over since it was read."));
    }

    /// <summary>One typed value: a string, a 32-bit int, or a float written as text; anything else is null.</summary>
    private static object? ReadEntry(JsonElement entry)
    {
        if (entry.ValueKind != JsonValueKind.Object) return null;
        JsonProperty? only = null;
        foreach (JsonProperty typed in entry.EnumerateObject())
        {
            if (only is not null) return null;
            only = typed;
        }
        if (only is not { } p) return null;
        JsonElement v = p.Value;
        return p.Name switch
        {
            "string" when v.ValueKind == JsonValueKind.String => v.GetString(),
            "int" when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i) => i,
            "float" when v.ValueKind == JsonValueKind.String
                && float.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float f) => f,
            _ => null,
        };
    }

    /// <summary>Moves or copies the file to a name no other file has; null when the disk refuses.</summary>
    private string? SetAside(string why, bool move)
    {
        string aside = string.Create(CultureInfo.InvariantCulture,
            $"{path}.{why}-{DateTime.UtcNow:yyyyMMdd-HHmmss}-{Guid.NewGuid().ToString("N")[..8]}");
        try
        {
            if (move) File.Move(path!, aside);
            else File.Copy(path!, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static void TryDelete(string file)
    {
        try { File.Delete(file); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
