namespace RevavUvize.RuntimeEditor.Inspector;

/// <summary>The texture a preset of a texture list stands for.</summary>
[Authored]
public sealed class TexturePropertyOption
{
    internal AssetReference? m_textureReference;

    public TexturePropertyOption() { }

    public TexturePropertyOption(AssetReference? texture) => m_textureReference = texture;

    public AssetReference? TextureReference => m_textureReference;

    public AssetKey TextureRuntimeKey => m_textureReference is { } reference ? (AssetKey)reference : default(AssetKey);

    /// <summary>Loads the texture for the owner under the key, so that the next load releases this one; nothing for no texture.</summary>
    public Texture? LoadTextureOption(IResourceOwner owner, string ownershipKey)
    {
        var key = TextureRuntimeKey;
        return key.Valid ? AssetsAPI.Load<Texture>(key, owner, ownershipKey, AssetsAPI.FailedLoadPolicy.LogFailure) : null;
    }
}

/// <summary>A list of textures to choose from, as a prop's texture row offers them.</summary>
public sealed class TexturePropertyOptions : PresetPropertyOptions<TexturePropertyOption>;

/// <summary>A component and child objects that a preset of an object list stands for.</summary>
[Authored]
public sealed class ObjectPropertyOption
{
    public SceneObject? baseComponent;

    public SceneObject[] Children { get; set; } = [];
}

/// <summary>A list of object presets, as the kinds of a firework.</summary>
public sealed class ObjectPropertyOptions : PresetPropertyOptions<ObjectPropertyOption>;

/// <summary>The object template that a preset of a template list stands for.</summary>
[Authored]
public sealed class ObjectTemplatePropertyOption
{
    internal AssetReference? m_objectTemplateReference;

    public ObjectTemplatePropertyOption() { }

    public ObjectTemplatePropertyOption(AssetReference? template) => m_objectTemplateReference = template;

    public AssetKey ObjectTemplateRuntimeKey => m_objectTemplateReference is { } reference ? (AssetKey)reference : default(AssetKey);

    public AssetReference? ObjectTemplateReference => m_objectTemplateReference;
}

/// <summary>A list of object templates to choose from, as the style presets.</summary>
public sealed class ObjectTemplatePropertyOptions : PresetPropertyOptions<ObjectTemplatePropertyOption>;

/// <summary>A list of any assets to choose from.</summary>
public sealed class AssetReferencePropertyOptions : PresetPropertyOptions<AssetReference?>;
