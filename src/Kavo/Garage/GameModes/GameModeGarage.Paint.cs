/*
 * Leads into the paint editor and back out of it, for truck parts, scene components and the
 * driver's attire. A category selection ends with a result that RoutePaintCategories turns into
 * the next step, and the openers check their items before all meeting in the private
 * OpenPaintMenuPhase. Each kind of item brings its own renderer source, which looks up the
 * renderers on the vehicle, the avatar or the component itself. RoutePaintLeft uses the painted
 * targets to find the way back. The selected truck and the spawned vehicle or avatar are looked up
 * again at each step, since they can be missing.
 */
using Kavo.Phases;
using Paint = Kavo.Phases.Paint;
using RevavUvize.Bindings;

namespace Kavo;

public sealed partial class GameModeGarage
{
    /// <summary>
    /// One delegate per kind of item is made once and handed to every paint context of that kind.
    /// </summary>
    static readonly PaintModificationContext.RendererSource s_truckPartRenderers = TruckPartRenderers;
    static readonly PaintModificationContext.RendererSource s_componentRenderers = ComponentRenderers;
    static readonly PaintModificationContext.RendererSource s_attireRenderers = AttireRenderers;

    /// <summary>What to paint on the selected truck.</summary>
    public PaintableCategorySelection? OpenPaintablesPhase()
    {
        // Null tells the caller that the hub was opened instead of the selection.
        if (profile.Trucks.Selected is not { } truck || Player.Vehicle is not { } vehicle)
        {
            OpenGarageEntry(firstEntry: false);
            return null;
        }

        ShowMenuButtons(GarageMenu.Wallet, hideDisabled: true, storeState: true);
        // Takes each concrete info type assignable to PartInfo; abstract ones only group others
        // and have no card of their own.
        var categories = Infos.InfoTypes.Where(type => typeof(PartInfo).IsAssignableFrom(type) && !type.IsAbstract);
        // The selection reads and writes LastPaintableIndex in the profile, so the next opening
        // starts from the card used last.
        var phase = new PaintableCategorySelection(truck, vehicle, categories, ProbeAnchor(),
            new MutableValue<int>(() => profile.LastPaintableIndex, index => profile.LastPaintableIndex = index), this);
        HandleCategoryPreviews(phase);
        SetCameraControllerEnabledForPhase(phase, true);
        return phase;
    }

    public Paint OpenPaintMenuPhaseForTruckPart(PartData part)
    {
        if (part is not IColorable colorable)
            throw new InvalidOperationException("Specified part is not IColorable.");
        return OpenPaintMenuPhaseForTruckParts(part, [colorable]);
    }

    public Paint OpenPaintMenuPhaseForTruckParts(ICameraFocusable focusTarget, IColorable[] colorables)
    {
        // Runs before the kind checks because Any is false for an empty array, which would
        // otherwise pass them all.
        RequireItems(colorables);
        if (colorables.Any(item => item is not PartData))
            throw new ArgumentException("One or more items is not of type PartData");
        // Attire needs its own opener because its renderers hang on the driver's avatar, while the
        // source used here asks the vehicle.
        if (colorables.Any(item => item is AttireData))
            throw new ArgumentException("One or more items is of type AttireData. Use the correct overload for driver attire.");
        if (Player.Vehicle == null)
            throw new ArgumentException("Cannot open paint phase; Player vehicle is unassigned or destroyed");
        return OpenPaintMenuPhase(colorables, s_truckPartRenderers, focusTarget, TRUCK_MENU_CAMERA_OFFSET);
    }

    public Paint OpenPaintMenuPhaseForComponentItem(ICameraFocusable focusTarget, IColorable[] colorables)
    {
        RequireItems(colorables);
        if (colorables.Any(item => item is not Component))
            throw new ArgumentException("One or more items is not of type Component.");
        // The cast makes the comparison use Component's equality instead of comparing interface
        // references, so a component that was destroyed but is still referenced counts as null.
        if (colorables.Any(item => (Component)item == null))
            throw new ArgumentException("Cannot open paint phase; One or more items is destroyed.");
        return OpenPaintMenuPhase(colorables, s_componentRenderers, focusTarget, TRUCK_MENU_CAMERA_OFFSET);
    }

