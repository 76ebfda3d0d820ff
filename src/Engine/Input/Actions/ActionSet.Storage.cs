/*
 * Turns a set's key, pad and mouse bindings into JSON, keyed by action name, and back. Saving
 * needs names that are unique within the set, since ToDictionary throws on a duplicate. Loading
 * parses the whole text before it touches an action, then replaces the stored kinds of binding
 * action by action.
 */
using System.Text.Json;

namespace Engine.Input.Actions;

public partial class ActionSet
{
    sealed record StoredBindings(Key[][]? Keys, PadControl[]? Pad, MouseControl[]? Mouse);

    /// <summary>Writes the key, pad and mouse bindings as text. Bindings made of code are not stored.</summary>
    public string SaveBindings() => JsonSerializer.Serialize(m_actions.ToDictionary(action => action.Name, action => new StoredBindings(
        [.. action.Bindings.OfType<KeyBinding>().Select(binding => binding.Keys.ToArray())],
        [.. action.Bindings.OfType<PadBinding>().Select(binding => binding.Control)],
        [.. action.Bindings.OfType<MouseBinding>().Select(binding => binding.Control)])));

    /// <summary>Restores what <see cref="SaveBindings"/> wrote. Damaged text changes nothing and gives false.</summary>
    public bool TryLoadBindings(string text)
    {
        Dictionary<string, StoredBindings?>? stored;
        try
        {
            stored = JsonSerializer.Deserialize<Dictionary<string, StoredBindings?>>(text);
        }
        catch (JsonException)
        {
            return false;
        }

        foreach (var action in m_actions)
        {
            // An action that the text lacks, or lists as null, keeps its present bindings.
            if (stored?.GetValueOrDefault(action.Name) is { } bindings)
                Restore(action, bindings);
        }

        // The JSON text "null" parses without an exception but holds nothing, so it too gives
        // false.
        return stored != null;
    }

    static void Restore(InputAction action, StoredBindings stored)
    {
        // The copy is needed because RemoveBinding changes the list being read. Other kinds of
        // binding stay, and end up ahead of the restored ones.
        foreach (var binding in action.Bindings.Where(binding => binding is KeyBinding or PadBinding or MouseBinding).ToArray())
            action.RemoveBinding(binding);

        // Empty or null combinations are passed over, as a KeyBinding needs a first key.
        foreach (var keys in (stored.Keys ?? []).Where(keys => keys is { Length: > 0 }))
            action.AddBinding(new KeyBinding(keys[0], keys.AsSpan(1)));
        foreach (var control in stored.Pad ?? [])
            action.AddBinding(new PadBinding(control));
        foreach (var control in stored.Mouse ?? [])
            action.AddBinding(new MouseBinding(control));
    }
}
