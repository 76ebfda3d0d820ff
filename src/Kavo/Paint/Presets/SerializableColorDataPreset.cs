namespace Kavo;

/// <summary>A named, ready-made paint or decal colour.</summary>
public abstract class SerializableColorDataPreset : DataAsset
{
    /// <summary>The asset label by which the paint screen finds all presets.</summary>
    public const string Label = "color_data_presets";

    public string ColorName { get; init; } = "";
    public AssetReference? Preview { get; init; }

    public abstract IColorData GetColorData();
}

/// <summary>A preset of one kind of colour data.</summary>
public abstract class SerializableColorDataPreset<T> : SerializableColorDataPreset where T : IColorData
{
    public required T ColorData { get; init; }

    public override IColorData GetColorData() => ColorData;
}

/// <summary>A ready-made paint.</summary>
public sealed class SerializablePaintDataPreset : SerializableColorDataPreset<PaintData>;

/// <summary>A ready-made decal colour.</summary>
public sealed class SerializableDecalColorDataPreset : SerializableColorDataPreset<DecalColorData>;
