/// <summary>The demo's key map: every key that the vehicles, the crane and the cameras listen to. The yard sets them all.</summary>
public sealed class KeyController : Behaviour
{
    internal Key cameraOnMouse, cameraCraneA_B;

    internal Key beepSound, handBrake, headlinghts, turning, uPTruckLift, downTruckLift;

    internal Key rotationCraneLeft, rotationCraneRight, arrowUp, arrowDown, arrowForward_A, arrowBack_B, arrow_AB;

    internal Key hookUp_A, hookDown_B, hook_AB, onOffHook, cargoCapture, rotationHookLeft, rotationHookRight, onOffCrane;

    internal Key supportsFL_A, supportsFL_B, supportsFL_AB, supportsFR_A, supportsFR_B, supportsFR_AB;
    internal Key supportsBL_A, supportsBL_B, supportsBL_AB, supportsBR_A, supportsBR_B, supportsBR_AB;

    internal Key supportsLiftFL_A, supportsLiftFL_B, supportsLiftFL_AB, supportsLiftFR_A, supportsLiftFR_B, supportsLiftFR_AB;
    internal Key supportsLiftBL_A, supportsLiftBL_B, supportsLiftBL_AB, supportsLiftBR_A, supportsLiftBR_B, supportsLiftBR_AB;

    internal Key joinTrailer, openTrailer;

    /// <summary>Both keys of a group and its modifier are down.</summary>
    public static bool Chord(Key modifier, Key key) => PadMoves.IsHeld(modifier) && PadMoves.IsHeld(key);
}
