using System.Globalization;
using System.IO;
using System.Text.Json;

namespace Engine.Platform;

/// <summary>Small values that outlive the process, apart from the save. Each change is written at once and whole.</summary>
public static class Preferences
{
    const string FileName = "preferences.json";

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
        try
        {
            if (File.Exists(s_path))
                s_values = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllBytes(s_path)) ?? [];
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The preferences in {s_path} can't be read, so the defaults apply: {exception.Message}");
        }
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
                JsonSerializer.Serialize(stream, s_values);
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
            (s_values, s_path) = ([], null);
    }
}
