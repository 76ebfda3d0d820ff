using RevavUvize.ObjectOutlines;
using RevavUvize.RuntimeEditor;

namespace Kavo.RuntimeEditor;

/// <summary>What is selected shows by an outline round it, a group by the outline round all it holds.</summary>
public sealed partial class FarmEditor
{
    const int SelectionChannel = 0;

    void StartHighlighting()
    {
        Selection.Set.OnObjectSelectionChanged += Highlight;
        foreach (var obj in Selection.Selected)
            Highlight(obj, true);
    }

    void StopHighlighting()
    {
        Selection.Set.OnObjectSelectionChanged -= Highlight;
        foreach (var obj in Selection.Selected)
            Highlight(obj, false);
    }

    static void Highlight(SceneObject obj, bool selected) => Outline.SetOutlineChannelEnabled(obj, SelectionChannel, selected);
}
