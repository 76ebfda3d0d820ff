namespace Kavo.Phases;

public partial class Drag
{
    float m_winTime;
    AIVehicleController? m_debugDriver;
    TrackProgressTracker? m_debugTracker;

    protected override void OnQUI()
    {
        base.OnQUI();
        if (QUI.Button("Win Round", "Events"))
            EndWith([1, 1, 1], [2, 2, 2]);
        if (QUI.Button("Lose Round", "Events"))
            EndWith([2, 2, 2], [1, 1, 1]);
        if (QUI.Button($"Set Finish Time ({m_winTime}s)", "Drag"))
            m_winTime += 5;
        if (QUI.Button("Win With Time", "Events"))
            EndWith([m_winTime / 3, m_winTime / 3, m_winTime / 3], [m_winTime, m_winTime, m_winTime]);
        if (QUI.Button("Lose With Time", "Events"))
            EndWith([m_winTime / 3, m_winTime / 3, m_winTime / 3], [m_winTime / 4, m_winTime / 4, m_winTime / 4]);
        if (QUI.Button("Win With Photo Finish", "Events"))
            EndWith([1, 1, 1], [1, 1, 1.09f]);
        if (QUI.Button("Freeze Opponent Truck", "Events"))
            opponentTruck.rigidbody.Constraints = RigidBodyConstraints.FreezeAll;
        if (QUI.Button("Unfreeze Opponent Truck", "Events"))
            opponentTruck.rigidbody.Constraints = RigidBodyConstraints.None;
    }

    void EndWith(float[] player, float[] opponent)
    {
        playerResult.Splits = new DragSplits(player);
        opponentResult.Splits = new DragSplits(opponent);
        End();
    }

    // A debugging aid, and only in debug builds: a stray key on a keyboard must never take a race away from the player.
    partial void HandToComputerOnKey();

#if DEBUG
    partial void HandToComputerOnKey()
    {
        if (!Keyboard.WasPressed(Key.I) || m_debugDriver != null || playerInfo.AIPath is not { } path)
            return;
        EnableTruckInput(false);
        m_debugTracker = TrackProgressTracker.Create(playerTruck.Transform, path, eventInfo.MaximumTrackSkip, true);
        m_debugDriver = AIVehicleController.CreateAiController(playerTruck, path, m_debugTracker, playerInfo.Track!, m_debugTracker, skillContext);
        m_debugDriver.Enabled = true;
    }
#endif

    void DestroyDebugDriver()
    {
        DestroyObject(ref m_debugDriver);
        DestroyObject(ref m_debugTracker);
    }
}
