/*
 * Runs the inspector menu over two real crates and checks each change in three places: the
 * component data, the scene itself and the undo history. Most tests select crates, fetch a row
 * through Rows or Single, write through it and then cancel or commit. Cancelling must restore both
 * crates without a history step, and committing must give one step however many values were tried
 * in between. Selection and history are static, so Dispose clears both before the host goes.
 */
using Kavo.Content.PropCatalogue;
using RevavUvize.RuntimeEditor;
using RevavUvize.RuntimeEditor.Inspector;
using RevavUvize.RuntimeEditor.Serialization;

namespace Kavo.Content.Tests.Inspector;

/// <summary>The yard editor's inspector over real props and its real rows: what a player does with two crates selected.</summary>
public sealed class InspectorTests : IDisposable
{
    static readonly Color s_red = new(1, 0, 0, 1), s_blue = new(0, 0, 1, 1);

    readonly TestHost m_host = new();
    readonly SceneObject m_first, m_second;
    readonly InspectorMenu m_menu;

    /// <summary>
    /// The crates differ in x and agree in y and z, which is what makes one axis of the position
    /// row mixed and the other two not.
    /// </summary>
    public InspectorTests()
    {
        (m_first, m_second) = (Crate("Left Crate", new Vector3(-2, 0, 0)), Crate("Right Crate", new Vector3(2, 0, 0)));
        InspectorScreens.Panel(out m_menu);
        m_host.Step(2);
    }

    /// <summary>
    /// Clears the static state while the host still exists; otherwise the next test would begin
    /// with these crates selected and their steps in the history.
    /// </summary>
    public void Dispose()
    {
        Selection.ClearSelection();
        UndoManager.ClearBuffers();
        m_host.Dispose();
    }

    [Fact]
    public void OneColourRowTintsBothCratesLiveAndBackOrAsOneStepOfTheHistory()
    {
        Select(m_first, m_second);
        var row = Single<ColorControl>();
        Assert.Equal(2, row.ActiveTargets.Count);

        row.OpenPopup();
        // While the popup is open the selection is locked, so the row's targets cannot change
        // under an unfinished edit.
        Assert.True(ObjectSelector.IsSelectionLocked);
        row.Popup!.SetColour(s_red);
        row.WriteColor(s_red);
        m_host.Step();
        Assert.All(Tints(), tint => Assert.Equal(s_red, tint.MainTint));
        // The data and the renderer are checked apart, since a tint could be stored without being
        // drawn.
        Assert.All(Tints(), tint => Assert.Equal(s_red, RendererTint(tint)));

        row.Cancel();
        Assert.False(ObjectSelector.IsSelectionLocked);
        Assert.All(Tints(), tint => Assert.Equal(Color.White, tint.MainTint));
        Assert.All(Tints(), tint => Assert.Equal(Color.White, RendererTint(tint)));
        // The live tint was put back by Cancel itself, so there is nothing in the history to undo.
        Assert.False(UndoManager.CanUndo);

        row.OpenPopup();
        // Two colours are written before Apply, yet they make one step from white to red, and its
        // undo passes over blue.
        row.WriteColor(s_blue);
        row.WriteColor(s_red);
        row.Apply();
        Assert.Equal(1, UndoManager.UndoCount);
        UndoManager.Undo();
        Assert.All(Tints(), tint => Assert.Equal(Color.White, tint.MainTint));
        UndoManager.Redo();
        Assert.All(Tints(), tint => Assert.Equal(s_red, tint.MainTint));
        Assert.All(Tints(), tint => Assert.Equal(s_red, RendererTint(tint)));
    }

    [Fact]
    public void AnUndoWhileThePickerIsOpenDropsWhatItShowedAndClosesIt()
    {
        Select(m_first);
        var row = Single<ColorControl>();
        row.OpenPopup();
        row.WriteColor(s_blue);
        // Blue is now a step in the history, while the red written next is open and uncommitted.
        row.Apply();
        row.OpenPopup();
        row.WriteColor(s_red);

        // One undo does two things: it drops the pending red and takes back the applied blue,
        // which leaves white.
        UndoManager.Undo();
        Assert.Null(row.Popup);
        Assert.False(ObjectSelector.IsSelectionLocked);
        Assert.Equal(Color.White, m_first.GetComponent<TintData>()!.MainTint);
        Assert.Empty(InspectorMemberUtil.ActiveModifications);
    }

