using RevavUvize.UserInterface.Dialogs;

namespace Kavo.Phases.Tutorial;

/// <summary>
/// The back button of a guided step: it never leaves the step, it only asks whether to quit the game. Once the question is
/// closed, whatever the answer, back works again.
/// </summary>
public sealed class QuitOnBack : MainMenuController.IListener
{
    readonly MainMenuController controller;
    readonly CancellationToken lifetime;
    ConfirmDialog? dialog;

    public QuitOnBack(CancellationToken lifetime)
    {
        this.lifetime = lifetime;
        controller = MainMenuController.Create(this);
    }

    public bool Enabled
    {
        get => controller != null && controller.Enabled;
        set
        {
            if (controller != null)
                controller.Enabled = value;
        }
    }

    public ConfirmDialog? Dialog => dialog;

    public void Back()
    {
        if (QUI.IsShowing || dialog != null)
            return;
        Enabled = false;
        dialog = ConfirmDialogBuilder.CreateYesNo("menu_quit").WithDenyFocused().WithConfirmCallback(Application.Quit)
            .WithDialogCloseCallback(() =>
            {
                dialog = null;
                Enabled = true;
            }).Build(lifetime);
    }

    public void Destroy()
    {
        if (controller != null)
            EngineObject.Destroy(controller.SceneObject);
    }
}
