using Kavo.Content.Screens.Kit;
using static Kavo.Content.Screens.Dialogs.DialogFrame;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Careers;

/// <summary>The question asked when a career under way is picked with another truck in the garage: keep its truck, start afresh, or not now.</summary>
static class CareerDialogs
{
    public static SceneObject SwitchTruck() => Dialog<ThreeOptionDialog>(view =>
    {
        view.m_title = Heading().Named("Title").Hidden();
        return DialogBox(null,
            Column(view.m_title, view.m_message = Message("Your career runs with the Red Baron. Take it back, or start the career again with this truck?")),
            view.m_option3Button = Decline("Cancel"),
            view.m_option2Button = Button().Says("Restart with Mudlark").Named("Restart").MinWidth(240),
            view.m_option1Button = Accept("Take the Red Baron")).Width(1440);
    });
}
