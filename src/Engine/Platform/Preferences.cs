using System.Globalization;
using System.IO;
using System.Text.Json;

namespace Engine.Platform;

/// <summary>Small values that outlive the process, apart from the save. Each change is written at once and whole.</summary>
public static class Preferences
{
    const string FileName = "preferences.json";
    const long MaxBytes = 16L << 20;

    static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    static readonly Lock s_gate = new();
    static Dictionary<string, string> s_values = [];
    static string? s_path;

    public static bool HasKey(string key) => Get(key) != null;

    public static string GetString(string key, string fallback = "") => Get(key) ?? fallback;

    public static int GetInt(string key, int fallback = 0) => int.TryParse(Get(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public static float GetFloat(string key, float fallback = 0f) =>
        float.TryParse(Get(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public static void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void SetFloat(string key, float value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void SetString(string key, string value)
    {
        lock (s_gate)
        {
            if (Get(key) == value)
                return;
            s_values[key] = value;
            Save();
        }
    }

    public static void DeleteKey(string key)
    {
        lock (s_gate)
        {
            if (s_values.Remove(key))
                Save();
        }
    }

    public static void DeleteAll()
    {
        lock (s_gate)
        {
            s_values.Clear();
            Save();
        }
    }

    internal static void Open(string folder)
    {
        s_path = Path.Combine(folder, FileName);
        s_values = [];
        SetAside = null;
        try
        {
            if (PlayerFile.ReadAllBytes(s_path, MaxBytes) is { } bytes)
                s_values = Parse(bytes);
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The preferences in {s_path} can't be read, so the defaults apply: {exception.Message}");
            if (exception is not UnauthorizedAccessException)
                SetAside = PlayerFile.SetAside(s_path);
        }
    }

    /// <summary>Where the last start put a preferences file that it could not read, if it did; the game tells the player once.</summary>
    public static string? SetAside { get; private set; }

    /// <summary>Forgets the file put aside, once the player has been told.</summary>
    public static void ForgetSetAside() => SetAside = null;

    // Editors put a byte-order mark in front of text they save, which the reader would otherwise take for damage. The file is one
    // flat object of strings, read and written by hand: the serializer's first use costs the start's first frame a tenth of a second.
    static Dictionary<string, string> Parse(ReadOnlySpan<byte> bytes)
    {
        if (bytes.StartsWith(ByteOrderMark))
            bytes = bytes[ByteOrderMark.Length..];
        var reader = new Utf8JsonReader(bytes, isFinalBlock: true, default);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException("The preferences are not an object of strings.");

        var values = new Dictionary<string, string>();
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = reader.GetString()!;
            reader.Read();
            if (reader.TokenType == JsonTokenType.String)
                values[key] = reader.GetString()!;
            else if (reader.TokenType != JsonTokenType.Null)
                throw new JsonException($"The preference '{key}' is not a string.");
        }

        if (reader.TokenType != JsonTokenType.EndObject || reader.Read())
            throw new JsonException("The preferences do not end where their object does.");
        return values;
    }

    static string? Get(string key)
    {
        lock (s_gate)
            return s_values.GetValueOrDefault(key);
    }

    static void Save()
    {
        // Read once: a host shutting down may clear the path while another thread is writing.
        var path = s_path;
        if (path == null)
            return;
        var draft = path + ".new";
        try
        {
            using (var stream = File.Create(draft))
            {
                using (var writer = new Utf8JsonWriter(stream))
                {
                    writer.WriteStartObject();
                    foreach (var (key, value) in s_values)
                        writer.WriteString(key, value);
                    writer.WriteEndObject();
                }
                stream.Flush(flushToDisk: true);
            }
            File.Move(draft, path, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The preferences can't be written to {path}: {exception.Message}");
            Discard(draft);
        }
    }

    // A full disk leaves a half-written draft that would only take more of its space.
    static void Discard(string draft)
    {
        try
        {
            File.Delete(draft);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A read-only folder never had a draft.
        }
    }

    [ResetHook]
    static void Reset()
    {
        lock (s_gate)
            (s_values, s_path, SetAside) = ([], null, null);
    }
}
