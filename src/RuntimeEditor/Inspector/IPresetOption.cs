namespace RevavUvize.RuntimeEditor.Inspector;

/// <summary>One choice of a preset list, as the popup and the preset rows show it.</summary>
public interface IPresetOption
{
    string Key { get; }

    LanguageKey DisplayName { get; }

    bool Hidden { get; }

    AssetKey PreviewSpriteRuntimeKey { get; }
}
