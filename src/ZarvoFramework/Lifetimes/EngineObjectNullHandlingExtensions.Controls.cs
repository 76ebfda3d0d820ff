/*
 * Sets toggles and selectables and wires button clicks only while the control exists, doing
 * nothing for a null or destroyed one. The click listener goes through SafeAddListener, which
 * reads OnClick from a live button only.
 */
using Engine.UI.Controls;

namespace ZarvoFramework.Lifetimes;

public static partial class EngineObjectNullHandlingExtensions
{
    public static void SafeSetIsOn(this Toggle? toggle, bool on)
    {
        if (toggle != null)
            toggle.IsOn = on;
    }

    public static void SafeSetInteractable(this Selectable? selectable, bool interactable)
    {
        if (selectable != null)
            selectable.Interactable = interactable;
    }

    public static void SafeAddClickListener(this Button? button, Action call, bool silentFail = false) =>
        button.SafeAddListener(static live => live.OnClick, call, silentFail);
}
