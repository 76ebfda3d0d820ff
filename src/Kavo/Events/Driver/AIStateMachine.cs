namespace Kavo;

/// <summary>Picks, each step, the state that best fits the situation and takes its outputs; ties go to the earlier state.</summary>
public class AIStateMachine(AIVehicleState[] states)
{
    readonly AIVehicleState[] m_states = states;
    AIVehicleState? m_current;

    public IReadOnlyList<AIVehicleState> States => m_states;

    public virtual void GetOutputs(out float accelerator, out float brake, out float steering, out float handbrake, out bool respawn)
    {
        var winner = GetCurrentState(out var best);
        if (winner == null || best <= 0)
        {
            m_current = null;
            (accelerator, brake, steering, handbrake, respawn) = (0, 0, 0, 0, false);
            return;
        }
        if (winner != m_current)
        {
            m_current = winner;
            winner.EnterState();
        }
        winner.GetOutputs(out accelerator, out brake, out steering, out handbrake, out respawn);
    }

    /// <summary>Asks every state for its score, in order, and returns the first with the highest.</summary>
    public AIVehicleState? GetCurrentState(out float bestScore)
    {
        AIVehicleState? winner = null;
        bestScore = float.NegativeInfinity;
        foreach (var state in m_states)
        {
            var score = state.GetScore();
            if (score > bestScore)
                (winner, bestScore) = (state, score);
        }
        return winner;
    }

    public AIVehicleState? Current => m_current;
}
