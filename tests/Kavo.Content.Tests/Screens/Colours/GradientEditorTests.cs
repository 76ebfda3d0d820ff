/*
 * Drives the gradient editor through its buttons and handles and checks its keys, its state and
 * what it reports. Open builds an editor with evenly spaced keys and wires its callbacks to
 * m_changes and m_cancels, which the tests read afterwards. Adding a key leads through a colour
 * picker that takes the editor's place until it is confirmed or cancelled. Delete and preset modes
 * sit on top of the standard state, and Cancel leaves a mode before it cancels the editor.
 */
namespace Kavo.Content.Tests.Screens.Colours;

/// <summary>The gradient editor's handles, delete mode, presets and additions, through its real template.</summary>
public sealed class GradientEditorTests : IDisposable
{
    readonly TestHost m_host = new(new EngineOptions { Width = 1280, Height = 720 });
    readonly List<Gradient> m_changes = [];
    int m_cancels;

    public GradientEditorTests() => Context.Current.Bind<ILocalizer>(() => new Localizer());

    public void Dispose() => m_host.Dispose();

    GradientEditorUI Open(int keys)
    {
        // Three keys get the times 0, 0.5 and 1. The Max keeps a single key from dividing by zero
        // and puts it at 0. Each key's red differs by an eighth, so that keys can be told apart.
        var gradient = new Gradient([.. Enumerable.Range(0, keys).Select(i => (i / (float)Math.Max(keys - 1, 1), new Color(i / 8f, 0.5f, 1)))]);
        // Each reported gradient is cloned, so that later edits can't alter what was recorded.
        var editor = GradientEditorUI.Create(gradient, _ => m_cancels++, (_, _) => { }, (_, changed) => m_changes.Add(changed.Clone()));
        editor.SetActive(true);
        m_host.Step();
        return editor;
    }

    /// <summary>
    /// The look has three parts that must change together: the slider is off, the button is on, and
    /// the button shows the delete sprite.
    /// </summary>
    static bool InDeleteLook(GradientSlider handle) =>
        !handle.Slider.Enabled && handle.Button.Enabled && ((Image)handle.Button.TargetGraphic!).Sprite == handle.deleteSprite;

    [Fact]
    public void MovingAHandleMovesItsKeyAndReportsTheGradient()
    {
        var editor = Open(3);
        Assert.Equal(3, editor.Sliders.Count(handle => handle.SceneObject.ActiveSelf));
        // A copy of the handles taken before the move, to show that the editor keeps the same ones
        // in the same order. 0.9 still lies between the neighbours at 0 and 1, so the key stays at
        // index 1.
        var handles = editor.Sliders.ToArray();
        editor.Sliders[1].Slider.Value = 0.9f;
        Assert.Equal(0.9f, editor.Keys[1].Time);
        Assert.Equal(0.9f, Assert.Single(m_changes).ColorKeys[1].Time);
        Assert.Equal(handles, editor.Sliders);
    }

    /// <summary>
    /// The seventh key already stands at time 1, and the added one gets the same time but must
    /// still come last. Changing the colour inside the picker reports nothing here; the whole
    /// addition counts as one change.
    /// </summary>
    [Fact]
    public void AKeyAddedThroughThePickerGoesLastAndTheEighthDisablesAdding()
    {
        var editor = Open(7);
        Assert.True(editor.AddButton.Interactable);
        editor.AddButton.OnClick.Invoke();
        // Kept in a local so that the picker can still be checked once it is destroyed.
        var picker = editor.ColorPicker!;
        m_host.Step();
        Assert.False(editor.IsActive);
        picker.UI.ColorPicker.Pickers.OfType<RGBSliders>().Single().Color = new Color(1, 0, 0);
        picker.UI.ConfirmButton.OnClick.Invoke();
        m_host.Step();

        Assert.True(picker.IsDestroyed);
        Assert.True(editor.IsActive);
        Assert.Equal(new GradientColorKey(new Color(1, 0, 0), 1), editor.Keys[^1]);
        Assert.Equal(8, editor.Sliders.Count);
        Assert.False(editor.AddButton.Interactable);
        Assert.Single(m_changes);
    }

    [Fact]
    public void CancellingAnAdditionShowsTheEditorUnchangedAndReportsNothing()
    {
        var editor = Open(2);
        editor.AddButton.OnClick.Invoke();
        editor.ColorPicker!.UI.CancelButton.OnClick.Invoke();
        m_host.Step();
        Assert.True(editor.IsActive);
        // The editor lets go of the cancelled picker.
        Assert.Null(editor.ColorPicker);
        Assert.Equal(2, editor.Keys.Count);
        Assert.Empty(m_changes);
    }

