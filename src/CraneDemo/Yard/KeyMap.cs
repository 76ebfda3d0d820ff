/// <summary>
/// The yard's keys. Driving is on the arrows or WASD. The slots are named as the crane's code knows them; each one is bound
/// to the key that does what its label on the card says, with the upper row of a pair raising or running out.
/// </summary>
static class KeyMap
{
    public static void Apply(KeyController keys)
    {
        (keys.cameraOnMouse, keys.cameraCraneA_B) = (Key.LeftAlt, Key.C);
        (keys.beepSound, keys.handBrake, keys.headlinghts, keys.turning) = (Key.N, Key.Space, Key.L, Key.I);
        (keys.uPTruckLift, keys.downTruckLift) = (Key.PageUp, Key.PageDown);

        // Slewing by "left" turns clockwise seen from above, and the boom's "up" lowers it: see the card.
        (keys.rotationCraneLeft, keys.rotationCraneRight) = (Key.E, Key.Q);
        (keys.arrowUp, keys.arrowDown) = (Key.F, Key.R);
        (keys.arrowForward_A, keys.arrowBack_B, keys.arrow_AB) = (Key.G, Key.T, Key.LeftShift);
        (keys.hookUp_A, keys.hookDown_B, keys.hook_AB) = (Key.H, Key.Y, Key.LeftShift);
        (keys.onOffHook, keys.cargoCapture, keys.onOffCrane) = (Key.O, Key.P, Key.Tab);
        (keys.rotationHookLeft, keys.rotationHookRight) = (Key.Comma, Key.Period);

        (keys.supportsFL_AB, keys.supportsFR_AB, keys.supportsBL_AB, keys.supportsBR_AB) = (Key.Key1, Key.Key2, Key.Key3, Key.Key4);
        (keys.supportsFL_A, keys.supportsFR_A, keys.supportsBL_A, keys.supportsBR_A) = (Key.Z, Key.Z, Key.Z, Key.Z);
        (keys.supportsFL_B, keys.supportsFR_B, keys.supportsBL_B, keys.supportsBR_B) = (Key.X, Key.X, Key.X, Key.X);
        (keys.supportsLiftFL_AB, keys.supportsLiftFR_AB, keys.supportsLiftBL_AB, keys.supportsLiftBR_AB) = (Key.Key1, Key.Key2, Key.Key3, Key.Key4);
        (keys.supportsLiftFL_A, keys.supportsLiftFR_A, keys.supportsLiftBL_A, keys.supportsLiftBR_A) = (Key.V, Key.V, Key.V, Key.V);
        (keys.supportsLiftFL_B, keys.supportsLiftFR_B, keys.supportsLiftBL_B, keys.supportsLiftBR_B) = (Key.B, Key.B, Key.B, Key.B);

        (keys.joinTrailer, keys.openTrailer) = (Key.J, Key.K);
    }

    /// <summary>The card of keys, in the order a player needs them.</summary>
    public static (string Keys, string Does)[] Card =>
    [
        ("F2 / F3", "start or stop the truck / the crane carrier"),
        ("WASD / ARROWS", "drive      SPACE  hand brake"),
        ("N", "horn"),
        ("L / I", "headlights / indicators"),
        ("PG UP / PG DN", "raise / lower the truck"),
        ("J", "couple or uncouple the trailer"),
        ("F4 / K", "covered body on or off / open its covers"),
        ("TAB", "crane mode (carrier running, hook parked)"),
        ("1 2 3 4 + Z / X", "outriggers out / in, per corner"),
        ("1 2 3 4 + V / B", "legs down / up, per corner"),
        ("O", "release the hook, or park it at home"),
        ("Q / E", "slew left / right"),
        ("R / F", "boom up / down"),
        ("SHIFT + T / G", "telescope out / in"),
        ("SHIFT + Y / H", "hook up / down"),
        ("P", "grab or set down the crate"),
        ("C", "operator's view (truck off)"),
        ("ALT", "free the mouse      WHEEL  zoom"),
    ];
}
