/*
 * Steps by index through the owner's components, passing over those of other types and behaviours
 * that are disabled.
 */
namespace Engine.UI;

/// <summary>Walks an object's enabled components of one type without allocating.</summary>
internal struct Enabled<T>(SceneObject owner) where T : class
{
    int m_next;

    public T Current { get; private set; } = null!;

    public static bool Any(SceneObject owner) => new Enabled<T>(owner).MoveNext();

    public readonly Enabled<T> GetEnumerator() => this;

    public bool MoveNext()
    {
        var components = owner.Components;
        while (m_next < components.Count)
        {
            // A match that is not a Behaviour has no enabled flag to test, so it counts as
            // enabled.
            if (components[m_next++] is T match and not Behaviour { Enabled: false })
            {
                Current = match;
                return true;
            }
        }

        return false;
    }
}
