/*
 * Records which saved properties of an object changed and replays them through the serialization
 * loader. TryCreateCommand compares two snapshots of one component and keeps only the members that
 * differ. On undo or redo, Apply picks one side of each old and new pair, builds property maps in
 * the loader's form and loads them into the object found by identifier. Members that did not
 * change are absent from those maps.
 */
using System.Text;
using ZarvoFramework.Collections;
using RevavUvize.RuntimeEditor.Serialization;
using PropertyMaps = System.Collections.Generic.Dictionary<string, System.Collections.Generic.Dictionary<string, object?>>;

namespace RevavUvize.RuntimeEditor;

/// <summary>
/// Saved values of an object's data components changed: for each component's data key, each changed member's key with its value
/// before and after. Undo loads the old values back as a load would, redo the new ones.
/// </summary>
public sealed class PropertyModificationCommand(ulong objectId, Dictionary<string, Dictionary<string, (object? Old, object? New)>?> changeMap)
    : UndoOperation
{
    readonly ulong m_objectId = objectId;
    /// <summary>
    /// A null map becomes an empty one, so the loops below need no check; a null entry for a single
    /// component is still possible.
    /// </summary>
    readonly Dictionary<string, Dictionary<string, (object? Old, object? New)>?> m_changeMap = changeMap ?? [];

    public ulong ObjectId => m_objectId;

    public IReadOnlyDictionary<string, Dictionary<string, (object? Old, object? New)>?> ChangeMap => m_changeMap;

    /// <summary>Builds a command only when the two maps differ; a key found on one side only has null on the other.</summary>
    public static bool TryCreateCommand<TMap>(SceneObject? obj, string componentId, TMap? oldValues, TMap? newValues,
        out PropertyModificationCommand? command) where TMap : class, IReadOnlyDictionary<string, object?>
    {
        command = null;
        if (obj == null)
        {
            Log.Error("Modifications will not be recorded; object is null.");
            return false;
        }

        // A missing object or snapshot is logged as an error, whereas two equal snapshots return
        // false silently further down.
        if (oldValues == null || newValues == null)
        {
            Log.Error("Modifications will not be recorded; dictionary is null.");
            return false;
        }

        // Mismatched keys are included so that a member present in only one snapshot is recorded
        // as well.
        var differences = DictionaryDiffUtil.DiffDictionaryContent<string, object?>(oldValues, newValues, valueComparer: null, includeMismatchKeys: true);
        if (differences == null || differences.Count == 0)
            return false;

        var properties = new Dictionary<string, (object? Old, object? New)>(differences.Count);
        foreach (var (key, difference) in differences)
            properties[key] = (difference.oldValue, difference.newValue);
        // The command covers a single component here, though the constructor accepts a map of
        // several.
        command = new PropertyModificationCommand(ObjectIdentification.GetIdentifier(obj), new() { [componentId] = properties });
        return true;
    }

    /// <summary>A value as it reads in the history's log: text in quotes, nothing as NULL.</summary>
    public static string StringifyPropertyValue(object? value) => value switch
    {
        null => "NULL",
        string text => "\"" + text + "\"",
        _ => value.ToString() ?? "NULL",
    };

    public override bool TryRedo() => Apply(undo: false);

    public override bool TryUndo() => Apply(undo: true);

    /// <summary>
    /// Builds fresh maps on each call and leaves the change map untouched, so the command can be
    /// replayed repeatedly. Returns false when the object can't be found.
    /// </summary>
    bool Apply(bool undo)
    {
        if (!ObjectIdentification.TryFind(m_objectId, nullIsValid: false, out var obj) || obj == null)
            return false;

        var maps = new PropertyMaps(m_changeMap.Count);
        foreach (var (component, properties) in m_changeMap)
        {
            // A component without recorded properties is left out of the maps altogether.
            if (properties == null)
                continue;
            var map = new Dictionary<string, object?>(properties.Count);
            // With a member recorded as (1, 2), undo loads 1 and redo loads 2. A member that had
            // no old value is loaded as null on undo, not omitted.
            foreach (var (key, (old, updated)) in properties)
                map[key] = undo ? old : updated;
            maps[component] = map;
        }

        SerializationHelper.LoadDataFromPropertyMaps(obj, maps);
        return true;
    }

    /// <summary>
    /// One changed member prints as "[PropertyModificationCommand] { objectId=5 | changeMap={
    /// componentGuid=c | properties={ propertyGuid=p | value=[1]-&gt;[2] } } }". A component with
    /// null properties prints empty braces.
    /// </summary>
    public override string ToString()
    {
        var text = new StringBuilder("[").Append(GetType().Name).Append("] { ").Append("objectId=").Append(m_objectId).Append(" | changeMap={ ");
        var firstComponent = true;
        foreach (var (component, properties) in m_changeMap)
        {
            if (!firstComponent)
                text.Append(", ");
            firstComponent = false;
            text.Append("componentGuid=").Append(component).Append(" | properties={ ");
            var firstProperty = true;
            foreach (var (key, (old, updated)) in properties ?? [])
            {
                if (!firstProperty)
                    text.Append(", ");
                firstProperty = false;
                text.Append("propertyGuid=").Append(key).Append(" | value=").Append('[').Append(StringifyPropertyValue(old))
                    .Append("]->[").Append(StringifyPropertyValue(updated)).Append(']');
            }

            text.Append(" }");
        }

        return text.Append(" }").Append(" }").ToString();
    }
}
