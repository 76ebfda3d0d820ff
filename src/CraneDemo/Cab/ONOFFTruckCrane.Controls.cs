/*
 * Turns key presses into switches for the cab: Update polls four keys each frame and hands each
 * press to its own method. Each method reads a flag that tells what the next press does, acts, and
 * flips the flag. The engine flags that StartTruck and StartCrane set decide which vehicle's lamps
 * light and whether blinking may begin. Crane mode also waits on checkOoOffCraneTruck, which the
 * crane controller refreshes every frame.
 */
using System.Collections;

public sealed partial class ONOFFTruckCrane
{
    public bool TruckRuns => startEngineIE_Sound_Truck;
    public bool CraneRuns => startEngineIE_Sound_Crane;

    protected override void Update()
    {
        var keys = keyControllerScript;
        if (PadMoves.WasPressed(keys.cameraCraneA_B))
            SwitchCamera();
        if (PadMoves.WasPressed(keys.headlinghts))
            SwitchHeadlights();
        if (PadMoves.WasPressed(keys.turning))
            SwitchIndicators();
        if (PadMoves.WasPressed(keys.onOffCrane))
            SwitchCraneMode();
    }

    void SwitchCamera()
    {
        // onCameraCabine_Bool is true while the orbit camera is on. The cab camera opens only with
        // the truck's engine off; the way back has no such condition.
        if (onCameraCabine_Bool && !startEngineIE_Sound_Truck)
            (cameraCranTruck.Enabled, camCabine.Enabled, onCameraCabine_Bool) = (false, true, false);
        else if (!onCameraCabine_Bool)
            (cameraCranTruck.Enabled, camCabine.Enabled, onCameraCabine_Bool) = (true, false, true);
    }

    void SwitchHeadlights()
    {
        if (keyHeadlights_Bool)
        {
            if (startEngineIE_Sound_Truck)
                LightUp(headlights_Truck, materialTruck);
            if (startEngineIE_Sound_Crane)
                LightUp(headlights_Crane, materialCrane);
            keyHeadlights_Bool = false;
        }
        else
        {
            // Both vehicles go dark whichever engine runs, since the engine may have changed after
            // the lamps were lit.
            foreach (var lamp in headlights_Truck.Take(2).Concat(headlights_Crane.Take(2)))
                lamp.Enabled = false;
            materialTruck.DisableKeyword(Emission);
            materialCrane.DisableKeyword(Emission);
            headlightsImage.Color = s_dimmed;
            keyHeadlights_Bool = true;
        }
    }

    void LightUp(Light[] headlights, Material lamps)
    {
        foreach (var lamp in headlights.Take(2))
            lamp.Enabled = true;
        lamps.EnableKeyword(Emission);
        headlightsImage.Color = s_on;
    }

    void SwitchIndicators()
    {
        if (keyTurnIndicator_Bool)
        {
            // Only starting needs an engine; a press that stops the blinking gets through after
            // the engine is off.
            if (!turnIndicatorIE_Start_Bool)
                return;
            m_blinking = StartRoutine(TurnIndicatorIE());
            CabSpeaker.Clip = turnIndicatorSound;
            CabSpeaker.Play();
            keyTurnIndicator_Bool = false;
        }
        else
        {
            // The routine can be halted in its lit half, so the lamps must be cleared here.
            StopRoutine(m_blinking);
            turnIndicatorImage.Color = s_dimmed;
            CabSpeaker.Stop();
            SetIndicators(turnIndicatorTruck, false);
            SetIndicators(turnIndicatorCrane, false);
            keyTurnIndicator_Bool = true;
        }
    }

    IEnumerator TurnIndicatorIE()
    {
        while (true)
        {
            // The engine flags are read anew at each lit step, so the blinking follows a change of
            // engine. One full blink takes two waits, 0.7 seconds.
            if (turnIndicatorIE_Bool)
            {
                turnIndicatorImage.Color = s_dimmed;
                if (startEngineIE_Sound_Truck)
                    SetIndicators(turnIndicatorTruck, true);
                if (startEngineIE_Sound_Crane)
                    SetIndicators(turnIndicatorCrane, true);
                turnIndicatorIE_Bool = false;
            }
            else
            {
                turnIndicatorImage.Color = s_on;
                SetIndicators(turnIndicatorTruck, false);
                SetIndicators(turnIndicatorCrane, false);
                turnIndicatorIE_Bool = true;
            }
            yield return Wait.Seconds(BlinkSeconds);
        }
    }

    static void SetIndicators(Light[] lamps, bool on)
    {
        foreach (var lamp in lamps)
            lamp.Enabled = on;
    }

    // Crane mode changes only with the carrier's engine running and the hook parked.
    void SwitchCraneMode()
    {
        if (!startEngineIE_Sound_Crane || !checkOoOffCraneTruck)
            return;
        // True means that this press turns the mode on.
        var on = keyOnCrane_Bool;
        SetCraneMode(on);
        carControllerCrane.minPitch = on ? 0.75f : 1f;
        InfoPanelCraneScript.StartCraneText();
        keyOnCrane_Bool = !on;
    }
}
