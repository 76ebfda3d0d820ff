namespace Kavo;

/// <summary>One finished combo of a run: banked, or lost to a crash or respawn.</summary>
public readonly record struct ComboResult(int m_trickCount, int m_multiplier, int m_score, bool m_success)
{
    public bool Success => m_success;
}
