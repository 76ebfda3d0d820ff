/*
 * Plays one state at a time from a layer, with each state's tracks bound to components up front.
 * Animator.Run takes transitions, advances the time and takes transitions again before it calls
 * Apply, so the pose written is that of the state finally reached. Enter resets the time, event
 * and fade fields together, and Animator calls it for state 0 before anything else. Event handlers
 * and state behaviours may call back into the animator and change the state midway.
 */
namespace Engine.Animation;

/// <summary>Runs one layer of a controller on one animator.</summary>
internal sealed class LayerPlayer
{
    // Enough for a chain of instant states, and an end to one that goes in a circle.
    const int MaxTransitionsAtOnce = 4;

    struct Binding
    {
        public AnimationClip.Track Track;
        public Component Target;
        /// <summary>
        /// Set only for relative tracks: the property's value at binding time, which Compose
        /// combines with the sample.
        /// </summary>
        public Vector4? Rest;
        public Vector4 FadeFrom;
    }

    readonly Animator m_animator;
    readonly AnimatorLayer m_layer;
    readonly int m_index;
    readonly Binding[][] m_bindings;
    int m_state;
    /// <summary>
    /// Goes up with each Enter, so Advance can tell that an event handler has changed the state,
    /// even to the same one.
    /// </summary>
    int m_entries;
    float m_time;
    float m_eventsDoneTo;
    /// <summary>
    /// Measured in the state's own time, like m_time. A 0.5 second fade into a state of speed 2 is
    /// stored as 1, which m_time reaches after 0.5 seconds.
    /// </summary>
    float m_fadeSeconds;
    /// <summary>
    /// True once the final frame of a clip that doesn't loop has been written with no fade left to
    /// run.
    /// </summary>
    bool m_settled;

    public LayerPlayer(Animator animator, AnimatorLayer layer, int index)
    {
        (m_animator, m_layer, m_index) = (animator, layer, index);
        // Bind needs the fields set above. All states are bound before any of the animator's new
        // layers writes, so relative tracks don't take a pose from these layers as their rest.
        m_bindings = [.. layer.States.Select(Bind)];
    }

    /// <summary>
    /// A state without length starts at 1, so a transition that waits for the end is open at once.
    /// </summary>
    public AnimatorStateInfo Info => new(State, Length > 0 ? m_time / Length : 1 + m_time);
    public bool IsFading => m_time < m_fadeSeconds;

    AnimatorState State => m_layer.States[m_state];
    float Length => State.Clip?.Length ?? 0;

    public bool TryPlay(int nameHash, float normalizedTime)
    {
        var state = m_layer.IndexOf(nameHash);
        if (state >= 0)
            Enter(state, 0, normalizedTime);
        return state >= 0;
    }

    public void Enter(int state, float fadeSeconds = 0, float normalizedTime = 0)
    {
        m_state = state;
        m_entries++;
        m_time = normalizedTime * Length;
        // Advance raises events strictly after this time, so it starts a hair early to include an
        // event exactly at the entry time, such as one at 0.
        m_eventsDoneTo = MathF.BitDecrement(m_time);
        m_fadeSeconds = fadeSeconds * State.Speed;
        m_settled = false;

        // The fade starts from what the objects show now, so this must run before the new state
        // writes. Binding is a struct, hence the ref.
        foreach (ref var binding in m_bindings[state].AsSpan())
        {
            if (fadeSeconds > 0 && binding.Target != null)
                binding.FadeFrom = binding.Track.Property.Read(binding.Target);
        }

        var behaviours = State.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
            behaviours[i].OnStateEnter(m_animator, Info, m_index);
    }

