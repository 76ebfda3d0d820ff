using Kavo.Content.Screens.Kit;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Events;

/// <summary>A run's action of the moment: one slanted button that fills the container it is put in, in the colour the run gives it.</summary>
static class SpecialActionButtonScreen
{
    public static SceneObject SpecialActionButton() => Item<SpecialActionButtonUI>(ui =>
    {
        ui.m_button = MainButton("", Icons.Burnout).Named("Button").Unfocusable().Fill();
        ui.m_buttonText = ui.m_button.FirstLabel.Says("Action");
        ui.m_buttonColor = Theme.Accent;
        return Area(ui.m_button).Named("SpecialAction").Size(420, Theme.ButtonHeight);
    });
}
