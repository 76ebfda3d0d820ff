using RevavUvize.RuntimeEditor;
using RevavUvize.RuntimeEditor.Handles;

namespace Kavo.RuntimeEditor;

/// <summary>Drag-to-place in the yard: a new prop takes its name in the player's language and holds still while the yard is edited.</summary>
public sealed class FarmPropDragActivator : PropDragActivator
{
    /// <summary>As for the move handle: with snapping switched on Left Control lets a prop go free, with it off Left Control docks it.</summary>
    protected override bool SnappingSuspended => InputSettings.ObjectSnapping == Keyboard.IsHeld(Key.LeftControl);

    /// <summary>A finger that drags a prop in gets the ring above it that marks the spot.</summary>
    protected override void Awake()
    {
        base.Awake();
        OnDragUpdateEvent.AddListener(ShowReticule);
        OnDragEndedEvent.AddListener(PropPlacementReticule.HideSharedReticule);
    }

    void ShowReticule(RaycastResult pointer)
    {
        if (DragPointerId >= 0)
            PropPlacementReticule.ShowSharedReticule(pointer.ScreenPosition);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        PropPlacementReticule.HideSharedReticule();
    }

    /// <summary>
    /// The prop is named as the player reads it, without the soft hyphens its catalogue name breaks at under its picture, and
    /// numbered on from the things of that name the yard already holds: a second round bale beside the yard's own is "Round Hay
    /// Bale 2", and the yard's own keeps its name.
    /// </summary>
    protected override void OnPropPlaced(SceneObject obj)
    {
        var name = Language.GetTranslation(new LanguageKey(obj.Name)).WithoutSoftHyphens();
        var last = EngineObject.FindAll<RuntimeEditableEntity>()
            .Where(entity => entity.SceneObject != obj && entity.Enabled && SceneEditorSaveDataHelper.SceneEntityFilter(entity))
            .Select(entity => FarmTreeRow.NumberAmong(entity.SceneObject, name)).DefaultIfEmpty(0).Max();
        if (last > 0)
            name = Language.GetTranslation(new LanguageKey("farm_numbered", name, last + 1));
        SceneObjectUtils.RenameObject(obj, name, pushUndoCommand: false);
        FarmEditor.FreezeBodies(obj, true);
        base.OnPropPlaced(obj);
    }
}
