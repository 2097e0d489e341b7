using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Hullbreak.Platform.Services;

/// <summary>
/// Key/value store of strings, ints and floats, kept in one JSON file. Changes stay in memory until
/// <see cref="Save"/>, which writes a temporary file and renames it over the old one, so a crash mid-save
/// leaves the old file or the new one whole. A file that cannot be read is set aside and the game starts
/// from defaults.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "preferences.json";

    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly string? path;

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

    /// <summary>Writes every key to disk atomically. Returns false (and warns) when the disk refuses.</summary>
    public bool Save()
    {
        if (path is null) return true;
        string temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                    Write(writer);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not save preferences to {path}: {e.Message}");
            TryDelete(temp);
            return false;
        }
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
        if (path is null || !File.Exists(path)) return;
        try
        {
            JsonNode root = JsonNode.Parse(File.ReadAllText(path)) ?? throw new FormatException("empty document");
            JsonObject entries = root["values"]?.AsObject() ?? throw new FormatException("no values");
            foreach ((string key, JsonNode? node) in entries)
            {
                if (node is not JsonObject entry || entry.Count != 1) throw new FormatException($"bad entry '{key}'");
                (string type, JsonNode? v) = entry.First();
                values[key] = type switch
                {
                    "string" => v!.GetValue<string>(),
                    "int" => v!.GetValue<int>(),
                    "float" => float.Parse(v!.GetValue<string>(), NumberStyles.Float, CultureInfo.InvariantCulture),
                    _ => throw new FormatException($"unknown type '{type}'"),
                };
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or ArgumentException or IOException or UnauthorizedAccessException or NullReferenceException)
        {
            values.Clear();
            string aside = path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
            try { File.Move(path, aside, overwrite: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            Log.Warning($"Preferences at {path} could not be read ({e.Message}); moved aside to {aside}, starting from defaults.");
        }
    }

    private static void TryDelete(string file)
    {
        try { File.Delete(file); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
