/*
 * Exposes the parts that QUIMenu clones, fills and switches; they must be assigned before its
 * constructor runs, as that reads them at once.
 */
namespace ZarvoFramework.DebugMenu;

/// <summary>The view of the quick debug menu: row templates, the column they go in and the strip of category buttons.</summary>
public class QUIMenuUI : UI
{
    internal Button backButton = null!;
    /// <summary>
    /// Its parent also receives the labels. Row templates need a common parent for the order by
    /// category to hold across kinds of row.
    /// </summary>
    internal OptionsMenuRowButton buttonTemplate = null!;
    internal OptionsMenuRowSlider sliderTemplate = null!;
    internal OptionsMenuRowToggle toggleTemplate = null!;
    internal OptionsMenuRowList listTemplate = null!;
    internal TextLabel labelTemplate = null!;
    internal RectTransform mainParent = null!;
    internal RectTransform categoryFilterParent = null!;
    /// <summary>
    /// Cloned into categoryFilterParent, and the source of the colours for buttons not chosen.
    /// </summary>
    internal OptionsMenuRowButton categoryButtonTemplate = null!;

    public Button BackButton => backButton;
    public OptionsMenuRowButton ButtonTemplate => buttonTemplate;
    public OptionsMenuRowSlider SliderTemplate => sliderTemplate;
    public OptionsMenuRowToggle ToggleTemplate => toggleTemplate;
    public OptionsMenuRowList ListTemplate => listTemplate;
    public TextLabel LabelTemplate => labelTemplate;
    public RectTransform MainParent => mainParent;
    public RectTransform CategoryFilterParent => categoryFilterParent;
    public OptionsMenuRowButton CategoryButtonTemplate => categoryButtonTemplate;
}
