/*
 * Holds three small views for the garage and part shop. The progress row is built with two
 * delegates and polls the first every frame, asking the second for new text only when the number
 * has changed. The information component just exposes the images and label its template assigns.
 * The shortcut tab wires its button to a callback when it is created.
 */
using ZarvoFramework.Menus.Display;

namespace Kavo;

/// <summary>A labelled bar with a readout that follows a value, refreshed only when the value moves.</summary>
public class UpgradeProgressBarListItemUI : TabbedListItem
{
    public const string Key = "UI/Components/UpgradeProgressBarMenuItem";

    internal TextLabel? nameLabel;
    internal TextLabel? readoutLabel;
    internal ProgressBar? progressBar;

    Func<LanguageKey>? getReadout;
    Func<float>? getProgress;
    /// <summary>
    /// NaN equals nothing, itself included, so the first Update writes the bar whatever the
    /// progress is, even 0.
    /// </summary>
    float lastProgress = float.NaN;

    public TextLabel? ReadoutLabel => readoutLabel;
    public ProgressBar? Bar => progressBar;

    public static UpgradeProgressBarListItemUI Create(LanguageKey nameKey, Func<float> getProgress, Func<LanguageKey> getReadout)
    {
        var row = Create<UpgradeProgressBarListItemUI>(Key);
        (row.getProgress, row.getReadout) = (getProgress, getReadout);
        if (row.nameLabel != null)
            row.Localizer.Set(row.nameLabel, nameKey);
        // The readout is filled here so that it has text at once; the bar itself waits for the
        // first Update.
        if (row.readoutLabel != null)
            row.Localizer.Set(row.readoutLabel, getReadout());
        return row;
    }

    protected override void Update()
    {
        // The getter is null until Create assigns it, and until then there is nothing to poll.
        if (getProgress == null)
            return;
        var progress = getProgress();
        if (progress == lastProgress)
            return;
        lastProgress = progress;
        if (progressBar != null)
            progressBar.Progress = progress;
        // The readout is asked for only after the progress has changed, so its text should depend
        // on that same value. Text that changes on its own stays as it was until the progress
        // moves.
        if (readoutLabel != null && getReadout != null)
            Localizer.Set(readoutLabel, getReadout());
    }
}

/// <summary>The arrow, wrench and price of a part's information, laid out by its template.</summary>
public class UpgradeInfoComponentUI : UI
{
    internal Image? upArrow;
    internal Image? downArrow;
    internal Image? wrench;
    internal TextLabel? price;

    public Image? UpArrow => upArrow;
    public Image? DownArrow => downArrow;
    public Image? Wrench => wrench;
    public TextLabel? Price => price;
}

/// <summary>An icon tab of the garage's shortcut bar; its tab lays its rows out in one column.</summary>
public class GarageShortcutTabItemUI : TabItem
{
    public const string Key = "UI/Components/GarageShortCutTabItem";

    internal Image? m_icon;
    Action? onSelect;

    public static GarageShortcutTabItemUI Create(Sprite sprite, Action? onSelected)
    {
        var tab = Create<GarageShortcutTabItemUI>(null, Key);
        tab.onSelect = onSelected;
        // The listener is added only when a callback is given, and it reads onSelect at the click
        // rather than capturing the callback itself.
        if (onSelected != null && tab.Button != null)
            tab.Button.OnClick.AddListener(() => tab.onSelect?.Invoke());
        if (tab.m_icon != null)
            tab.m_icon.Sprite = sprite;
        return tab;
    }
}
