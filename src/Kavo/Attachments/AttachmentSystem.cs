namespace Kavo.Attachments;

/// <summary>The one switch of the attachment surfaces of every attach point, on while attachments are being edited.</summary>
public static class AttachmentSystem
{
    static bool s_enableColliders;

    public static event Action? OnEnableStateChange;

    public static bool EnableColliders
    {
        get => s_enableColliders;
        set
        {
            if (value == s_enableColliders)
                return;

            s_enableColliders = value;
            OnEnableStateChange?.Invoke();
        }
    }

    [ResetHook]
    static void Reset() => (s_enableColliders, OnEnableStateChange) = (false, null);
}
