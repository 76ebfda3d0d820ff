/*
 * Turns the static avatar change event into two wired events for one scene object, subscribed from
 * Awake until OnDestroy because a static event would otherwise keep calling a destroyed behaviour.
 */
namespace Kavo;

/// <summary>Lets an authored object react when it becomes, or stops being, the player's avatar.</summary>
public sealed class PlayerAvatarCallbacks : Behaviour
{
    internal WiredEvent m_onBecameCurrentAvatar = new();
    internal WiredEvent m_onLoseAvatar = new();

    protected override void Awake() => PlayerAvatar.OnChanged += OnAvatarChanged;

    protected override void OnDestroy() => PlayerAvatar.OnChanged -= OnAvatarChanged;

    void OnAvatarChanged(AvatarChangeArgs change)
    {
        var previous = change.Previous != null ? change.Previous.SceneObject : null;
        var next = change.Next != null ? change.Next.SceneObject : null;
        // Also true when both are null; past this point at most one of them is this object.
        if (previous == next)
            return;
        if (previous == SceneObject)
            m_onLoseAvatar.Invoke();
        else if (next == SceneObject)
            m_onBecameCurrentAvatar.Invoke();
    }
}
