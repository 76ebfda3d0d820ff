namespace Kavo.Content.Screens.Kit;

public static partial class ScreenKit
{
    const float PromptSize = 56;

    extension<T>(T control) where T : Selectable
    {
        /// <summary>Has a pad button, and its key, press the control. The button's picture sits on its corner while a pad is in use.</summary>
        public T Shortcut(ActionableType action, bool prompt = true) => control.Prompted(action, prompt, promptOnly: false);

        /// <summary>Shows a pad button's picture on its corner while a pad is in use, for a screen that reads that button itself.</summary>
        public T ShowsPadButton(ActionableType action) => control.Prompted(action, prompt: true, promptOnly: true);

        T Prompted(ActionableType action, bool prompt, bool promptOnly)
        {
            var actionable = control.SceneObject.AddComponent<Actionable>();
            (actionable.action, actionable.hasIcon, actionable.promptOnly) = (action, prompt, promptOnly);
            if (!prompt)
                return control;

            actionable.image = Picture().Named("Prompt").Size(PromptSize).At(Alignment.TopLeft, -4, -PromptSize * 0.4f);
            actionable.image.Enabled = false;
            actionable.image.Ensure<ControllerIcon>();
            return control.Holding(actionable.image);
        }

        /// <summary>Gives it Escape, the pad's back button and the sound of going back.</summary>
        public T GoesBack() => control.Shortcut(ActionableType.Cancel).Set(_ => control.Ensure<UIButtonSound>().SoundCache = ButtonSounds.Back);

        /// <summary>Makes it the control that a pad starts on, and that Enter presses while nothing has the focus.</summary>
        public T FocusedFirst() => control.Set(_ => control.Ensure<DefaultFocus>());

        /// <summary>Keeps the focus off it, as the buttons over a moving truck need: sticks and arrows are steering then.</summary>
        public T Unfocusable() => control.Set(_ => control.Navigation = Navigation.None);
    }

    /// <summary>The turning ring that says the game is busy.</summary>
    public static UISpinner Spinner(float size = 96) =>
        Icon(Plates.Spinner, size, Theme.Accent).Named("Spinner").Ensure<UISpinner>().Set(spinner => spinner.cycleTime = -1);
}
