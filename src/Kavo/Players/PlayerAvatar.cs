namespace Kavo;

/// <summary>Marks the one scene object that the player controls. It is placed only through <see cref="Set"/>.</summary>
public sealed class PlayerAvatar : Behaviour
{
    static PlayerAvatar? s_current;
    static bool s_setting;

    public static PlayerAvatar? Current => s_current != null ? s_current : null;

    public static event Action<AvatarChangeArgs>? OnChanged;

    /// <summary>Makes that object the player's avatar, and removes the mark from the one before.</summary>
    public static void Set(SceneObject sceneObject)
    {
        var previous = Current;
        if (previous != null && previous.SceneObject == sceneObject)
            return;

        s_setting = true;
        try
        {
            var next = sceneObject.AddComponent<PlayerAvatar>();
            OnChanged?.Invoke(new AvatarChangeArgs(previous, next));
            s_current = next;
            if (previous != null)
                DestroyImmediate(previous);
        }
        finally
        {
            s_setting = false;
        }
    }

    /// <summary>Whether the object is the avatar's or lies below it.</summary>
    public static bool IsControlledByPlayer(SceneObject? sceneObject)
    {
        if (sceneObject == null || Current is not { } avatar)
            return false;
        for (var transform = sceneObject.Transform; transform != null; transform = transform.Parent)
        {
            if (transform == avatar.Transform)
                return true;
        }
        return false;
    }

    protected override void Awake()
    {
        if (s_setting)
            return;
        Log.Error($"{nameof(PlayerAvatar)} component was instantiated by some means other than the Set method.", this);
        DestroyImmediate(this);
    }

    protected override void OnDestroy()
    {
        if (s_setting || s_current != this)
            return;
        s_current = null;
        OnChanged?.Invoke(new AvatarChangeArgs(this, null));
    }

    [ResetHook]
    static void Reset() => (s_current, s_setting, OnChanged) = (null, false, null);
}

/// <summary>The avatar before and after a change; either may be none.</summary>
public sealed class AvatarChangeArgs(PlayerAvatar? previous, PlayerAvatar? next) : EventArgs
{
    public PlayerAvatar? Previous { get; } = previous;
    public PlayerAvatar? Next { get; } = next;
}