    public Paint OpenPaintMenuPhaseForDriverAttire(ICameraFocusable focusTarget, IColorable[] colorables)
    {
        RequireItems(colorables);
        if (colorables.Any(item => item is not AttireData))
            throw new ArgumentException("One or more items is not of type AttireData");
        if (PlayerSlots.Avatar == null)
            throw new ArgumentException("Cannot open paint phase; Player driver is unassigned or destroyed");
        var phase = OpenPaintMenuPhase(colorables, s_attireRenderers, focusTarget, ATTIRE_MENU_CAMERA_OFFSET);
        // The tools are hidden for the phase that was just opened, so this has to follow its
        // construction.
        HideGarageToolsForPhase(phase, GarageToolHideFlags.HideAll);
        return phase;
    }

    /// <summary>
    /// Clears the offset of whichever camera is current at closing, so the shift that makes room
    /// for the paint menu does not carry over to the next screen.
    /// </summary>
    public void ClosePaintMenuPhase()
    {
        if (garageCameras != null)
            garageCameras.Current.LocalOffset = Vector3.Zero;
    }

    /// <summary>A renderer source handed something of the wrong kind gives no renderers.</summary>
    public static IEnumerable<Renderer> TruckPartRenderers(IColorable item) =>
        item is PartData part && Player.Vehicle is { } vehicle ? PaintRenderers(part.GetType(), vehicle.GetPartEntities, vehicle.GetPaintRenderers) : [];

    public static IEnumerable<Renderer> AttireRenderers(IColorable item) =>
        item is AttireData attire && PlayerSlots.Avatar is { } avatar ? PaintRenderers(attire.GetType(), avatar.GetPartEntities, avatar.GetPaintRenderers) : [];

    public static IEnumerable<Renderer> ComponentRenderers(IColorable item)
    {
        // The pattern already rules out a null reference; the second test catches a component that
        // has been destroyed.
        if (item is not Component component || component == null)
            return [];
        // The list goes back to the pool when the method returns, so the matches are copied into a
        // new array and not returned as a lazy query over the list.
        using var loan = ListPool.GetScoped<Renderer>(out var renderers);
        component.SceneObject.GetComponentsInChildren(true, renderers);
        return [.. renderers.Where(renderer => !ColorableUtilities.IgnoreColorableRenderer(renderer))];
    }

    /// <summary>
    /// The common end of the three public openers. The offset differs between truck and attire so
    /// that the target stands clear of the menu, which is shown on the left.
    /// </summary>
    Paint OpenPaintMenuPhase(IColorable[] colorables, PaintModificationContext.RendererSource rendererSource, ICameraFocusable focusTarget, Vector2 offset)
    {
        RequireItems(colorables);
        var phase = new Paint(new PaintModificationContext(colorables, rendererSource), this, this, displayMenuOnLeft: true);
        ShowMenuButtons(GarageMenu.Wallet, hideDisabled: true, storeState: true);
        FocusOnPartType(focusTarget, offset, snapToStart: false);
        return phase;
    }

    static void RequireItems(IColorable[] colorables)
    {
        Enforce.Argument.IsNotNull(colorables, nameof(colorables));
        if (colorables.Length == 0)
            throw new ArgumentException("Array is empty.", nameof(colorables));
    }

    /// <summary>
    /// Works in two steps, from type to entities and from entities to renderers, with the lookups
    /// passed in so that vehicle and avatar share the code. Both lists are pooled, hence the copy
    /// at the end.
    /// </summary>
    static Renderer[] PaintRenderers(Type type, Action<Type, List<PartEntity>, bool, bool> findEntities, Action<IEnumerable<PartEntity?>, List<Renderer>> findRenderers)
    {
        using var entitiesLoan = ListPool.GetScoped<PartEntity>(out var entities);
        using var renderersLoan = ListPool.GetScoped<Renderer>(out var renderers);
        findEntities(type, entities, true, false);
        findRenderers(entities, renderers);
        return [.. renderers];
    }