    [Fact]
    public void DeleteModeRemovesOnePressedKeyAndCancelLeavesIt()
    {
        var editor = Open(3);
        // Outside delete mode a press on a handle's button must leave the keys alone.
        editor.Sliders[0].Button.OnClick.Invoke();
        Assert.Equal(3, editor.Keys.Count);

        editor.DeleteButton.OnClick.Invoke();
        Assert.Equal(GradientEditorUI.State.Delete, editor.CurrentState);
        Assert.All(editor.Sliders, handle => Assert.True(InDeleteLook(handle)));
        var second = editor.Keys[1];
        // Removes the key at 0 and leaves 0.5 and 1. One removal ends delete mode, so the mode has
        // to be entered again for each key.
        editor.Sliders[0].Button.OnClick.Invoke();
        Assert.Equal([second.Time, 1f], editor.Keys.Select(key => key.Time));
        Assert.Equal(2, editor.Sliders.Count);
        Assert.Equal(GradientEditorUI.State.Standard, editor.CurrentState);
        Assert.DoesNotContain(editor.Sliders, InDeleteLook);
        Assert.Single(m_changes);

        editor.DeleteButton.OnClick.Invoke();
        // Cancel only leaves delete mode here, so the owner's cancel callback is not called.
        editor.CancelButton.OnClick.Invoke();
        Assert.Equal(GradientEditorUI.State.Standard, editor.CurrentState);
        Assert.DoesNotContain(editor.Sliders, InDeleteLook);
        Assert.Equal(0, m_cancels);

        // Brings two keys down to one. With one key left the delete button no longer enters delete
        // mode, so a gradient can't lose its last key.
        editor.DeleteButton.OnClick.Invoke();
        editor.Sliders[0].Button.OnClick.Invoke();
        editor.DeleteButton.OnClick.Invoke();
        Assert.Equal(GradientEditorUI.State.Standard, editor.CurrentState);
        Assert.Single(editor.Keys);
    }

    [Fact]
    public void OpeningPresetsInDeleteModeLeavesDeleteModeFirst()
    {
        var editor = Open(3);
        editor.DeleteButton.OnClick.Invoke();
        editor.PresetButton.OnClick.Invoke();
        Assert.Equal(GradientEditorUI.State.Presets, editor.CurrentState);
        Assert.DoesNotContain(editor.Sliders, InDeleteLook);

        // The first Cancel closes the presets and brings the confirm button back; the second, from
        // the standard state, reaches the owner.
        editor.CancelButton.OnClick.Invoke();
        Assert.Equal(GradientEditorUI.State.Standard, editor.CurrentState);
        Assert.DoesNotContain(editor.Sliders, InDeleteLook);
        Assert.True(editor.ConfirmButton.SceneObject.ActiveSelf);
        Assert.Equal(0, m_cancels);
        editor.CancelButton.OnClick.Invoke();
        Assert.Equal(1, m_cancels);
    }

    [Fact]
    public void APresetReplacesKeysAndModeAndTheModeButtonTogglesTheEdges()
    {
        var editor = Open(2);
        var preset = editor.Presets[^1];
        editor.PresetButton.OnClick.Invoke();
        Assert.False(editor.ConfirmButton.SceneObject.ActiveSelf);
        editor.ApplyPreset(editor.Presets.Count - 1);
        Assert.Equal(preset, editor.Gradient);
        Assert.Equal(GradientEditorUI.State.Standard, editor.CurrentState);
        Assert.Equal(preset.ColorKeys.Length, editor.Sliders.Count);

        var mode = editor.Gradient.Mode;
        editor.ModeButton.OnClick.Invoke();
        Assert.NotEqual(mode, editor.Gradient.Mode);
        editor.ModeButton.OnClick.Invoke();
        Assert.Equal(mode, editor.Gradient.Mode);
        // One report for the preset and one for each press of the mode button; opening the presets
        // adds none.
        Assert.Equal(3, m_changes.Count);
    }

    /// <summary>
    /// The parameter name is checked as well as the exception type, because it shows which listener
    /// was refused.
    /// </summary>
    [Fact]
    public void MissingListenersAreNamed()
    {
        var editor = Open(2);
        Assert.Equal("onCancel", Assert.Throws<ArgumentNullException>(() => editor.SetListeners(null!, (_, _) => { }, (_, _) => { })).ParamName);
        Assert.Equal("onGradientChanged", Assert.Throws<ArgumentNullException>(() => editor.SetListeners(_ => { }, (_, _) => { }, null!)).ParamName);
        Assert.Equal("onColorChanged", Assert.Throws<ArgumentNullException>(() =>
            new ColorPickerMenu(Color.White, "a", "b", _ => { }, _ => { }, null!)).ParamName);
    }
}
