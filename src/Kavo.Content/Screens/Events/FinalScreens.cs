using Kavo.Content.Screens.Kit;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Events;

/// <summary>
/// The trophy screens of an event and of a career. An event's: the cup of the place in a glow, the place under it, the
/// level that has opened on a card at the right, and next at the bottom right. The cup drops in and lands with a thud; a
/// podium place fires the confetti.
/// </summary>
static class FinalScreens
{
    const float LandAt = 0.42f, FlashSeconds = 1.4f, LostSeconds = 1.0f;

    static readonly AnimatedProperty<float> s_alpha = AnimatedProperty.Of<CanvasGroup>(group => group.Alpha, (group, alpha) => group.Alpha = alpha);

    public static SceneObject EventFinalScreen()
    {
        Podium podium = null!;
        var root = Screen<EventFinalScreenUI>(ui =>
        {
            podium = Podium.Build(ui);
            ui.titleText = Title();
            ui.nextUnlockText = Tag().Says("Next level unlocked").Colored(Theme.Accent).Named("NextUnlocked");
            ui.levelImage = Picture().Named("LevelImage").Colored(Color.Clear).Fill().Set(image => image.PreserveAspect = false);
            ui.levelLogo = Picture().Named("LevelLogo").Colored(Color.Clear).Size(360, 200).At(Alignment.BottomLeft, 24, 24);
            var picture = Stack(
                Plate(null, Theme.Raised).Graded(Color.White.Shaded(0.7f), Color.White),
                Icon(Icons.Map, 160, Theme.Muted).At(Alignment.Center),
                ui.levelImage, Shade(Alignment.Bottom, 200, 0.7f), ui.levelLogo).Named("Level").Size(720, 405).Clipped();
            var unlock = Card(ui.nextUnlockText, picture).Named("Unlock").SlidesIn(64, 0);

            return Page(
                Header(ui.titleText.Says("Event complete")),
                null,
                ui.nextButton = MainButton("menu_next", Icons.Next).Shortcut(ActionableType.Action1, prompt: false),
                podium.Result.At(Alignment.Center, -460, 40),
                // Close enough to the middle that the card stays inside a 4:3 screen.
                unlock.At(Alignment.Center, 500, 0));
        });

        var animator = root.AddComponent<Animator>();
        animator.Controller = Controller(PathOf(root, podium.Trophy), PathOf(root, podium.Glow), PathOf(root, podium.Place));
        return root;
    }

    /// <summary>
    /// The trophy screen of a career: the award in the glow as for an event, the award it beats small beside it, and at the
    /// right the card of the career that comes next, over the championship's prize counting up.
    /// </summary>
    public static SceneObject CareerFinalScreen()
    {
        Podium podium = null!;
        var root = Screen<CareerFinalScreenUI>(ui =>
        {
            podium = Podium.Build(ui);
            ui.trophyImage.PreserveAspect = true;
            ui.oldTrophyImage = Picture(Trophies.Silver).Named("OldTrophy").Colored(Color.White.WithAlpha(0.8f)).Size(200, 240)
                .Set(image => image.PreserveAspect = true);
            ui.titleText = Title();
            ui.nextUnlockText = Tag().Says("Stage 2 unlocked").Colored(Theme.Accent).Named("NextUnlocked");
            ui.careerStageHolder = Area().Named("CareerStage").Size(CareerStageSelectMenu.CardWidth * 0.4f, 760 * 0.4f);
            ui.rewardText = Title().Says("$0").Colored(Theme.Cash).Centered().Named("Reward");
            var stage = Card(ui.nextUnlockText, ui.careerStageHolder, ui.rewardText).Named("Stage").SlidesIn(64, 0);

            return Page(
                Header(ui.titleText.Says("Championship complete")),
                null,
                ui.nextButton = MainButton("menu_next", Icons.Next).Shortcut(ActionableType.Action1, prompt: false),
                podium.Result.At(Alignment.Center, -460, 40),
                ui.oldTrophyImage.At(Alignment.Center, -40, 160),
                stage.At(Alignment.Center, 560, 0));
        });

        var animator = root.AddComponent<Animator>();
        animator.Controller = Controller(PathOf(root, podium.Trophy), PathOf(root, podium.Glow), PathOf(root, podium.Place));
        return root;
    }

