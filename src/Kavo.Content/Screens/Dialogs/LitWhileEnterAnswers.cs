using Kavo.Content.Screens.Kit;
using ZarvoFramework.Menus.Focus;
using ZarvoFramework.Menus.Prompts;

namespace Kavo.Content.Screens.Dialogs;

/// <summary>
/// Keeps a dialog's answer lit only while Enter and the pad's confirm button answer with it. A question whose yes can't be
/// taken back starts on its deny answer and leaves Enter to the focus; its yes then looks as any other answer does, and its
/// no is lit while Enter would press it, as it does with nothing focused after the mouse opened the question, so the one lit
/// button is the one Enter presses. Any other question hands Enter to the focus while the focus stands on another of its
/// answers, and takes it back once the focus leaves it, so that there too only the answer Enter presses is lit.
/// </summary>
public sealed class LitWhileEnterAnswers : Behaviour
{
    bool m_asStandard;

    /// <summary>Whether the answer shows as an ordinary button, because Enter no longer goes to it.</summary>
    public bool ShowsAsStandard => m_asStandard;

    protected override void OnEnable() => Restyle();

    protected override void OnDisable()
    {
        if (m_handedOver && m_enter != null)
            m_enter.Enabled = true;
        m_handedOver = false;
    }

    protected override void Update()
    {
        HandEnterToTheFocus();
        if (AnswersEnter() == m_asStandard)
            Restyle();
    }

    // Whether this answer's Enter was switched off here, for the focus on another answer, rather than by its question.
    bool m_handedOver;

    void HandEnterToTheFocus()
    {
        AnswersEnter();
        if (m_enter == null)
            return;
        var elsewhere = IsFocusOnAnotherAnswer();
        if (elsewhere && m_enter.Enabled)
            (m_enter.Enabled, m_handedOver) = (false, true);
        else if (!elsewhere && m_handedOver)
            (m_enter.Enabled, m_handedOver) = (true, false);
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

        return m_enter is { Enabled: true } || (m_enter == null && IsEnterWithoutFocus());
    }

    // An answer marked as the one a question starts on takes Enter while no other answer of its question has the focus.
    bool IsEnterWithoutFocus() =>
        TryGetComponent<DefaultFocus>(out var mark) && !mark.PadStartOnly && !IsFocusOnAnotherAnswer();

    bool IsFocusOnAnotherAnswer() =>
        EventSystem.Current?.SelectedObject is { } focus && focus != SceneObject && Transform.Parent is { } answers
        && focus.Transform.IsChildOf(answers) && focus.GetComponent<Selectable>() != null;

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
