/*
 * Exercises the inspector's parts without the menu, using two small data components whose saved
 * fields can be written directly. Edits made inside a recording block gather as active
 * modifications, and a commit turns them into one undo step or, if nothing differs, into none. The
 * row tests let Lamp build a real slider and watch targets join, drop out and return, while the
 * remaining tests feed preset lists and text rules with plain values. Tests that touch engine
 * objects create a host first and dispose of it at the end.
 */
using RevavUvize.RuntimeEditor;
using RevavUvize.RuntimeEditor.Inspector;
using RevavUvize.RuntimeEditor.Serialization;

namespace Kavo.Content.Tests.Inspector;

/// <summary>The inspector's pieces on their own: the bindings over several targets, the change tracking, the preset lists.</summary>
public sealed class InspectorPartsTests
{
    /// <summary>A data component as small as a test needs.</summary>
    sealed class Dial : BaseInspectableData
    {
        [SaveableData("level")] internal float m_level = 1;
        /// <summary>
        /// Lacks the saving attribute, so writing it inside a recording block adds no modification.
        /// </summary>
        internal float m_unsaved;

        /// <summary>
        /// Counts the applies, which lets a test tell a restored value that was applied from one
        /// that was merely written back.
        /// </summary>
        public int Applied { get; private set; }

        public override string? DataGuid => "dial_data";

        public override void ApplyPropertyChanges() => Applied++;

        public override void CreateControlsUI(SceneObject parent) { }
    }

    /// <summary>
    /// Has no level field, so a binding to Dial's level must refuse it.
    /// </summary>
    sealed class Plain : Component;

    /// <summary>A component whose level row shows only while it is switched on.</summary>
    sealed class Lamp : BaseInspectableData
    {
        /// <summary>
        /// The condition is given by field name and points at an observable value, so the row can
        /// react as soon as it is switched.
        /// </summary>
        [SaveableData("level"), InspectableConditional(nameof(m_on))] internal float m_level = 0.5f;
        internal ObservableValue<bool> m_on = new(true);

        public override string? DataGuid => "lamp_data";

        public override void ApplyPropertyChanges() { }

        /// <summary>
        /// Called for a second lamp under the same parent, this adds that lamp to the existing row
        /// instead of making another.
        /// </summary>
        public override void CreateControlsUI(SceneObject parent) =>
            InspectorControlFactory.RangeProperty(this, "Level", nameof(m_level), 0, 1, parent);
    }

