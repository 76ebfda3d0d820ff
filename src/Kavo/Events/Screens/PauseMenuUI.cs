/*
 * Exposes the pause menu's title and rows to PauseMenu, whose constructor attaches a listener and
 * a text to each row. That constructor reads these properties straight away, so the fields must be
 * filled by then. The view itself neither handles clicks nor sets words.
 */
namespace Kavo;

/// <summary>The view of the pause menu: its title and one row for each choice.</summary>
public sealed class PauseMenuUI : UI
{
    [Authored] internal TextLabel title = null!;
    [Authored] internal OptionsMenuRowButton resumeRun = null!;
    [Authored] internal OptionsMenuRowButton retryRun = null!;
    [Authored] internal OptionsMenuRowButton endRun = null!;
    [Authored] internal OptionsMenuRowButton options = null!;
    [Authored] internal OptionsMenuRowButton mainMenu = null!;
    [Authored] internal OptionsMenuRowButton openGallery = null!;

    public TextLabel Title => title;
    public OptionsMenuRowButton ResumeRunButton => resumeRun;
    public OptionsMenuRowButton RetryRunButton => retryRun;
    public OptionsMenuRowButton EndRunButton => endRun;
    public OptionsMenuRowButton OptionsButton => options;
    public OptionsMenuRowButton OpenGallery => openGallery;
    public OptionsMenuRowButton MainMenuButton => mainMenu;
}