    public void TakeTransitions()
    {
        for (var i = 0; i < MaxTransitionsAtOnce && FindTransition() is { } transition; i++)
        {
            foreach (var condition in transition.Conditions)
            {
                if (condition.IsTrigger)
                    m_animator.ResetTrigger(condition.Parameter);
            }

            // The next state may leave these properties alone, so a finished clip must get to write its last frame.
            if (!m_settled && m_time >= Length)
                Write();
            Enter(m_layer.IndexOf(transition.ToHash), transition.FadeSeconds);
        }
    }

    public void Advance(float seconds)
    {
        m_time += seconds * State.Speed;
        if (State.Clip is not { Events.Count: > 0 } clip)
            return;

        var (from, to, entries) = (m_eventsDoneTo, m_time, m_entries);
        // Stored before the handlers run, because one that enters another state sets this field
        // anew and must not be overwritten.
        m_eventsDoneTo = to;
        foreach (var timed in clip.Events)
        {
            // Finds the event's latest occurrence up to now. With a loop of 1 second and an event
            // at 0.25, a step from 0.9 to 1.3 gives 1.25, which is raised. A step over several
            // laps raises it once.
            var due = timed.Time + (clip.Loop ? Math.Max(0, MathF.Floor((to - timed.Time) / clip.Length)) * clip.Length : 0);
            if (due > from && due <= to && entries == m_entries)
                timed.Raise(m_animator);
        }
    }

    /// <summary>Poses the objects, and says whether it did. A clip that has ended only writes again over a lower layer.</summary>
    public bool Apply(bool lowerLayerWrote)
    {
        if (m_settled && !lowerLayerWrote)
            return false;

        Write();
        return true;
    }

    void Write()
    {
        var loops = State.Clip?.Loop == true;
        // 2.3 seconds into a looping clip of 1 second samples at 0.3; a clip that doesn't loop
        // holds its end.
        var time = loops ? m_time - MathF.Floor(m_time / Length) * Length : Math.Min(m_time, Length);
        var weight = IsFading ? Ease.InOutSine.Evaluate(m_time / m_fadeSeconds) : 1;
        m_settled = !loops && m_time >= Length && !IsFading;

        foreach (ref var binding in m_bindings[m_state].AsSpan())
        {
            if (binding.Target == null)
                continue;

            var property = binding.Track.Property;
            var value = property.Compose(binding.Track.Sample(time), binding.Rest);
            property.Write(binding.Target, weight < 1 ? property.Blend(binding.FadeFrom, value, weight) : value);
        }
    }

    AnimatorTransition? FindTransition()
    {
        foreach (var transition in m_layer.Transitions)
        {
            if (IsOpen(transition))
                return transition;
        }

        return null;
    }

    bool IsOpen(AnimatorTransition transition)
    {
        // A transition from any state may lead back into the current one only if it has a trigger;
        // otherwise its conditions would restart the state for as long as they held.
        var leavesHere = transition.From == null ? transition.HasTrigger || transition.To != State.Name : transition.From == State.Name;
        // Without an exit time, conditions alone decide, and a transition with no conditions waits
        // for 1.
        if (!leavesHere || Info.NormalizedTime < (transition.ExitTime ?? (transition.Conditions.Count == 0 ? 1 : float.MinValue)))
            return false;

        foreach (var condition in transition.Conditions)
        {
            if (m_animator.GetInteger(condition.Parameter) != condition.Value)
                return false;
        }

        return true;
    }

    Binding[] Bind(AnimatorState state)
    {
        var bindings = new List<Binding>();
        foreach (var track in state.Clip?.Tracks ?? [])
        {
            var node = track.Path.Length == 0 ? m_animator.Transform : m_animator.Transform.Find(track.Path);
            var target = node == null ? null : track.Property.Find(node);
            if (target == null)
                Log.Error($"State \"{state.Name}\" of the animator on \"{m_animator.Name}\" has nothing to drive at \"{track.Path}\".");
            else
                bindings.Add(new Binding { Track = track, Target = target, Rest = track.IsRelative ? track.Property.Read(target) : null });
        }

        return [.. bindings];
    }
}