    [Fact]
    public void AddingTargetsSkipsMissingOnesUncountedAndStopsAtTheFirstRefusedKeepingTheEarlier()
    {
        using var host = new TestHost();
        // The field is internal, so reflection finds it only with the non-public flag.
        var member = ValueMemberInfo.FromMemberInfo(typeof(Dial).GetField(nameof(Dial.m_level), System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!);
        var binding = new MultiTargetMember(member, []);
        var dial = new SceneObject("Dial").AddComponent<Dial>();
        var plain = new SceneObject("Plain").AddComponent<Plain>();

        // Nulls do not count towards the index: the dial is 0 and the plain component 1, although
        // it stands fourth in the array. The dial accepted before the refusal stays bound.
        var refused = Assert.Throws<ArgumentException>(() => binding.AddTargets(new object?[] { null, dial, null, plain }));
        Assert.Equal("Invalid target was found at index 1.", refused.Message);
        Assert.Equal([dial], binding.Targets.ToArray());
        // A null list is refused before the present targets are cleared, so one is still there
        // afterwards.
        Assert.Throws<ArgumentNullException>(() => binding.SetTargets<object[]>(null!));
        Assert.Single(binding.Targets);
    }

    [Fact]
    public void AGestureThatEndsWhereItStartedLeavesNoStepAndTwoTargetsMakeOneStepOfTwoCommands()
    {
        using var host = new TestHost();
        var (a, b) = (Entity("A").AddComponent<Dial>(), Entity("B").AddComponent<Dial>());
        IInspectable[] both = [a, b];
        MemberModification[]? committed = null;
        InspectorMemberUtil.OnCommitChanges += changes => committed = changes;

        // The level starts at 1 and goes to 2, 3 and back to 1. The three blocks merge into one
        // modification whose old and new values are equal.
        foreach (var level in (float[])[2, 3, 1])
        {
            using (InspectorMemberUtil.BeginRecordChangesBlock(both))
                a.m_level = level;
        }

        Assert.Single(InspectorMemberUtil.ActiveModifications);
        InspectorMemberUtil.CommitActiveModifications();
        // The commit is still announced, with an empty array rather than null, and the history
        // gets no step.
        Assert.Equal([], committed!);
        Assert.False(UndoManager.CanUndo);

        // Both levels run from 1 to 5 in four blocks. Each modification keeps its first old value
        // and its last new one, so 2, 3 and 4 leave no trace.
        for (var step = 2; step <= 5; step++)
        {
            using (InspectorMemberUtil.BeginRecordChangesBlock(both))
                (a.m_level, b.m_level, a.m_unsaved) = (step, step, step);
        }

        Assert.Equal(2, InspectorMemberUtil.ActiveModifications.Count);
        Assert.All(InspectorMemberUtil.ActiveModifications, change => Assert.Equal((1f, 5f), ((float)change.oldValue!, (float)change.newValue!)));
        InspectorMemberUtil.CommitActiveModifications();
        // Two commands, one for each dial, share a single step, so one undo takes both back.
        Assert.Equal(1, UndoManager.UndoCount);
        UndoManager.Undo();
        Assert.Equal((1f, 1f), (a.m_level, b.m_level));
        UndoManager.Redo();
        Assert.Equal((5f, 5f), (a.m_level, b.m_level));
    }

    [Fact]
    public void RevertingATargetPutsItsOldValueBackAppliesItAtOnceAndForgetsItsEdits()
    {
        using var host = new TestHost();
        var dial = Entity("A").AddComponent<Dial>();
        // Remembered so that applies during the setup do not disturb the count.
        var before = dial.Applied;
        using (InspectorMemberUtil.BeginRecordChangesBlock([dial]))
            dial.m_level = 4;

        InspectorMemberUtil.RevertModificationsForTarget(dial);
        Assert.Equal(1f, dial.m_level);
        Assert.Equal(before + 1, dial.Applied);
        Assert.Empty(InspectorMemberUtil.ActiveModifications);
        // A second revert finds no edits for the dial, so it does not apply again.
        InspectorMemberUtil.RevertModificationsForTarget(dial);
        Assert.Equal(before + 1, dial.Applied);
    }

    [Fact]
    public void ARowJoinsASecondTargetFollowsItsConditionAndRefusesCallbacksOfStrangers()
    {
        using var host = new TestHost();
        var group = new SceneObject("Group");
        var (first, second, stranger) = (Entity("A").AddComponent<Lamp>(), Entity("B").AddComponent<Lamp>(), Entity("C").AddComponent<Lamp>());
        first.CreateControlsUI(group);
        second.CreateControlsUI(group);
        var row = Assert.Single(group.GetComponentsInChildren<RangeControl>(includeInactive: true));
        Assert.Equal([first, second], row.ActiveTargets.ToArray());

        // A target whose condition turns false is kept by the row but moves to the inactive ones;
        // the row itself hides once no active target is left.
        second.m_on.Value = false;
        Assert.Equal([first], row.ActiveTargets.ToArray());
        Assert.Equal([second], row.InactiveTargets.ToArray());
        first.m_on.Value = false;
        Assert.False(row.SceneObject.ActiveSelf);
        first.m_on.Value = true;
        Assert.True(row.SceneObject.ActiveSelf);

        // A stranger's callback is reported as a logged error, not as an exception.
        row.RegisterValueChangeCallback(stranger, () => { });
        Assert.Equal(["Cannot register callback; target is not registered to this control."], host.TakeErrors().Select(error => error.Message));
        // Once unregistered, the lamp's condition no longer concerns the row: switching it on
        // again does not bring it back.
        row.UnregisterTarget(second);
        second.m_on.Value = true;
        Assert.Equal([first], row.ActiveTargets.ToArray());
        Assert.Empty(row.InactiveTargets);
    }

    [Fact]
    public void ATintWithoutMainRenderersTintsNothingAndATextureKeyNoPresetHasFallsBackBeforeItLoads()
    {
        using var host = new TestHost();
        var prop = AssetsAPI.Instantiate(Kavo.Content.PropCatalogue.FarmProps.Key("Crate"));
        var renderer = prop.GetComponentInChildren<MeshRenderer>()!;
        var tint = prop.GetComponent<TintData>()!;
        (tint.mainTargetRenderers, tint.secondaryTargetRenderers, tint.m_secondaryTintColor) = ([], [renderer], new Color(1, 0, 0, 1));
        ((IInspectable)tint).ApplyPropertyChanges();
        // Reads what was put on the renderer, where the red of the secondary tint must not appear
        // while the main list is empty.
        var block = new MaterialPropertyBlock();
        renderer.GetPropertyBlock(block);
        Assert.NotEqual(new Color(1, 0, 0, 1), block.GetColor(Shader.PropertyId("_TintColor")));

        var texture = prop.GetComponent<TextureData>()!;
        // No preset has this key. It is replaced by the first preset's before anything loads, so
        // no missing texture is logged.
        texture.m_mainTextureKey = "painted";
        ((IInspectable)texture).ApplyPropertyChanges();
        Assert.Equal("plain", texture.MainTextureKey);
        Assert.Empty(host.TakeErrors());
    }

    [Fact]
    public void ASliderMovedByKeysIsOneStepAtOnceAndADragIsOneStepWhenLetGo()
    {
        using var host = new TestHost();
        var group = new SceneObject("Group");
        var lamp = Entity("A").AddComponent<Lamp>();
        lamp.CreateControlsUI(group);
        host.Step();
        var row = Assert.Single(group.GetComponentsInChildren<RangeControl>());

        // No pointer is down, as with keys, so this one change is committed at once.
        row.Slider.Value = 0.75f;
        Assert.Equal(0.75f, lamp.m_level);
        Assert.Equal(1, UndoManager.UndoCount);

        var drag = row.Slider.GetComponent<SliderDrag>()!;
        // From here until the pointer is released, changes reach the lamp but the history waits.
        drag.OnPointerDown(null!);
        foreach (var level in (float[])[0.2f, 0.3f, 0.4f])
            row.Slider.Value = level;
        Assert.Equal(1, UndoManager.UndoCount);
        drag.OnPointerUp(null!);
        Assert.Equal(2, UndoManager.UndoCount);
        // Returns to 0.75, the value before the drag, not to 0.3, the last one passed on the way.
        UndoManager.Undo();
        Assert.Equal(0.75f, lamp.m_level);
    }

    /// <summary>
    /// Each row holds the presets, the key asked for and the key expected. An unknown key becomes
    /// the first preset's among two or more, but an empty one when there is a single preset. The
    /// last row shows that case matters: "plain" does not settle for "Plain".
    /// </summary>
    public static TheoryData<string[], string?, string> Keys => new()
    {
        { ["plain", "striped"], "missing", "plain" },
        { ["plain"], "missing", "" },
        { ["plain", "striped"], "striped", "striped" },
        { ["Plain", "plain"], "plain", "plain" },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void AKeyThatNoPresetHasBecomesTheFirstOnlyWhenThereAreTwoOrMore(string[] keys, string? key, string expected)
    {
        using var host = new TestHost();
        var options = new TexturePropertyOptions();
        foreach (var preset in keys)
            options.Add(preset, "texture_" + preset, null, hidden: false, new TexturePropertyOption());

        options.ValidateKey(ref key);
        Assert.Equal(expected, key);
        // The indexer differs from the validation: it gives the first preset for an unknown key
        // even when there is just one.
        Assert.Equal(keys[0], options["nowhere"].Key);
    }

    [Fact]
    public void AListWithoutPresetsHasNothingToGive()
    {
        using var host = new TestHost();
        var empty = Assert.Throws<ArgumentNullException>(() => new TexturePropertyOptions()["plain"]);
        // The exception's one-string constructor takes a parameter name, so the text ends up in
        // ParamName.
        Assert.Equal("There are no preset options to choose from.", empty.ParamName);
    }

    /// <summary>
    /// True splits a key at its capitals for display; false removes the spaces for writing it back.
    /// </summary>
    [Theory]
    [InlineData("PointsCelebration", true, "Points Celebration")]
    [InlineData("Points Celebration", false, "PointsCelebration")]
    [InlineData("Big Red Barn", false, "BigRedBarn")]
    public void DropdownEntriesSpaceOutTheirCapitalsAndWriteBackWithoutSpaces(string key, bool convert, string expected) =>
        Assert.Equal(expected, DropdownPresetControl.FormatKeys(key, convert));

    /// <summary>
    /// 1e39 is well formed but above the largest float, about 3.4e38, so it is refused along with
    /// the infinities.
    /// </summary>
    [Theory]
    [InlineData("1.5", true)]
    [InlineData("-0.25", true)]
    [InlineData("1,5", false)]
    [InlineData("NaN", false)]
    [InlineData("-Infinity", false)]
    [InlineData("1e39", false)]
    public void VectorFieldsReadOnlyFiniteNumbersWithAPoint(string text, bool numeric) => Assert.Equal(numeric, Vector3Control.IsNumeric(text));

    /// <summary>
    /// The entity component goes on first; the caller then adds the data component under test.
    /// </summary>
    static SceneObject Entity(string name)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<RuntimeEditableEntity>();
        return obj;
    }
}
