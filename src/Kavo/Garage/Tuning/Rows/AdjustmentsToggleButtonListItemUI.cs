/*
 * Builds a switch row whose images and tinted graphics follow its on state. Create sets the
 * starting state silently and paints it by hand; later flips go through the listener, which
 * repaints and then passes the state and the row's id to the caller.
 */
namespace Kavo;

/// <summary>A switch that shows or hides a group of advanced tuning rows.</summary>
public sealed class AdjustmentsToggleButtonListItemUI : TabbedListItem
{
    public const string Key = "UI/Components/AdjustmentsToggleAdvanced";

    [Authored] internal TextLabel nameLabel = null!;
    [Authored] internal Toggle toggle = null!;
    [Authored] internal Image? onImage, offImage;
    [Authored] internal List<Graphic> toggleColorGraphics = [];
    [Authored] internal Color closedColor = Color.White, openColor = Color.White;

    public Toggle Toggle => toggle;

    public static AdjustmentsToggleButtonListItemUI Create(LanguageKey nameKey, string id, bool hidden, Action<bool, string> onToggle)
    {
        var row = Create<AdjustmentsToggleButtonListItemUI>((AssetKey)Key);
        row.Localizer.Set(row.nameLabel, nameKey);
        row.nameLabel.AutoSize = true;
        // Fits the label's width to its text, so this has to follow the localizer call that sets
        // the text.
        row.nameLabel.RectTransform.SetSize(RectAxis.Horizontal, row.nameLabel.PreferredWidth);
        // Hidden rows mean the switch is off. Setting it silently keeps onToggle from running
        // during creation, which is why ApplyLook is called separately below.
        row.toggle.SetIsOnWithoutNotify(!hidden);
        row.toggle.OnValueChanged.AddListener(on =>
        {
            row.ApplyLook(on);
            onToggle(on, id);
        });
        row.ApplyLook(row.toggle.IsOn);
        return row;
    }

    void ApplyLook(bool on)
    {
        if (onImage != null)
        {
            onImage.Color = openColor;
            onImage.SceneObject.SetActive(on);
        }

        if (offImage != null)
        {
            offImage.Color = closedColor;
            offImage.SceneObject.SetActive(!on);
        }

        foreach (var graphic in toggleColorGraphics)
        {
            if (graphic != null)
                graphic.Color = on ? openColor : closedColor;
        }
    }
}
