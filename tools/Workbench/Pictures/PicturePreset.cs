using System.Globalization;
using Kavo;
using Kavo.Content.Settings;

namespace Workbench.Pictures;

/// <summary>
/// The graphics preset a picture is drawn on, as a player picks it in the options. A booted game chooses a preset for the
/// computer's graphics chip once its save is read, and on a software renderer that is the lowest whatever was asked before:
/// so the preset is picked again once that choice is made. The scene is drawn at the size that the computers starting on the
/// preset draw it, the lowest at a software renderer's height and the others at the window's.
/// </summary>
sealed record PicturePreset(int Number)
{
    static int[] Numbers => [.. QualitySettings.QualitySettingPresets.Select(preset => preset.QualityPreset).Order()];

    public static PicturePreset Lowest => new(Numbers[0]);
    public static PicturePreset Highest => new(Numbers[^1]);

    public bool IsLowest => Number == Numbers[0];

    /// <summary>A preset by its name ("low", "ultra") or its number ("20").</summary>
    public static PicturePreset Parse(string text)
    {
        var presets = QualitySettings.QualitySettingPresets;
        var found = presets.FirstOrDefault(preset => string.Equals(preset.Name, text, StringComparison.OrdinalIgnoreCase)
            || int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var number) && preset.QualityPreset == number);
        return found != null
            ? new PicturePreset(found.QualityPreset)
            : throw new WorkbenchException($"There is no preset '{text}'. There are: {string.Join(", ", presets.Select(preset => $"{preset.Name} ({preset.QualityPreset})"))}.");
    }

    /// <summary>The scene's size against a window of this height, as the start-up choice makes it for the preset's computers.</summary>
    public float SceneScale(int windowHeight) =>
        !IsLowest || DeviceGraphicsDefaultsTable.SoftwareHeight < 1 ? 1f : Math.Min(1f, DeviceGraphicsDefaultsTable.SoftwareHeight / (float)Math.Max(windowHeight, 1));

    /// <summary>
    /// Takes hold in a host that has just started: the engine's switches at once, and the preset itself over the game's own
    /// choice for the chip as soon as that is made. A host that boots no game draws with the switches and the preset's values.
    /// </summary>
    public void Hold()
    {
        if (IsLowest)
            RenderQuality.UseLowest();
        else
            RenderQuality.UseHighest();
        QualitySettings.QualityPresetDefault = Number;
        PickAfterStartUpChoice(DeviceGraphicsDefaults.IsReady.Task).Forget();
    }

    /// <summary>For a scene drawn without a booted game: the preset's values in force as if a save had picked it.</summary>
    public void ApplyWithoutSave(int windowHeight)
    {
        if (Context.Current.TryGet<IDatabase>(out _))
            return;
        var quality = QualitySettings.CreateTemp();
        quality.Preset = Number;
        QualitySettings.OnQualityOptionsChanged(null, quality, false, CancellationToken.None);
        RenderQuality.RenderScale = SceneScale(windowHeight);
    }

    async Task PickAfterStartUpChoice(Task startUpChoice)
    {
        await startUpChoice;
        if (!Context.Current.TryGet<IDatabase>(out var database))
            return;

        var quality = database.QualitySettings;
        var before = quality.Clone();
        quality.Preset = Number;
        // Every game mode applies the display settings again, so the scene's size goes through them.
        var display = database.DisplaySettings;
        display.RenderScale = SceneScale(DisplaySettings.NativeResolution.Y);
        DisplaySettings.Set(display);
        QualitySettings.OnQualityOptionsChanged(before, quality, false, CancellationToken.None);
    }
}
