namespace ZarvoFramework.Menus.Focus;

/// <summary>A control that can tell where it is, for the test of whether something covers it.</summary>
public interface IBlockable
{
    Navigation navigation { get; }
    RectTransform rectTransform { get; }
    Canvas? canvas { get; }
}

/// <summary>A control that holds the selection on behalf of its members.</summary>
public interface IControllerNavigable
{
    SceneObject? GetDefaultSelectedObject();
}

/// <summary>A control made of inner ones, of which one is selected.</summary>
public interface INestedSelectable
{
    SceneObject? GetInternalSelection();
}