    /// <summary>Where the paint and attire selections lead, by what they ended with.</summary>
    void RoutePaintCategories(UpgradesPartCategorySelection sender, object? data)
    {
        profile.Trucks.GetSelectedTruckAndDriver(out var truck, out var driver);
        // The guarded cases stand before the general ones: a close from the attire selection
        // returns to the driver menu, one from a sub-category to the paintables, and only the rest
        // reach the upgrade categories.
        switch (data)
        {
            case PhaseCloseData when sender is ColorableAttireSelection:
                OpenDriverMenuPhase();
                break;
            case PhaseCloseData when sender is PartSelectionSubCategory:
                OpenPaintablesPhase();
                break;
            case PhaseCloseData:
                FocusOnVehicleSlot(false);
                OpenUpgradesCategorySelectionPhase(truck);
                break;
            case UpgradesPartCategorySelection.PartCategorySelected { PartCategory: var category } when sender is ColorableAttireSelection:
                OpenAttirePaintOrDecals(sender, category, driver);
                break;
            case UpgradesPartCategorySelection.PartCategorySelected { PartCategory: var category } when truck != null:
                OpenPaintForCategory(truck, category);
                break;
            // The marker for painting everything is recognised by reference, so an equal string
            // held in another object does not match.
            case string when ReferenceEquals(data, ColorableAttireSelection.AllSelected) && driver != null:
                // Slots with nothing equipped drop out in OfType: a driver with a suit and gloves
                // alone gives an array of two.
                IColorable[] attire = [.. new[] { typeof(SuitData), typeof(HelmetData), typeof(GloveData), typeof(ShoeData) }.Select(driver.GetEquipped).OfType<AttireData>()];
                ICameraFocusable focus = driver.GetEquipped(typeof(SuitData)) is SuitData suit ? suit : CameraFocusable.None;
                var everything = OpenPaintMenuPhaseForDriverAttire(focus, attire);
                HideVehicleAndTrailerForPhase(everything, hideTrailer: false);
                break;
            case PartSelectionSubCategory.PartTypesSelected selected when truck != null:
                // Selected types that are not equipped, or whose part cannot be coloured, are left
                // out here, so the paint opener gets colourable items only.
                OpenPaintMenuPhaseForTruckParts(selected.Focusable, [.. selected.SelectedTypes.Select(truck.GetEquipped).OfType<IColorable>()]);
                break;
            case PaintableCategorySelection.PaintMultiParts multi:
                OpenPaintMenuPhaseForTruckParts(CameraFocusable.None, multi.Parts);
                break;
        }
    }

    /// <summary>
    /// A category with exactly one concrete type goes straight to the paint editor for the equipped
    /// part. With three types, say, the player first picks among them, and RoutePaintLeft later
    /// returns to that step.
    /// </summary>
    void OpenPaintForCategory(Truck truck, Type category)
    {
        var types = Infos.GetDataTypesFromInfoType(category, excludeAbstract: true);
        if (types.Count != 1)
        {
            OpenPartSelectionSubCategoryPhase(truck, category, CategoriesExitMode.Paintables, null);
            return;
        }
        if (!typeof(IColorable).IsAssignableFrom(types[0]))
            throw new InvalidOperationException(string.Format("Attempted to paint item of type {0} which does not implement IColorable.", types[0]));
        if (truck.GetEquipped(types[0]) is { } part)
            OpenPaintMenuPhaseForTruckPart(part);
    }

    /// <summary>
    /// Only the category's first concrete type counts here, so there is no sub-category step as
    /// there is for truck parts. A missing driver, type or equipped piece leads to the hub.
    /// </summary>
    void OpenAttirePaintOrDecals(IPhase sender, Type category, Driver? driver)
    {
        var type = Infos.GetDataTypesFromInfoType(category, excludeAbstract: true).FirstOrDefault();
        if (driver == null || type == null || driver.GetEquipped(type) is not AttireData piece)
        {
            OpenGarageEntry(firstEntry: false);
            return;
        }
        // The selection serves both painting and decals; the exit mode stored on the sender tells
        // which was meant.
        if (ExitModeOf(sender) == CategoriesExitMode.Decals)
        {
            OpenAttireDecals(category);
            return;
        }
        var phase = OpenPaintMenuPhaseForDriverAttire(piece, [piece]);
        HideVehicleAndTrailerForPhase(phase, hideTrailer: true);
    }

    /// <summary>Back from the paint editor: to the step it was opened from.</summary>
    void RoutePaintLeft(Paint.Back back)
    {
        // The first target decides the way back. Attire is tested before truck parts so that it
        // returns to the attire selection.
        var first = back.Targets.FirstOrDefault();
        if (first is AttireData)
        {
            OpenAttirePaintSelectionMenuPhase();
            return;
        }
        if (first is PartData part && profile.Trucks.Selected is { } truck)
        {
            var category = part.Info.GetType();
            // Two targets of one category that has several types go back to its sub-category, on
            // the card of the first target's type. If the targets span two categories, or the
            // category has a single type, there is no such step to return to and the paintables
            // open.
            if (Infos.GetDataTypesFromInfoType(category, excludeAbstract: true).Count >= 2
                && back.Targets.All(target => target is PartData other && other.Info.GetType() == category))
            {
                OpenPartSelectionSubCategoryPhase(truck, category, CategoriesExitMode.Paintables, part.GetType());
                return;
            }
        }
        OpenPaintablesPhase();
    }
}
