/*
 * Feeds key state into a test host and records which history events fire, then checks that the
 * undo and redo buttons follow the history. The first test compares the whole list of heard events
 * at the end, so order and silence both count. The second renames a crate and undoes that, reading
 * both buttons after each step.
 */
using RevavUvize.RuntimeEditor;

namespace Kavo.Tests.Editor;

/// <summary>The editor's keys for the history, and its buttons that can be pressed only while there is something to do.</summary>
public sealed class HistoryShortcutsTests : IDisposable
{
    readonly TestHost m_host = EditorCrate.Host();

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void EachCombinationRaisesItsOneEventAndNoneWhileTyping()
    {
        var heard = new List<string>();
        var keys = new SceneObject("Keys").AddComponent<HotkeyActions>();
        keys.UndoAction.AddListener(() => heard.Add("undo"));
        keys.RedoAction.AddListener(() => heard.Add("redo"));
        keys.DeleteAction.AddListener(() => heard.Add("delete"));
        keys.FocusAction.AddListener(() => heard.Add("focus"));

        // The keys go down in the order given and stay down for two steps, then come up for two
        // more, so the next combination starts with these released.
        void Press(params Key[] combination)
        {
            foreach (var key in combination)
                InputFeed.Key(key, true);
            m_host.Step(2);
            foreach (var key in combination)
                InputFeed.Key(key, false);
            m_host.Step(2);
        }

        Press(Key.Control, Key.Z);
        Press(Key.Control, Key.Y);
        Press(Key.Control, Key.Shift, Key.Z);
        Press(Key.Control, Key.Delete);
        Press(Key.Z);
        Press(Key.Delete);
        Press(Key.F);
        Keyboard.TextEntry = true;
        Press(Key.Control, Key.Z);
        Keyboard.TextEntry = false;

        // On a German keyboard Z and Y swap places: the shortcuts follow the letters on the caps.
        InputFeed.Layout(Key.Y, 'z');
        InputFeed.Layout(Key.Z, 'y');
        Press(Key.Control, Key.Y);
        Press(Key.Control, Key.Z);

        // Ten presses give seven entries: plain Z, one of the two Delete presses and Control+Z
        // during text entry stay silent. The last two read undo, then redo, because the layout has
        // swapped the letters.
        Assert.Equal(["undo", "redo", "redo", "delete", "focus", "undo", "redo"], heard);
    }

    [Fact]
    public void TheButtonsFollowTheHistory()
    {
        var holder = new SceneObject("Buttons");
        var (undo, redo) = (new SceneObject("Undo").AddComponent<Button>(), new SceneObject("Redo").AddComponent<Button>());
        holder.AddComponent<UndoRedoButtonHelper>(helper => (helper.m_undoButton, helper.m_redoButton) = (undo, redo));
        Assert.Equal((false, false), (undo.Interactable, redo.Interactable));

        var crate = AssetsAPI.Instantiate(AssetKey.Resource(EditorCrate.Key));
        SceneObjectUtils.RenameObject(crate, "Renamed");
        Assert.Equal((true, false), (undo.Interactable, redo.Interactable));
        holder.AddComponent<UndoInvokeHelper>().Undo();
        // Undo goes dead after a single step back, so the rename was the sole entry and
        // instantiating the crate recorded none.
        Assert.Equal((false, true), (undo.Interactable, redo.Interactable));
        Assert.Equal("Crate", crate.Name);
    }
}
