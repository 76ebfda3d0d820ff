using Kavo.Content.Screens.Kit;
using ZarvoFramework.Menus.Prompts;

namespace Kavo.Content.Screens.Dialogs;

/// <summary>
/// Keeps a dialog's accept answer lit only while Enter and the pad's confirm button answer with it. A question whose yes
/// can't be taken back starts on its deny answer and leaves Enter to the focus; its yes then looks as any other answer
/// does, so the one lit button is the one Enter presses.
/// </summary>
public sealed class LitWhileEnterAnswers : Behaviour
{
    bool m_asStandard;

    /// <summary>Whether the answer shows as an ordinary button, because Enter no longer goes to it.</summary>
    public bool ShowsAsStandard => m_asStandard;

    protected override void OnEnable() => Restyle();

    protected override void Update()
    {
        if (AnswersEnter() == m_asStandard)
            Restyle();
    }

    // Found once: the answer's shortcuts don't change, only whether its Enter is switched on.
    Actionable? m_enter;
    bool m_looked;

    bool AnswersEnter()
    {
        if (!m_looked)
        {
            m_looked = true;
            foreach (var shortcut in GetComponents<Actionable>())
            {
                if (shortcut.Action == ActionableType.Confirm)
                    m_enter = shortcut;
            }
        }

        return m_enter is { Enabled: true };
    }

    void Restyle()
    {
        m_asStandard = !AnswersEnter();
        var style = m_asStandard ? ButtonStyle.Standard : ButtonStyle.Main;
        if (GetComponent<Selectable>() is not { } control || GetComponent<StateColors>() is not { } states)
            return;

        foreach (var graphic in GetComponentsInChildren<Graphic>(true))
        {
            if (graphic == control.TargetGraphic)
                states.Set(graphic, style.Plate);
            else if (graphic.SceneObject.Name == "Outline")
                states.Set(graphic, style.Outline);
            // The pad button's picture keeps its own colours, which read on the lit plate and the dark one alike.
            else if (graphic.SceneObject.Name is not ("FocusRing" or "Prompt"))
                states.Set(graphic, style.Lettering);
        }

        states.ShowState(control.CurrentState, instant: true);
    }
}
