namespace Engine.UI.Layout;

/// <summary>Sizes or places rectangles during layout: its own, unless it is an <see cref="ILayoutGroup"/>.</summary>
public interface ILayoutController
{
    void ArrangeHorizontal();
    void ArrangeVertical();
}

/// <summary>A layout controller that sizes and places its children.</summary>
public interface ILayoutGroup : ILayoutController;
