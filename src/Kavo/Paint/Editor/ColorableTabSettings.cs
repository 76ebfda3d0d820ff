/*
 * Describes a tab and builds it: CreateItem loads the icon and copies the grid choice, cell size
 * and spacings into a new ColorableTabItem, while Searchable stays here for the menu to read when
 * the tab is selected.
 */
namespace Kavo;

/// <summary>One tab of the colour settings menu: its icon, whether its rows lie in a grid, and whether it can be searched.</summary>
public class ColorableTabSettings : TabCategorySettings
{
    readonly string m_iconPath;
    readonly bool m_useGridLayout;

    public ColorableTabSettings(string iconPath, bool useGridLayout) : this(iconPath, useGridLayout, new Vector2(220, 220)) { }

    public ColorableTabSettings(string iconPath, bool useGridLayout, Vector2 cellSize)
    {
        m_iconPath = iconPath ?? throw new ArgumentNullException(nameof(iconPath));
        m_useGridLayout = useGridLayout;
        this.cellSize = cellSize;
    }

    public bool Searchable { get; set; }
    public float verticalSpacing = 25;
    public Vector2 cellSize;
    public Vector2 gridSpacing = new(20, 20);

    public string IconPath => m_iconPath;
    public bool UseGridLayout => m_useGridLayout;

    /// <summary>
    /// The sizes are read at each call, so set them before it; a later change does not reach a tab
    /// already made.
    /// </summary>
    public override TabItem CreateItem(Action<TabItem> onSelected)
    {
        var tab = ColorableTabItem.Create(Resources.Load<Sprite>(m_iconPath), onSelected, m_useGridLayout);
        (tab.VerticalSpacing, tab.CellSize, tab.GridSpacing) = (verticalSpacing, cellSize, gridSpacing);
        return tab;
    }
}
