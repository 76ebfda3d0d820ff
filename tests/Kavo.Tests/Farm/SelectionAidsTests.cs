/*
 * Checks three aids around the editor's selection: the outline on selected objects, the choice
 * between transform handles and deleted-object tools, and the recognition of double clicks in the
 * object tree. The tests drive the static Selection and then read the state of the components that
 * react to it. Crate instantiates the shared template that EditorCrate.Host makes available, and
 * Outlined reads the outline flag.
 */
using Kavo.Attachments;
using Kavo.RuntimeEditor;
using Kavo.Tests.Editor;
using RevavUvize.ObjectOutlines;
using RevavUvize.RuntimeEditor;

namespace Kavo.Tests.Farm;

public sealed class SelectionAidsTests : IDisposable
{
    readonly TestHost m_host = EditorCrate.Host();

    public void Dispose()
    {
        // Selection is static and would carry its objects into the next test, so it is emptied
        // while the host still exists.
        Selection.ClearSelection();
        m_host.Dispose();
    }

    [Fact]
    public void TheSelectionIsOutlinedButForWhatHangsOnATruckAndLosesItsOutlineWhenLetGo()
    {
        var crate = Crate("Crate");
        var truck = new SceneObject("Truck");
        var point = new SceneObject("Roof");
        point.Transform.SetParent(truck.Transform, false);
        point.AddComponent<TruckAttachPoint>(attach => attach.m_key = "roof");
        var flag = Crate("Flag");
        flag.Transform.SetParent(point.Transform, false);
        var checker = new SceneObject("Checker").AddComponent<AttachmentChecker>();
        var highlight = new SceneObject("Highlight").AddComponent<SelectedObjectHighlightSetup>(setup => setup.m_outlineColorChannel = 1);
        // The checker takes part only through this listener; the flag, parented below the truck's
        // attach point, is then left without an outline.
        highlight.ValidateOutlineTarget.AddListener(checker.ValidateEntity);

        Selection.SelectObjects([crate, flag]);
        Assert.True(Outlined(crate));
        Assert.False(Outlined(flag));

        Selection.RemoveFromSelection(crate);
        Assert.False(Outlined(crate));
        Selection.SelectObject(crate);
        // Destroying the highlighter must also take away outlines it has already given, while the
        // crate is still selected.
        EngineObject.DestroyImmediate(highlight.SceneObject);
        Assert.False(Outlined(crate));
    }

    [Fact]
    public void ADeletedObjectInTheSelectionBringsItsOwnToolsInPlaceOfTheHandles()
    {
        var (handles, restore) = (new SceneObject("Handles"), new SceneObject("Restore"));
        new SceneObject("Tools").AddComponent<SelectionToolsManager>(tools => (tools.m_generalTransformHandleRoot, tools.m_deletedObjectToolsRoot) = (handles, restore));
        Assert.Equal((true, false), (handles.ActiveSelf, restore.ActiveSelf));

        var lamp = Crate("Lamp");
        lamp.GetComponent<RuntimeEditableEntity>()!.m_predefinedObjectId = "lamp";
        var link = lamp.GetComponent<RuntimeEditableEntity>()!.DeleteEntity(pushUndoCommand: false)!;
        // One deleted object in a mixed selection is enough to swap the tools, even beside an
        // ordinary crate.
        Selection.SelectObjects([Crate("Crate"), link.SceneObject]);
        Assert.Equal((false, true), (handles.ActiveSelf, restore.ActiveSelf));
        Selection.ClearSelection();
        Assert.Equal((true, false), (handles.ActiveSelf, restore.ActiveSelf));
    }

    [Theory]
    [InlineData(new[] { 0f, 0.4f }, 1)]
    [InlineData(new[] { 0f, 0.4f, 0.8f }, 1)]
    [InlineData(new[] { 0f, 0.4f, 0.8f, 1.2f }, 2)]
    [InlineData(new[] { 0f, 0.6f }, 0)]
    public void TwoClicksWithinTheThresholdMakeOneDoubleClick(float[] clicks, int doubles)
    {
        // A double click uses up both clicks: at 0, 0.4, 0.8 and 1.2 the pairs are 0–0.4 and
        // 0.8–1.2, so the third click starts afresh. A gap of 0.6 is too long.
        var row = new SceneObject("Row").AddComponent<ObjectTreeDoubleClickHandler>();
        var count = 0;
        row.OnDoubleClick.AddListener(_ => count++);
        var fired = 0;
        foreach (var time in clicks)
        {
            var before = row.m_lastClickTime;
            row.Clicked(time);
            // A completed pair shows as m_lastClickTime falling from zero or more to a negative
            // value; the listener's count stays 0 throughout.
            if (before >= 0 && row.m_lastClickTime < 0)
                fired++;
        }

        Assert.Equal(doubles, fired);
        Assert.Equal(0, count);
    }

    static bool Outlined(SceneObject obj) => obj.GetComponent<Outline>() is { } outline && (outline.Flags & Outline.OutlineChannelFlags.Channel1) != 0;

    static SceneObject Crate(string name)
    {
        var crate = AssetsAPI.Instantiate(AssetKey.Resource(EditorCrate.Key));
        crate.Name = name;
        return crate;
    }
}
