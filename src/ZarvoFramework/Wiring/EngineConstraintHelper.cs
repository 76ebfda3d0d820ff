/*
 * Edits the source list of a parent constraint on behalf of wired events. Pushing adds a source
 * beside the existing ones, while setting clears the list first. The scene object overloads pass
 * the object's transform to the transform overloads.
 */
using System.Diagnostics.CodeAnalysis;
using Engine.Animation.Rigging;

namespace ZarvoFramework.Wiring;

/// <summary>Lets wired events choose what a constraint follows.</summary>
public sealed class EngineConstraintHelper : Behaviour
{
    internal Component? m_target;

    /// <summary>
    /// Null as well when the target is some other kind of component, and the methods below then do
    /// nothing.
    /// </summary>
    public ParentConstraint? Constraint => m_target != null ? m_target as ParentConstraint : null;

    public bool GetConstraint([NotNullWhen(true)] out ParentConstraint? constraint) => (constraint = Constraint) is not null;

    [IntendedForEventInvocation]
    public void ClearAllSources() => Constraint?.Sources.Clear();

    [IntendedForEventInvocation]
    public void PushSource(Transform? source)
    {
        // Each source gets weight 1, so sources pushed together pull equally.
        if (source != null && GetConstraint(out var constraint))
            constraint.Sources.Add(new ConstraintSource { Transform = source, Weight = 1 });
    }

    [IntendedForEventInvocation]
    public void PushSource(SceneObject? source) => PushSource(source.SafeInvoke(static live => live.Transform));

    [IntendedForEventInvocation]
    public void SetSource(Transform? source)
    {
        // Clearing comes first, so setting null leaves the constraint with no sources.
        ClearAllSources();
        PushSource(source);
    }

    [IntendedForEventInvocation]
    public void SetSource(SceneObject? source) => SetSource(source.SafeInvoke(static live => live.Transform));
}