    /// <summary>The award of the place in a glow, with the place beneath; the pieces the entrance moves.</summary>
    sealed record Podium(Component Result, RectTransform Trophy, RectTransform Glow, CanvasGroup Place)
    {
        public static Podium Build(FinalScreenUI ui)
        {
            ui.trophySlots = Trophies.ByPlace;
            ui.trophyImage = Picture(Trophies.Gold).Named("Trophy").Size(480, 600);
            var glow = Picture(Plates.Glow).Named("Glow").Colored(Theme.Accent.WithAlpha(0.45f)).Size(1100).At(Alignment.Center).Rect;
            ui.placeText = Title().Says("1st place").Colored(Theme.Accent).Centered().Named("Place");
            // The place stands on a dark plate: the level behind is often as bright as the gold lettering.
            var plate = Row(ui.placeText).Named("PlacePlate").Pad(64, 8).On(Plates.Slant, Theme.Panel);
            var place = plate.Ensure<CanvasGroup>();
            var result = ScreenKit.Column(24, Stack(glow, ui.trophyImage).Named("Podium").Size(700, 640), plate)
                .Named("Result").Set(column => column.StretchAcross = false).Aligned(Alignment.Top);
            return new Podium(result, ui.trophyImage.Rect, glow, place);
        }
    }

    static AnimatorController Controller(string trophy, string glow, string place) => new(new AnimatorLayer
    {
        new AnimatorState("Idle"),
        new AnimatorState(FinalScreenUI.FlashState, Entrance(FlashSeconds, trophy, glow, place, glowAlpha: 1)
            .Event<FinalScreenUI>(LandAt, screen => screen.PlayTrophyImpact())
            .Event<FinalScreenUI>(LandAt + 0.05f, screen => screen.PlayConfettiCannons())),
        new AnimatorState(FinalScreenUI.FlashLostState, Entrance(LostSeconds, trophy, glow, place, glowAlpha: 0.25f)
            .Event<FinalScreenUI>(LandAt, screen => screen.PlayTrophyImpact())),
        new AnimatorTransition("Idle", FinalScreenUI.FlashState).On("Play").When("TopThree"),
        new AnimatorTransition("Idle", FinalScreenUI.FlashLostState).On("Play").When("TopThree", false),
    });

    /// <summary>
    /// The cup falls in from above its place, overshoots and settles; the glow swells behind it; the place fades up. It starts
    /// low and small enough to stay under the title all the way down.
    /// </summary>
    static AnimationClip Entrance(float length, string trophy, string glow, string place, float glowAlpha) => new AnimationClip(length)
        .Set(trophy, AnimatedProperty.Scale, (0, new Vector3(1.1f)), (LandAt, new Vector3(0.9f), Ease.InQuad), (LandAt + 0.25f, Vector3.One, Ease.OutBack))
        .Offset(trophy, AnimatedProperty.Position, (0, new Vector3(0, 32, 0)), (LandAt, Vector3.Zero, Ease.InQuad))
        .Set(glow, AnimatedProperty.Scale, (0, Vector3.Zero), (LandAt, new Vector3(0.4f)), (LandAt + 0.5f, new Vector3(glowAlpha), Ease.OutCubic))
        .Set(place, s_alpha, (0, 0f), (LandAt + 0.1f, 0f), (LandAt + 0.45f, 1f, Ease.OutQuad));

    internal static string PathOf(SceneObject root, Component piece)
    {
        var names = new List<string>();
        for (var at = piece.Transform; at != null && at != root.Transform; at = at.Parent)
            names.Insert(0, at.SceneObject.Name);
        return string.Join('/', names);
    }
}
