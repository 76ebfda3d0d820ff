namespace ZarvoFramework.Input.Pointers;

/// <summary>Lets a component claim a pointer, so that cameras and other tools leave it alone until the claim is given up.</summary>
public static class InputConsumption
{
    /// <summary>One claim. A stale copy can't release a later claim on the same pointer.</summary>
    public readonly struct PointerToken
    {
        static uint s_counter;

        readonly uint m_id;
        readonly PointerDescription m_pointer;

        PointerToken(uint id, PointerDescription pointer) => (m_id, m_pointer) = (id, pointer);

        public bool IsActive => s_claims.TryGetValue(m_pointer, out var id) && id == m_id;

        public static PointerToken Create(PointerDescription pointer) =>
            pointer.IsValid && !IsInputBeingConsumed(pointer) ? new PointerToken(s_claims[pointer] = ++s_counter, pointer) : default;

        public bool UnlockInput() => IsActive && s_claims.Remove(m_pointer);
    }

    static readonly Dictionary<PointerDescription, uint> s_claims = [];

    public static bool IsInputBeingConsumed(PointerDescription pointer) => s_claims.ContainsKey(pointer);

    public static bool TryConsumeInputForPointer(PointerDescription pointer, out PointerToken token)
    {
        token = PointerToken.Create(pointer);
        return token.IsActive;
    }

    [ResetHook]
    static void Reset() => s_claims.Clear();
}
