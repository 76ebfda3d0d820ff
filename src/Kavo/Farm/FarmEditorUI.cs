/*
 * Holds the authored controls and panel sizes that the editor's behaviours share, and declares no
 * logic itself. FarmEditor and FarmEditorTools attach their listeners in Awake, and FarmEditor
 * then shows, hides, enables and resizes these pieces as the selection changes. FarmEditorKeyWalk
 * reads the same fields to build its Tab order.
 */
using RevavUvize.RuntimeEditor;
using RevavUvize.RuntimeEditor.Inspector;

namespace Kavo.RuntimeEditor;

/// <summary>The farm editor's screen: the toolbar, the catalogue of props, the object list, the box of a box selection and the leave prompt.</summary>
public sealed class FarmEditorUI : UI
{
    [Authored] internal ButtonExtended m_undoButton = null!;
    [Authored] internal ButtonExtended m_redoButton = null!;
    [Authored] internal ButtonExtended m_deleteButton = null!;
    [Authored] internal ButtonExtended m_restoreButton = null!;
    [Authored] internal ButtonExtended m_duplicateButton = null!;
    [Authored] internal ButtonExtended m_groupButton = null!;
    [Authored] internal ButtonExtended m_newGroupButton = null!;
    [Authored] internal ButtonExtended m_turnLeftButton = null!;
    [Authored] internal ButtonExtended m_turnRightButton = null!;
    [Authored] internal ButtonExtended m_scaleButton = null!;
    [Authored] internal ButtonExtended m_mirrorButton = null!;
    [Authored] internal ButtonExtended m_resetButton = null!;
    [Authored] internal ButtonExtended m_cameraButton = null!;
    [Authored] internal Toggle m_snapToggle = null!;
    [Authored] internal Toggle m_gridToggle = null!;
    [Authored] internal Toggle m_stepToggle = null!;
    [Authored] internal Toggle m_centreToggle = null!;
    [Authored] internal Toggle m_worldToggle = null!;
    [Authored] internal ButtonExtended m_saveButton = null!;
    [Authored] internal ButtonExtended m_exitButton = null!;
    [Authored] internal TextLabel m_status = null!;
    [Authored] internal AssetActivationUI m_catalogue = null!;
    [Authored] internal FarmPropDragActivator m_activator = null!;
    /// <summary>
    /// Must sit beneath an object named "Catalogue": the Tab walk climbs from here to find the
    /// props' panel, and skips that panel if no ancestor has the name.
    /// </summary>
    [Authored] internal InputField m_search = null!;
    [Authored] internal FarmEntityTree m_tree = null!;
    [Authored] internal RectTransform m_selectionBox = null!;
    [Authored] internal RectTransform m_toolRing = null!;
    /// <summary>
    /// This switch and the next three pair by position with the gizmo list in FarmEditorTools, so
    /// that list must run move, rotate, axis scale, box scale.
    /// </summary>
    [Authored] internal Toggle m_moveTool = null!;
    [Authored] internal Toggle m_rotateTool = null!;
    [Authored] internal Toggle m_axisScaleTool = null!;
    [Authored] internal Toggle m_boxScaleTool = null!;
    [Authored] internal SceneObject m_popup = null!;
    [Authored] internal ButtonExtended m_popupSave = null!;
    [Authored] internal ButtonExtended m_popupDiscard = null!;
    [Authored] internal ButtonExtended m_popupCancel = null!;
    [Authored] internal InspectorMenu m_inspector = null!;
    [Authored] internal RectTransform m_treePanel = null!;
    [Authored] internal float m_treeHeight;
    /// <summary>
    /// Fixes the gap between the panels: with a full height of 900, 400 here and an inspector of
    /// 480, the gap is 20, so an inspector shrunk to 300 leaves the list 580.
    /// </summary>
    [Authored] internal float m_treeHeightBesideInspector;

    /// <summary>The inspector's tallest, beside the list at its shortest; it is shorter while its rows need less.</summary>
    [Authored] internal float m_inspectorHeight;
}
