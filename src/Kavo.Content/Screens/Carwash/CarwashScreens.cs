using Kavo.Content.Effects;
using Kavo.Content.Screens.Kit;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Carwash;

/// <summary>
/// The carwash: a card of the mud left down the left, back at the bottom left and the hose switch at the bottom right, so that the
/// middle of the screen stays free for the truck and the water.
/// </summary>
static class CarwashScreens
{
    // Clean is good news; the mud figure browns as it rises.
    static readonly Gradient s_mudColors = new((0f, Theme.Good), (0.25f, Theme.Accent), (0.6f, Color.Hex(0xD98A3A)), (1f, Color.Hex(0xB86A3C)));

    public static SceneObject CarwashMenu() => Screen<CarwashMenuUI>(ui =>
    {
        ui.mudGradient = s_mudColors;
        ui.mudCoverageText = Figure("Mud 42%", Theme.HeadingSize).Colored(Theme.Accent);
        ui.hoseStatusText = Strong().Says("Hose off").Colored(Theme.Secondary);
        ui.cancelButton = BackButton("menu_cancel");
        ui.toggleHoseButton = MainButton("", Icons.Wash).Named("ToggleHose").Shortcut(ActionableType.Action1);
        ui.toggleHoseButton.FirstLabel.Says("Hose");
        var card = Panel(
            Row(20, Icon(Icons.Mud, 56, Theme.Accent), ui.mudCoverageText).Height(80),
            Row(16, Icon(Icons.Wash, 36, Theme.Secondary), ui.hoseStatusText).Height(56),
            Divider(),
            Caption("carwash_aim_hint").NamingKeys(Key.W, Key.A, Key.S, Key.D)).Width(600);
        return Page(Header(Title("carwash_title").Says("Carwash")), ui.cancelButton, ui.toggleHoseButton,
            card.At(Alignment.TopLeft, Theme.Edge, Theme.Edge + 160).Blocking().SlidesIn(-48, 0));
    });

    /// <summary>The water: a tight stream of droplets that falls, catches the light and dies where it lands.</summary>
    public static SceneObject WaterBlueprint() => new SceneObject("Water").With<ParticleSystem>(water =>
    {
        (water.EmissionRate, water.MaxParticles, water.Shape) = (140, 420, ParticleShape.Cone(2.5f, 0.05f));
        (water.StartLifetime, water.StartSpeed, water.StartSize) = (2f, 0f, (0.05f, 0.12f));
        (water.Gravity, water.Drag, water.Bounce, water.LifetimeLoss) = (0.6f, 0.05f, 0.05f, 1f);
        water.StartColor = new Color(0.4f, 0.7f, 1f, 0.8f);
        water.SizeOverLifetime = AnimationCurve.Smooth((0f, 0.6f), (0.3f, 1f), (1f, 1.6f));
        water.ColorOverLifetime = new Gradient((0f, Color.White), (0.7f, Color.White.WithAlpha(0.8f)), (1f, Color.White.WithAlpha(0f)));
        water.Renderer.SharedMaterial = ParticleMaterials.Spray();
    });
}
