/*
 * Holds one layer's states and transitions, filled through the two Add overloads, which together
 * with the enumerator allow collection initialisers. AnimatorController validates the layer on
 * construction. LayerPlayer then addresses states by list index and starts at index 0, so the
 * states must be complete and keep their order from then on.
 */
using System.Collections;

namespace Engine.Animation;

/// <summary>States, the first of which is the default, and the transitions between them, tried in the order given.</summary>
public sealed class AnimatorLayer : IEnumerable<AnimatorState>
{
    internal List<AnimatorState> States { get; } = [];
    internal List<AnimatorTransition> Transitions { get; } = [];

    public void Add(AnimatorState state) => States.Add(state);
    public void Add(AnimatorTransition transition) => Transitions.Add(transition);
    public IEnumerator<AnimatorState> GetEnumerator() => States.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    internal int IndexOf(int nameHash)
    {
        for (var i = 0; i < States.Count; i++)
        {
            if (States[i].NameHash == nameHash)
                return i;
        }

        return -1;
    }

    internal void Validate()
    {
        if (States.Count == 0)
            throw new ArgumentException("An animator layer needs at least one state.");

        // OfType drops the null From of an any-state transition. LayerPlayer enters the index it
        // looks up unchecked, so an unknown name has to fail here.
        foreach (var name in Transitions.SelectMany(transition => new[] { transition.From, transition.To }).OfType<string>())
        {
            if (IndexOf(Animator.Hash(name)) < 0)
                throw new ArgumentException($"A transition names the state \"{name}\", which its layer lacks.");
        }
    }
}