    [Fact]
    public void TheNameFieldRenamesOnlyWhatThePlayerTypedAndBothCratesAsOneStep()
    {
        Select(m_first, m_second);
        var row = Single<StringInputControl>();
        // The names differ, so the field shows the marker for mixed values, which must never be
        // written back as a name.
        Assert.Equal(StringInputControl.MixedValues, row.Field.Text);

        // Clicking into the field and out again leaves both names alone.
        row.OnEndEdit(row.Field.Text);
        Assert.Equal(["Left Crate", "Right Crate"], [m_first.Name, m_second.Name]);
        Assert.False(UndoManager.CanUndo);

        row.Field.Text = "Feed Crate";
        row.OnEndEdit("Feed Crate");
        Assert.Equal(["Feed Crate", "Feed Crate"], [m_first.Name, m_second.Name]);
        Assert.Equal(1, UndoManager.UndoCount);
        UndoManager.Undo();
        Assert.Equal(["Left Crate", "Right Crate"], [m_first.Name, m_second.Name]);
        // The name component keeps its own copy of the name, which has to follow the undo as well.
        Assert.All(new[] { m_first, m_second }, crate => Assert.Equal(crate.Name, crate.GetComponent<ObjectNameInspectorControl>()!.InspectorName));

        Select(m_first);
        row.Field.Text = "Gate Crate";
        row.OnEndEdit("Gate Crate");
        // Submitting the text that ending the edit has already written must leave both name and
        // field as they are.
        row.OnSubmitText("Gate Crate");
        m_host.Step(2);
        Assert.Equal("Gate Crate", m_first.Name);
        Assert.Equal("Gate Crate", row.Field.Text);
    }

