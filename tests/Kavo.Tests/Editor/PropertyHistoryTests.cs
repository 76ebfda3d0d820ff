/*
 * Checks how PropertyModificationCommand turns two maps of property values, before and after, into
 * one entry of the history. TryCreateCommand only builds the command; the test changes the
 * component itself and pushes the command to UndoManager, whose Undo and Redo then write the
 * values back. The other tests cover keys that lack a partner, the log text, and missing input.
 */
using RevavUvize.RuntimeEditor;

namespace Kavo.Tests.Editor;

public sealed class PropertyHistoryTests : IDisposable
{
    readonly TestHost m_host = EditorCrate.Host();

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void AChangedValueUndoesAndRedoesThroughTheLoadPathWhileAnEqualOneRecordsNothing()
    {
        var crate = AssetsAPI.Instantiate(AssetKey.Resource(EditorCrate.Key));
        var tint = crate.GetComponent<Tint>()!;
        var before = new Dictionary<string, object?> { ["color"] = Color.White };
        var after = new Dictionary<string, object?> { ["color"] = new Color(1, 0, 0, 1) };

        // The two maps are separate objects with equal colours, so the comparison has to go by
        // value. Having nothing to record is no error, hence the empty error list.
        Assert.False(PropertyModificationCommand.TryCreateCommand(crate, "tint_data", before, new Dictionary<string, object?> { ["color"] = Color.White }, out var none));
        Assert.Null(none);
        Assert.Empty(m_host.TakeErrors());

        // Set by hand, since creating and pushing the command are not what applies the new value
        // the first time.
        tint.m_color = new Color(1, 0, 0, 1);
        Assert.True(PropertyModificationCommand.TryCreateCommand(crate, "tint_data", before, after, out var command));
        UndoManager.PushAction(command!);
        UndoManager.Undo();
        Assert.Equal(Color.White, tint.m_color);
        // The count shows that undo went through the component's load and did so once, rather than
        // setting the field from outside.
        Assert.Equal(1, tint.Loads);
        UndoManager.Redo();
        Assert.Equal(new Color(1, 0, 0, 1), tint.m_color);
    }

    [Fact]
    public void AKeyOnOneSideOnlyPairsWithNothingAndReadsSoInTheLog()
    {
        var crate = AssetsAPI.Instantiate(AssetKey.Resource(EditorCrate.Key));
        // No key is shared, so each forms its own pair: name goes from Old to NULL and shine from
        // NULL to 0.25.
        Assert.True(PropertyModificationCommand.TryCreateCommand(crate, "tint_data",
            new Dictionary<string, object?> { ["name"] = "Old" }, new Dictionary<string, object?> { ["shine"] = 0.25f }, out var command));

        var text = command!.ToString();
        Assert.StartsWith("[PropertyModificationCommand] { objectId=", text, StringComparison.Ordinal);
        Assert.Contains("componentGuid=tint_data | properties={ ", text, StringComparison.Ordinal);
        Assert.Contains("propertyGuid=name | value=[\"Old\"]->[NULL]", text, StringComparison.Ordinal);
        // The number is formatted by interpolation here too, so the check holds under a culture
        // with a decimal comma.
        Assert.Contains($"propertyGuid=shine | value=[NULL]->[{0.25f}]", text, StringComparison.Ordinal);
        Assert.EndsWith(" } } }", text, StringComparison.Ordinal);
    }

    [Fact]
    public void MissingObjectsOrMapsRecordNothingAndSaySo()
    {
        var map = new Dictionary<string, object?>();
        // The maps are empty but valid, so the null object is the only cause of the refusal; in
        // the next call it is the null map.
        Assert.False(PropertyModificationCommand.TryCreateCommand(null, "tint_data", map, map, out _));
        Assert.False(PropertyModificationCommand.TryCreateCommand(new SceneObject("Crate"), "tint_data", map, null, out _));
        Assert.Equal(["Modifications will not be recorded; object is null.", "Modifications will not be recorded; dictionary is null."],
            m_host.TakeErrors().Select(error => error.Message));
    }
}
