/*
 * Holds the references behind the options screen's tab bar, with no logic of its own: the
 * properties only read their fields, so code that has just the public view can use a control but
 * not swap it.
 */
namespace Kavo;

/// <summary>The view of the options screen's tab bar, with Done and back.</summary>
public sealed class OptionsMenuUI : UI
{
    /// <summary>
    /// The null! only quiets the compiler; nothing in this class sets or checks these fields, so
    /// they must be filled in before a property is read.
    /// </summary>
    [Authored] internal Button backButton = null!;
    [Authored] internal Toggle generalButton = null!;
    [Authored] internal Toggle controlsButton = null!;
    [Authored] internal Toggle graphicsButton = null!;
    [Authored] internal Toggle audioButton = null!;
    [Authored] internal Button doneButton = null!;
    [Authored] internal SceneObject menuBar = null!;
    [Authored] internal TextLabel version = null!;
    [Authored] internal TextLabel userId = null!;

    public Button BackButton => backButton;
    public Toggle GeneralButton => generalButton;
    public Toggle ControlsButton => controlsButton;
    public Toggle GraphicsButton => graphicsButton;
    public Toggle AudioButton => audioButton;
    public Button DoneButton => doneButton;
    public SceneObject MenuBar => menuBar;
    public TextLabel Version => version;
    public TextLabel UserId => userId;
}
