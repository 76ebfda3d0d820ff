namespace Kavo;

/// <summary>A named, ready-made paint or decal colour.</summary>
public abstract class SerializableColorDataPreset : DataAsset
{
    /// <summary>The asset label by which the paint screen finds all presets.</summary>
    public const string Label = "color_data_presets";

    public const string kAssetLabel = Label;

    public string ColorName { get; init; } = "";

    /// <summary>The key of the name's text in the game's texts; a preset without one is shown by <see cref="ColorName"/>.</summary>
    public string NameKey { get; init; } = "";

    /// <summary>The name as the player reads it, in the language of the screens.</summary>
    public string ShownName => NameKey.Length > 0 ? Language.GetTranslation(new LanguageKey(NameKey)) : ColorName;
    public AssetReference? Preview { get; init; }

    /// <summary>The preset's own colour data, or none: callers clone it before changing it.</summary>
    public abstract IColorData? GetColorData();

    /// <summary>Takes colour data of the preset's kind and refuses any other, leaving the preset as it was.</summary>
    public abstract bool SetColorData(IColorData? colorData);
}

/// <summary>A preset of one kind of colour data.</summary>
public abstract class SerializableColorDataPreset<T> : SerializableColorDataPreset where T : class, IColorData
{
    public T? ColorData { get; set; }

    public override IColorData? GetColorData() => ColorData;

    public override bool SetColorData(IColorData? colorData)
    {
        if (colorData is not T typed)
            return false;
        ColorData = typed;
        return true;
    }
}

/// <summary>A ready-made paint.</summary>
public sealed class SerializablePaintDataPreset : SerializableColorDataPreset<PaintData>;

/// <summary>A ready-made decal colour.</summary>
public sealed class SerializableDecalColorDataPreset : SerializableColorDataPreset<DecalColorData>;
