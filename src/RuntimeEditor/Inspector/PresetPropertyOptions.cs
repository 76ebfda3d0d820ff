using System.Collections;

namespace RevavUvize.RuntimeEditor.Inspector;

/// <summary>
/// An authored list of presets, looked up by key (ordinal, case-sensitive, the first match winning). Enumerating it gives the keys
/// in list order.
/// </summary>
public abstract class PresetPropertyOptions : DataAsset, IEnumerable<string>
{
    public abstract IReadOnlyList<PresetPropertyOption> Presets { get; }

    public IReadOnlyList<IPresetOption> Options => Presets;

    public int IndexOf(string? key)
    {
        var presets = Presets;
        for (var i = 0; i < presets.Count; i++)
        {
            if (string.Equals(presets[i].Key, key, StringComparison.Ordinal))
                return i;
        }

        return -1;
    }

    /// <summary>The preset with the key, else the first one; a list without presets has nothing to give.</summary>
    public PresetPropertyOption this[string? key]
    {
        get
        {
            var presets = Presets;
            if (presets is null || presets.Count == 0)
                throw new ArgumentNullException("There are no preset options to choose from.");
            var index = IndexOf(key);
            return presets[index >= 0 ? index : 0];
        }
    }

    public bool TryFind(string? key, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out PresetPropertyOption? option)
    {
        var index = IndexOf(key);
        option = index >= 0 ? Presets[index] : null;
        return option is not null;
    }

    public void ValidateKey(ref string? key, string? defaultKey)
    {
        if (IndexOf(key) < 0)
            key = defaultKey;
    }

    /// <summary>A key no preset has becomes the first preset's key when there are two or more, else the empty text.</summary>
    public void ValidateKey(ref string? key)
    {
        if (IndexOf(key) >= 0)
            return;
        key = Presets.Count > 1 ? Presets[0].Key : "";
    }

    public IEnumerator<string> GetEnumerator() => Presets.Select(preset => preset.Key).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

/// <summary>A preset list whose presets carry a payload of one type.</summary>
public abstract class PresetPropertyOptions<T> : PresetPropertyOptions
{
    internal List<Entry> m_options = [];

    public override IReadOnlyList<PresetPropertyOption> Presets => m_options;

    public new IReadOnlyList<PresetPropertyOption<T>> Options => m_options;

    public new PresetPropertyOption<T> this[string? key] => (PresetPropertyOption<T>)base[key];

    public bool TryFind(string? key, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out PresetPropertyOption<T>? option)
    {
        option = base.TryFind(key, out var found) ? (PresetPropertyOption<T>)found : null;
        return option is not null;
    }

    /// <summary>The first preset whose payload equals the value by the payload's own equality.</summary>
    public bool TryFind(T obj, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out PresetPropertyOption<T>? option)
    {
        foreach (var preset in Presets)
        {
            var typed = (PresetPropertyOption<T>)preset;
            if (typed.Data is { } data ? data.Equals(obj) : obj is null)
            {
                option = typed;
                return true;
            }
        }

        option = null;
        return false;
    }

    public void Add(string key, string displayName, AssetReference? previewSprite, bool hidden, T data) =>
        m_options.Add(new Entry(key, displayName, previewSprite, hidden, data));

    public void Insert(int index, string key, string displayName, AssetReference? previewSprite, bool hidden, T data) =>
        m_options.Insert(index, new Entry(key, displayName, previewSprite, hidden, data));

    public void Remove(int index) => m_options.RemoveAt(index);

    /// <summary>The one class of every preset that a typed list holds.</summary>
    [Authored]
    internal sealed class Entry : PresetPropertyOption<T>
    {
        public Entry() { }

        public Entry(string key, string displayName, AssetReference? previewSprite, bool hidden, T data) : base(key, displayName, previewSprite, hidden, data) { }
    }
}
