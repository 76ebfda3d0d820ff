/*
 * Controls which garage tools are seen, in two separate ways. EnableTools switches the garage's
 * upgrades on by ownership, while HideGarageTools changes only the visibility of owned tools that
 * have an entity. A phase hides tools through HideGarageToolsForPhase, which pushes flags on a
 * lazily created value stack whose callback is HideGarageTools. Under the wheel and decal flags,
 * IsInTheWay decides for each tool from its bounds and the truck's position.
 */
namespace Kavo;

public abstract partial class GameModeGarageBase
{
    /// <summary>Which garage tools stand aside for a screen: the wheel and decal flags hide only the tools in the truck's way.</summary>
    [Flags]
    public enum GarageToolHideFlags
    {
        None = 0,
        HideWheelBlockingTools = 1,
        HideDecalBlockingTools = 2,
        /// <summary>
        /// All bits are set, so combining it with other flags leaves it unchanged: -1 | 1 is still
        /// -1.
        /// </summary>
        HideAll = -1,
    }

    const float DecalToolClearance = 5f;

    protected ToolUpgradeData? lastSelectedTool;
    ScopedValueStack<GarageToolHideFlags>? m_toolsEnableStateStack;

    public ScopedValueStack<GarageToolHideFlags> GarageToolsEnableStateValueStack =>
        m_toolsEnableStateStack ??= new ScopedValueStack<GarageToolHideFlags>(HideGarageTools, GarageToolHideFlags.None);

    /// <summary>Shows the tools the player owns, and only those.</summary>
    public void EnableTools()
    {
        if (garage == null)
            return;
        // Everything goes off first, so a tool switched on earlier that the player does not own
        // disappears.
        garage.UpgradeItems.SetAllUpgradeActive(false);
        foreach (var tool in profile.GetOwnedTools())
            EnableTool(tool, true);
    }

    public void EnableTool(ToolUpgradeData tool, bool enabled)
    {
        if (garage != null)
            garage.UpgradeItems.SetUpgradeEnabled(tool, enabled);
    }

    public void FocusOnTool(ToolUpgradeData tool)
    {
        if (garage == null || garageCameras == null)
            return;
        if (garage.UpgradeItems.FocusOnUpgrade(tool, garageCameras, cameraStatic, out var shown))
        {
            lastSelectedTool = tool;
            shadows.SetTarget(shown);
        }
        else if (lastSelectedTool != null)
        {
            EnableTool(lastSelectedTool, true);
        }
    }

    public void HideGarageTools(GarageToolHideFlags flags)
    {
        if (garage == null)
            return;
        var items = garage.UpgradeItems;
        var truckAt = Player.Vehicle is { } vehicle ? vehicle.Transform.Position : (Vector3?)null;
        foreach (var tool in profile.GetOwnedTools())
        {
            if (items.GetToolEntity(tool) is not { } display)
                continue;
            // The wheel flag, the decal flag or both together (1, 2 or 3) reach the last arm,
            // which leaves the tools visible when there is no truck.
            display.SetVisible(flags switch
            {
                GarageToolHideFlags.None => true,
                GarageToolHideFlags.HideAll => false,
                _ => !IsInTheWay(tool, display, flags, truckAt),
            });
        }
    }

    /// <summary>The tool stays hidden while the phase lives, on top of whatever else is hidden.</summary>
    public void HideGarageToolsForPhase(Phase phase, GarageToolHideFlags flags)
    {
        Enforce.Argument.IsNotNull(phase, nameof(phase));
        var stack = GarageToolsEnableStateValueStack;
        // The new flags are added to the current top: with 1 in force, asking for 2 pushes 3, so a
        // nested phase cannot show what an outer one hid.
        phase.Claim(stack.Push(stack.Peek() | flags));
    }

    /// <summary>A hook for tools that fit themselves round the truck; the garage's own stand where they are.</summary>
    public void SetTruckSpecificToolOffsets() { }

    static bool IsInTheWay(ToolUpgradeData tool, GarageUpgrade display, GarageToolHideFlags flags, Vector3? truckAt)
    {
        if (truckAt is not { } position || display.Item.SceneObject.CalcBounds().Calculate() is not { } bounds)
            return false;
        var info = tool.Info;
        if (flags.HasFlag(GarageToolHideFlags.HideWheelBlockingTools) && info.HideForWheels && bounds.Contains(position))
            return true;
        if (flags.HasFlag(GarageToolHideFlags.HideDecalBlockingTools) && info.HideForDecals)
        {
            // Only the height grows, so the truck's position must still lie within the tool's
            // footprint. The wheel test above has already used the unexpanded box.
            bounds.Expand(new Vector3(0, DecalToolClearance, 0));
            return bounds.Contains(position);
        }
        return false;
    }
}
