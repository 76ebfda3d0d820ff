/*
 * Loads the presets into their tab, filters them by name and applies the one chosen.
 * SetPresetItemsWhenReady awaits the rows, gives them to the menu and then applies any search text
 * typed in the meantime. A chosen row goes to OnColorPresetSelected, which decides whether to ask,
 * and from there to ApplyPreset. The flag m_hasPaintPresetApplied links this to the editing
 * handlers: applying a preset sets it, and the player's own edits clear it.
 */
using RevavUvize.UserInterface.Dialogs;

namespace Kavo.Phases;

public partial class Paint
{
    public void OnSearchFilterChanged(string? filter, ColorableSettingsMenu menu)
    {
        // Kept in a field because presets that finish loading later are filtered with it too.
        m_presetFilterInput = filter?.ToUpperInvariant();
        if (ApplyFilter(menu, menu.GetSettingsForTab(menu.SelectedTab), m_presetFilterInput))
            menu.ForceUpdateListItems();
    }

    /// <summary>Shows the preset and history rows whose name holds every word of the filter; true when any row appeared or went.</summary>
    public virtual bool ApplyFilter(ColorableSettingsMenu menu, TabCategorySettings? tab, string? filter)
    {
        if (tab == null || !menu.TryGetItems(tab, out var rows))
            return false;
        // A null separator splits at white space. An empty or blank filter gives no words, and
        // then each preset row matches.
        var words = (filter ?? "").Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        var changed = false;
        foreach (var row in rows)
        {
            // Only rows of exactly this class are filtered; a derived class keeps its visibility.
            if (row is not ColorablePresetListItemUI preset || row.GetType() != typeof(ColorablePresetListItemUI))
                continue;
            var name = preset.ColorName;
            // A row without a name shows only while there are no words. For the others order does
            // not matter: "red met" finds "Metallic Red".
            var matches = string.IsNullOrWhiteSpace(name)
                ? words.Length == 0
                : words.All(word => name.Contains(word, StringComparison.OrdinalIgnoreCase));
            // Already as it should be, so it does not count as a change and cause a list update.
            if (row.ForceHide == !matches)
                continue;
            row.ForceHide = !matches;
            changed = true;
        }
        return changed;
    }

    async Task SetPresetItemsWhenReady()
    {
        var presets = await CreatePresetSettingsAsync(PhaseLifetimeCancellationToken);
        // Null means the phase ended during loading; the menu can also have been destroyed during
        // the wait.
        if (presets == null || colorableSettingsMenu.IsDestroyed)
            return;
        colorableSettingsMenu.SetItems(m_presetsTab, presets);
        m_didAddAnyPresets = true;
        UpdatePresetButtons();
    }

    async Task<TabbedItemCategorySettings[]?> CreatePresetSettingsAsync(CancellationToken token)
    {
        var handle = await m_presetLoadOperation;
        await Wait.NextFrame();
        // Checked after both waits, so one test covers a phase that ended during either.
        if (token.IsCancellationRequested)
            return null;

        var rows = new List<ColorablePresetItemSettings>();
        foreach (var preset in handle.Resource ?? [])
        {
            // The type must match exactly, because a colourable takes only values of its own data
            // type.
            if (preset == null || preset.GetColorData() is not { } colorData || colorData.GetType() != colorableContext.ColorDataType)
                continue;
            if (colorData is DecalColorData { HasStylePreset: false })
                continue;
            rows.Add(new ColorablePresetItemSettings(colorableContext, colorData, chosen => OnColorPresetSelected(chosen), m_probeAnchor,
                preset.ShownName, preset.Preview));
        }
        return [.. rows.OrderBy(row => row.ColorName, StringComparer.CurrentCulture)];
    }

    void UpdatePresetButtons()
    {
        // Another tab's rows are left unfiltered, but the list is updated either way, so the
        // filter's result is not needed.
        if (colorableSettingsMenu.GetSettingsForTab(colorableSettingsMenu.SelectedTab) == m_presetsTab)
            ApplyFilter(colorableSettingsMenu, m_presetsTab, m_presetFilterInput);
        colorableSettingsMenu.ForceUpdateListItems();
    }

    /// <summary>A preset right after another applies at once; one after the player's own edits asks first.</summary>
    async void OnColorPresetSelected(IColorData chosen)
    {
        // Nothing can await an async void method, so its exceptions have to be handled inside it.
        try
        {
            // Only the player's own edits are at stake: targets that merely started out different lose nothing.
            if (m_hasPaintPresetApplied || !HasRevertableChanges())
            {
                ApplyPreset(chosen);
                return;
            }

            var result = await ConfirmDialogBuilder.CreateYesNo("paintsettings_confirmapplypreset").BuildAwaitResult(out _, PhaseLifetimeCancellationToken);
            // The menu can go while the question is open, so it is checked again. Any answer but
            // yes leaves the colours alone.
            if (result == ConfirmDialogResult.Confirmed && !colorableSettingsMenu.IsDestroyed)
                ApplyPreset(chosen);
        }
        catch (OperationCanceledException)
        {
            // The editor closed while the question was open; the choice goes with it.
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    void ApplyPreset(IColorData chosen)
    {
        m_hasPaintPresetApplied = true;
        // A copy is handed over, so that later edits do not alter the preset's own data.
        colorableContext.SetColorData((IColorData)((ICloneable)chosen).Clone());
        RefreshCustomizeTabItems();
        UpdatePaintMenuPurchasableState();
    }
}
