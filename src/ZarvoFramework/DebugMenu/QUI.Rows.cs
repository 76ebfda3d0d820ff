/*
 * Offers menu rows that callers ask for again each frame, getting the player's input as the return
 * value. A call registers its name with the Host, which makes the row if it is new, and then
 * checks whether the last recorded use was of that name. Names identify rows across all
 * categories, so asking twice for one in the same frame throws. While the menu is hidden, rows
 * other than labels are not registered, so the Host's LateUpdate removes them and they are made
 * afresh on showing.
 */
using System.Diagnostics.CodeAnalysis;

namespace ZarvoFramework.DebugMenu;

public static partial class QUI
{
    /// <summary>True once for each click.</summary>
    public static bool Button(string name, string category, bool allowInRelease = false)
    {
        if (!TryGetShowingHost(name, category, allowInRelease, out var host))
            return false;

        if (host.ShouldAddNewElement(name))
            host.Rows?.AddButton(name, category);
        return host.TakeUse(name);
    }

    /// <summary>True for as long as the slider is the row used last.</summary>
    public static bool Slider(string name, string category, ref float value, bool allowInRelease = false)
    {
        if (!TryGetShowingHost(name, category, allowInRelease, out var host))
            return false;

        if (host.ShouldAddNewElement(name))
            host.Rows?.AddSlider(name, category, value);
        // The use is not taken, unlike a button's, so the value is written on each call until
        // another row is used.
        if (host.LastActiveElement != name)
            return false;

        value = host.LastSliderValue;
        return true;
    }

    public static bool Toggle(string name, string category, ref bool value, bool allowInRelease = false)
    {
        if (!TryGetShowingHost(name, category, allowInRelease, out var host) || !WasFlipped(host, name, category, value))
            return false;

        // Logged before the assignment, while value still holds the old state.
        ZarvoLog.LogInfo($"[QUI] Toggle activated: name='{name}', oldValue={value}, newValue={host.LastToggleValue}");
        value = host.LastToggleValue;
        return true;
    }

    /// <summary>True once for each flip; the caller then flips its own state.</summary>
    public static bool Toggle(string name, string category, Func<bool> value, bool allowInRelease = false) =>
        TryGetShowingHost(name, category, allowInRelease, out var host) && WasFlipped(host, name, category, value());

    public static bool ButtonWithOptions<T>(
        string name, string category, T[] options, Action<int>? selectedOption, ref int selectedVal, bool allowInRelease = false)
    {
        if (!TryGetShowingHost(name, category, allowInRelease, out var host))
            return false;

        // The options become text only when the row is made; later changes to the array do not
        // reach an existing row.
        if (host.ShouldAddNewElement(name))
            host.Rows?.AddList(name, category, Array.ConvertAll(options, option => $"{option}"), selectedOption);
        if (!host.TakeUse(name))
            return false;

        // Lists share the slider's float to carry the chosen index: the third option arrives as
        // 2.0 and becomes 2.
        selectedVal = (int)host.LastSliderValue;
        return true;
    }

    /// <summary>Unlike the other rows, a new label opens a hidden menu.</summary>
    public static void Label(string name, string category, Rect position, string contents, bool allowInRelease = false)
    {
        if (!IsAllowed(name, category, allowInRelease) || s_host == null)
            return;

        // Only a new label opens the menu, so the player can close it while the same label is
        // still being asked for.
        if (s_host.ShouldAddNewElement(name))
        {
            s_host.Rows?.AddLabel(name, category, contents, position);
            s_host.SetShowing(true);
        }
        else
        {
            s_host.Rows?.UpdateLabel(name, contents);
        }
    }

    /// <summary>
    /// Pushes the caller's state to the row so that changes made elsewhere show. This is skipped on
    /// a flip, when value is still the old state and would turn the row back.
    /// </summary>
    static bool WasFlipped(Host host, string name, string category, bool value)
    {
        if (host.ShouldAddNewElement(name))
            host.Rows?.AddToggle(name, category, value);
        if (host.TakeUse(name))
            return true;

        host.Rows?.UpdateToggleState(name, value);
        return false;
    }

    static bool TryGetShowingHost(string name, string category, bool allowInRelease, [NotNullWhen(true)] out Host? host)
    {
        host = s_host;
        return IsAllowed(name, category, allowInRelease) && host != null && host.IsShowing;
    }

    static bool IsAllowed(string name, string category, bool allowInRelease)
    {
        if (!allowInRelease && !IsDebugBuild)
            return false;
        if (!string.IsNullOrEmpty(category))
            return true;

        ZarvoLog.TraceError("Null or empty category string provided for QUI element: " + name);
        return false;
    }
}
