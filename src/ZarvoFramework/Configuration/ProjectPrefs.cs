/*
 * Serves static reads and writes from one dictionary, loaded through Config.Get on first use and
 * kept until Reset. The dictionary is private, so ConfigJson passes over it; the parallel lists
 * m_keys and m_values carry its contents instead. OnBeforeSerialize fills them and
 * OnAfterDeserialize rebuilds the dictionary. Setters change memory only, until
 * RuntimeSerializeOverrides records the values.
 */
using System.Globalization;

namespace ZarvoFramework;

/// <summary>A store of texts by key that belongs to the project rather than the player.</summary>
public sealed class ProjectPrefs : Config
{
    static ProjectPrefs? s_prefs;

    internal List<string> m_keys = [];
    internal List<string> m_values = [];
    Dictionary<string, string> m_dictionary = [];

    static Dictionary<string, string> Store
    {
        get
        {
            if (s_prefs == null)
            {
                var loaded = Get<ProjectPrefs>();
                loaded.OnAfterDeserialize();
                // Assigned only after the dictionary is built, so a load that throws is tried
                // again on the next access.
                s_prefs = loaded;
            }

            return s_prefs.m_dictionary;
        }
    }

    public static bool ContainsKey(string key) => Store.ContainsKey(key);

    public static void Clear() => Store.Clear();

    public static string[] GetAllKeys() => [.. Store.Keys];

    public static void SetString(string key, string value) => Store[key] = value;

    /// <summary>
    /// An absent key throws KeyNotFoundException, also through GetInt and GetBytes; ContainsKey
    /// tells beforehand.
    /// </summary>
    public static string GetString(string key) => Store[key];

    /// <summary>
    /// The invariant culture makes the text parse the same whatever the machine's regional
    /// settings.
    /// </summary>
    public static void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static int GetInt(string key) => int.Parse(GetString(key), CultureInfo.InvariantCulture);

    public static void SetBytes(string key, byte[] bytes) => SetString(key, Convert.ToBase64String(bytes));

    public static byte[] GetBytes(string key) => Convert.FromBase64String(GetString(key));

    protected override void OnBeforeSerialize()
    {
        // Keys and Values enumerate in the same order, so entry i of one list belongs to entry i
        // of the other.
        m_keys = [.. m_dictionary.Keys];
        m_values = [.. m_dictionary.Values];
    }

    /// <summary>
    /// Pairs the lists by index; a repeated key or a missing value throws.
    /// </summary>
    void OnAfterDeserialize() => m_dictionary = m_keys.Index().ToDictionary(key => key.Item, key => m_values[key.Index]);

    [ResetHook]
    static void Reset() => s_prefs = null;
}