    // In German the place reads "0,61", as the range's "1,00" beside it does, and takes a comma or a point when typed.
    [Fact]
    public void TheVectorRowsWriteAndReadNumbersAsTheScreensLanguageDoes()
    {
        // The culture belongs to the thread, so it is put back in the finally block even if a
        // check fails; otherwise later tests could format numbers the German way.
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            m_first.Transform.Position = new Vector3(-2, 0.61f, 0);
            // The transform was set directly, so the data component has to take the new position
            // over before the row can show it.
            m_first.GetComponent<TransformData>()!.RefreshFromTransform();
            Select(m_first);
            var position = Rows<Vector3Control>().Single(row => row.Member.Name == "m_transformPosition" || row.Member.Name == "m_positionValue");
            position.UpdateDisplay();
            Assert.Equal(["-2", "0,61", "0"], [position.vectorX.Text, position.vectorY.Text, position.vectorZ.Text]);

            // Under German rules the comma is the decimal sign, but a point is accepted too:
            // "1.25" gives 1.25 and not 125. The y of 0.61 stays, as only x is typed.
            foreach (var (typed, x) in (ReadOnlySpan<(string, float)>)[("-2,5", -2.5f), ("1.25", 1.25f)])
            {
                position.vectorX.Text = typed;
                m_host.Step();
                Assert.Equal(new Vector3(x, 0.61f, 0), m_first.Transform.Position);
            }
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void TheVectorRowsWriteNothingWhenShownAndTakeOnlyFiniteNumbersWithAPoint()
    {
        Select(m_first, m_second);
        var position = Rows<Vector3Control>().Single(row => row.Member.Name == "m_transformPosition" || row.Member.Name == "m_positionValue");
        // Filling the fields on selection must not count as typing, or the mixed x would be
        // written to both crates.
        Assert.Empty(InspectorMemberUtil.ActiveModifications);
        Assert.Equal(new Vector3(-2, 0, 0), m_first.Transform.Position);
        Assert.Equal(new Vector3(2, 0, 0), m_second.Transform.Position);

        var (x, y, z) = (position.vectorX, position.vectorY, position.vectorZ);
        Assert.Equal([StringInputControl.MixedValues, "0", "0"], [x.Text, y.Text, z.Text]);
        // Each of these leaves no modification at all, so a refused text cannot turn into a step
        // later.
        foreach (var refused in (string[])["1,5", "NaN", "Infinity", "1e39", "abc"])
        {
            x.Text = refused;
            Assert.Empty(InspectorMemberUtil.ActiveModifications);
        }

        // Typing into one axis leaves the others exactly as they were, however they are rounded on the screen.
        m_first.Transform.Position = new Vector3(-2, 0.123456f, 0);
        m_first.GetComponent<TransformData>()!.RefreshFromTransform();
        position.UpdateDisplay();
        x.Text = "-2.5";
        m_host.Step();
        Assert.Equal(new Vector3(-2.5f, 0.123456f, 0), m_first.Transform.Position);
        // Only the typed axis is shared: the second crate takes the new x but keeps its own y of
        // 0, not the first one's 0.123456.
        Assert.Equal(new Vector3(-2.5f, 0, 0), m_second.Transform.Position);

        (x.Text, y.Text, z.Text) = ("1.5", "0", "3");
        m_host.Step();
        Assert.All(new[] { m_first, m_second }, crate => Assert.Equal(new Vector3(1.5f, 0, 3), crate.Transform.Position));
        // Ending the edit commits everything typed since the start, so "-2.5" and the three values
        // after it form one step. The undo therefore returns to -2 and 2 and to the unrounded y.
        x.OnEndEdit.Invoke(x.Text);
        Assert.Equal(1, UndoManager.UndoCount);
        UndoManager.Undo();
        Assert.Equal(new Vector3(-2, 0.123456f, 0), m_first.Transform.Position);
        Assert.Equal(new Vector3(2, 0, 0), m_second.Transform.Position);
    }

    [Fact]
    public void APropMovedByTheToolsKeepsItsPoseWhenSavedShownOrEnabled()
    {
        // Set on the transform with no refresh of the data component, the way a move from outside
        // the inspector arrives.
        m_first.Transform.Position = new Vector3(5, 1, 7);
        m_first.Transform.Rotation = Quaternion.Euler(0, 90, 0);
        m_first.Transform.LocalScale = new Vector3(1.5f);

        // Saving has to read the live pose, since the component was not told of the move.
        var saved = SerializationHelper.SaveDataToPropertyMaps(m_first)["transform_data"];
        Assert.Equal(new Vector3(5, 1, 7), (Vector3)saved["positionData"]!);
        Assert.Equal(new Vector3(1.5f), (Vector3)saved["scaleData"]!);

        // Enabling the prop again must not write an older pose from the component over the
        // transform.
        m_first.SetActive(false);
        m_first.SetActive(true);
        Select(m_first);
        m_host.Step();
        Assert.Equal(new Vector3(5, 1, 7), m_first.Transform.Position);
        Assert.Equal(new Vector3(1.5f), m_first.Transform.LocalScale);
        // The first vector row is the position.
        Assert.Equal(new Vector3(5, 1, 7), Rows<Vector3Control>().First().Value);
    }

    [Fact]
    public void ALookChosenTwiceInTheListIsOneStepAndBackLeavesTheKeyAsItWas()
    {
        Select(m_first, m_second);
        var row = Single<InspectorMemberPopupControl>();
        row.OpenPopup();
        var buttons = row.Popup!.GetComponentsInChildren<PresetOptionButton>().Where(button => button.SceneObject.ActiveSelf).ToList();
        Assert.Equal(PropTextures.Wood.Options.Count, buttons.Count);

        // A click reaches both crates at once, before anything is applied, and Cancel takes it
        // back to "plain".
        buttons.Single(button => button.Key == "striped").EchoClick();
        Assert.All(Textures(), texture => Assert.Equal("striped", texture.MainTextureKey));
        row.Cancel();
        Assert.All(Textures(), texture => Assert.Equal("plain", texture.MainTextureKey));

        row.OpenPopup();
        // Two looks chosen in one opening make one step, so the undo goes from "weathered"
        // straight to "plain" without stopping at "striped".
        row.Popup!.EchoButtonClicked("striped");
        row.Popup.EchoButtonClicked("weathered");
        row.Apply();
        Assert.All(Textures(), texture => Assert.Equal("weathered", texture.MainTextureKey));
        Assert.Equal(1, UndoManager.UndoCount);
        UndoManager.Undo();
        Assert.All(Textures(), texture => Assert.Equal("plain", texture.MainTextureKey));
    }

    [Fact]
    public void GroupsStandNameFirstThenLookAndColourThenPlaceAndGoWhenNothingIsLeftInThem()
    {
        Select(m_first, m_second);
        // Each group is recognised by the type of its first control, inactive ones included, so
        // the list gives both which groups exist and their order.
        var groups = m_menu.m_content.GetComponentsInChildren<GroupedContentUI>().Select(group => group.ContentRoot.GetComponentInChildren<InspectorControl>(true)!.GetType());
        Assert.Equal([typeof(StringInputControl), typeof(InspectorMemberPopupControl), typeof(ColorControl), typeof(Vector3Control)], groups);

        Selection.SelectObject(m_second);
        // Rows that served both crates are kept for the one still selected, each with a single
        // target.
        Assert.All(m_menu.m_content.GetComponentsInChildren<InspectorControl>(), control => Assert.Equal(1, control.ActiveTargets.Count));
        Selection.ClearSelection();
        Assert.Empty(m_menu.m_content.GetComponentsInChildren<GroupedContentUI>());
    }

    [Fact]
    public void APropDeletedWhileInspectedLeavesItsRowsAndTheirGroupsGoWithTheLast()
    {
        // The first crate stays while the second leaves and rejoins. A target registered twice on
        // the way would show as a count above one after the deletion.
        Select(m_first, m_second);
        Select(m_first);
        Select(m_first, m_second);
        // The crate is destroyed while still selected and no frame is stepped, so the rows must
        // let go of it during the destruction.
        EngineObject.DestroyImmediate(m_first);
        Assert.All(m_menu.m_content.GetComponentsInChildren<InspectorControl>(), control => Assert.Equal(1, control.ActiveTargets.Count));
        EngineObject.DestroyImmediate(m_second);
        Assert.Empty(m_menu.m_content.GetComponentsInChildren<GroupedContentUI>());
    }

    SceneObject Crate(string name, Vector3 at)
    {
        var crate = AssetsAPI.Instantiate(FarmProps.Key("Crate"));
        crate.Name = name;
        crate.Transform.Position = at;
        return crate;
    }

    /// <summary>
    /// One frame follows the selection, so the rows are up to date before a test reads them.
    /// </summary>
    void Select(params SceneObject[] crates)
    {
        Selection.SelectObjects(crates);
        m_host.Step();
    }

    /// <summary>
    /// Passes over rows that have no active target at the moment, so Single is not confused by
    /// them.
    /// </summary>
    IEnumerable<T> Rows<T>() where T : InspectorControl => m_menu.m_content.GetComponentsInChildren<T>().Where(row => row.ActiveTargets.Count > 0);

    T Single<T>() where T : InspectorControl => Assert.Single(Rows<T>());

    TintData[] Tints() => [m_first.GetComponent<TintData>()!, m_second.GetComponent<TintData>()!];

    TextureData[] Textures() => [m_first.GetComponent<TextureData>()!, m_second.GetComponent<TextureData>()!];

    /// <summary>
    /// Reads the colour from the first main renderer's property block, which is what gets drawn,
    /// rather than from the component's field.
    /// </summary>
    static Color RendererTint(TintData tint)
    {
        var block = new MaterialPropertyBlock();
        tint.mainTargetRenderers![0]!.GetPropertyBlock(block);
        return block.GetColor(Shader.PropertyId("_TintColor"));
    }
}
