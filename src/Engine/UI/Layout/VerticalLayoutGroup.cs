namespace Engine.UI.Layout;

/// <summary>Stacks children from top to bottom.</summary>
public class VerticalLayoutGroup : LinearLayoutGroup
{
    protected override RectAxis MainAxis => RectAxis.Vertical;
}
