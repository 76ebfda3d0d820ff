/*
 * Builds the daily rewards menu and the prize celebration as trees of components, filling in the
 * fields of the screens' own components on the way. Menu makes a card for each day in the
 * catalogue and sets the cards in a snapping strip with an arrow at either end. Within a card an
 * animator holds the state: its clips call the card's animation controller, which is given four
 * toggles in one group, and each toggle shows or hides its look when its value changes.
 * Celebration is built on its own and starts its burst, ring and sound when its effects event is
 * raised.
 */
using Engine.Animation;
using DailyRewards = Kavo.Content.Catalogue.Rewards.LoginRewards;
using Kavo.Content.Screens.Events;
using Kavo.Content.Screens.Kit;
using Kavo.LoginRewards;
using RevavUvize.Bindings;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Rewards;

/// <summary>
/// The daily rewards: a strip of day cards beside a teaser of what is still to come, and the celebration of a truck or trailer
/// won. A card wears its state: locked with its countdown, lit when it can be claimed, turned over with a tick once claimed.
/// </summary>
static class LoginRewardScreens
{
    /// <summary>
    /// The two durations set both the length of a clip and the time of its last scale key, so the
    /// card is back at full size as the clip ends. The unlock's middle key stands at a fixed 0.25
    /// seconds, so UnlockSeconds has to stay above that.
    /// </summary>
    const float CardWidth = 380, CardHeight = 600, UnlockSeconds = 0.6f, FlipSeconds = 0.5f;

    /// <summary>How many day cards the strip shows at once: an odd number, so that the one in the middle has as many each side.</summary>
    const int ShownDays = 5;

    /// <summary>
    /// Five cells of 404 make 2020. The 24 is the gap that Menu's cells leave round a card, 12 on
    /// each side; change it in both places or the strip will no longer end on whole cards.
    /// </summary>
    const float StripWidth = ShownDays * (CardWidth + 24);

    public static SceneObject Menu() => Screen<LoginRewardMenu>(ui =>
    {
        // The index counts from zero and follows the catalogue's order; it gives the card its name
        // and number, so index 0 becomes "Day01" and "#01".
        ui.m_cards = [.. DailyRewards.Days.Select((day, index) => Card(day.Kind, index))];
        // A cell measures 404 by 640, and its padding of 12 at the sides and 20 above and below
        // leaves exactly the card's 380 by 600.
        ui.m_scrollRect = SnapRow(new Vector2(CardWidth + 24, CardHeight + 40), [.. ui.m_cards.Select(card => Area(card.Rect.Fill(new Padding(12, 12, 20, 20))).Named("Cell"))]);
        ui.m_scrollRect.Named("Days");
        // The strip's view spans it whole, so that held between its first and last days in the middle it lays whole days edge to edge.
        ui.m_scrollRect.viewport!.Stretch();
        // Either side of the strip, lit while there are days that way.
        var earlier = RoundButton(Icons.Left, 110).Named("Earlier days").Unfocusable();
        var later = RoundButton(Icons.Right, 110).Named("Later days").Unfocusable();
        ZarvoFramework.Menus.Scrolling.ScrollRectNavButton.Attach(earlier, ui.m_scrollRect, previous: true);
        ZarvoFramework.Menus.Scrolling.ScrollRectNavButton.Attach(later, ui.m_scrollRect, previous: false);
        ui.m_teaserImageDisplay = Picture(Icons.Colored(Icons.Truck, Theme.Muted, "TeaserPlaceholder")).Named("Teaser").Size(200, 160);
        ui.m_teaserLoadingState = StateToggle("Loading", Spinner(72).At(Alignment.Center));
        // With nothing to show, this toggle only carries a value; turning it on changes nothing on
        // the screen by itself.
        ui.m_teaserLoadedState = StateToggle("Loaded", null);
        ui.m_teaserImages =
        [
            new(TeaserAsset(Icons.Truck), 0), new(TeaserAsset(Icons.Trailer), 3), new(TeaserAsset(Icons.Crown), 10),
        ];
        // Back answers B and Escape; kept out of the focus, so that A never means leaving where it means claiming.
        ui.m_closeButton = BackButton().Unfocusable();
        var teaser = Row(28,
            Area(Plate(Plates.Panel, Theme.Well).Fill(), ui.m_teaserImageDisplay.At(Alignment.Center), ui.m_teaserLoadingState, ui.m_teaserLoadedState)
                .Named("TeaserFrame").Size(240, 190).Clipped(),
            Column(8, Tag("login_rewards_coming_up").Colored(Theme.Accent),
                Caption("login_rewards_teaser_hint").Says("Claim a reward every day: the longer you keep coming back, the bigger it gets.").Width(640)))
            .Named("TeaserPanel").Pad(24, 24).On(Plates.Panel, Theme.Panel);
        // The strip's area is 2310 wide: 2020 for the cards and 145 at each end for an arrow. An
        // arrow's middle stands 1010 + 90 = 1100 from the centre and half its width is 55, so its
        // outer edge falls at 1155, just on the area's edge. A new arrow size needs the 55 changed
        // too.
        return Layer(
            Backdrop(),
            Column(8, Title("login_rewards_title").Says("Daily rewards"), Caption("login_rewards_subtitle").Says("One reward a day, counted in server days.").Width(1200))
                .At(Alignment.TopLeft, Theme.Edge, Theme.Edge),
            // Whole cards only, with the one to claim in the middle once the first days are past, and the first days from the
            // strip's left edge before: none is cut at an edge, and on a narrower screen the strip and its arrows shrink together
            // to stay within it.
            Area(ui.m_scrollRect.Width(StripWidth).At(Alignment.Center),
                    earlier.At(Alignment.Center, -(StripWidth / 2 + 90)),
                    later.At(Alignment.Center, StripWidth / 2 + 90))
                .Named("DayStrip").Size(StripWidth + 2 * (90 + 55), CardHeight + 40).At(Alignment.Center, 0, 10).ShrinksOnNarrowScreens(0.78f),
            teaser.At(Alignment.BottomRight, Theme.Edge, Theme.Edge),
            ui.m_closeButton.AtEdge(Alignment.BottomLeft)).Named("RewardMenuContentRoot").Ensure<ZarvoFramework.Menus.Effects.UiPunchEffect>();
    });

    // The teaser pictures are icons drawn large; each is registered under its own key.
    static AssetProxy TeaserAsset(Sprite icon) => AssetProxy.FromAssetReference(AssetReference.To($"{TeaserFolder}{icon.Name}"));

    /// <summary>
    /// The icon's name is joined straight onto this, so the closing slash must stay, and whatever
    /// registers the pictures has to use the same folder and names.
    /// </summary>
    public const string TeaserFolder = "Rewards/LoginTeasers/";

    /// <summary>
    /// A toggle used as a switch for code rather than for the player: it takes no presses and no
    /// focus, and its look follows its value.
    /// </summary>
    static Toggle StateToggle(string name, Component? shown)
    {
        var toggle = New<Toggle>(name).Fill();
        toggle.Interactable = false;
        toggle.Navigation = toggle.Navigation with { Mode = NavigationMode.None };
        if (shown != null)
        {
            toggle.Holding(shown);
            // This runs on a change that notifies. SetIsOnWithoutNotify passes it by, so whoever
            // uses that must show or hide the look as well.
            toggle.OnValueChanged.Wire(on => shown.SceneObject.SetActive(on));
        }
        return toggle;
    }

    /// <summary>
    /// Builds one day's card: a face, the four state looks over it and the actions at the foot, all
    /// inside a body that the animator scales while the root keeps its size in the strip.
    /// </summary>
    static LoginRewardCard Card(DailyRewards.Kind kind, int index)
    {
        // Any kind not named here is drawn as a trailer, so a new kind needs an arm of its own,
        // and a place in the test for big below if it should have the accent bar.
        var (icon, key, sample, colour) = kind switch
        {
            DailyRewards.Kind.Cash => (Icons.WalletStuffed, "login_reward_kind_cash", "Cash", Theme.Cash),
            DailyRewards.Kind.Towbar => (Icons.Wrench, "login_reward_kind_towbar", "Towbar", Theme.AccentBright),
            DailyRewards.Kind.Truck => (Icons.Truck, "login_reward_kind_truck", "A new truck", Theme.Accent),
            _ => (Icons.Trailer, "login_reward_kind_trailer", "A trailer", Theme.Accent),
        };
        var big = kind is DailyRewards.Kind.Truck or DailyRewards.Kind.Trailer;

        var root = New<LoginRewardCard>($"Day{index + 1:00}");
        var card = root;
        // The controller shares the root object with the animator added further down, whose clip
        // events are addressed to this type.
        var controller = root.SceneObject.AddComponent<LoginRewardCardAnimationController>();
        var day = Heading().Says($"#{index + 1:00}").Named("DayNumber");
        card.m_dayNumberTextElements = [day];
        // For the other kinds this stays null, and so do the card's cash field and the last child
        // handed to the face; code that writes the amount has to allow for that.
        var cash = kind == DailyRewards.Kind.Cash ? Figure("500", Theme.HeadingSize).Colored(Theme.Cash).Named("CashValue") : null;
        card.m_cashRewardTextElement = cash;

        // Only the card that can be claimed shows its claim button, so A and Enter claim it wherever the focus stands on the strip.
        card.m_claimButton = MainButton("login_reward_claim", Icons.Gift, focusedFirst: false).Named("Claim").Says("Claim").Width(CardWidth - 48)
            .Shortcut(ActionableType.Confirm);
        var advert = Adverts.AdvertScreens.RewardPanel(CardWidth - 48).Named("AdvertClaim");
        advert.Rect.SizeDelta = new Vector2(CardWidth - 48, 128);
        card.m_claimRewardAdButton = advert;
        var timerText = Figure("23:59:59", Theme.BodySize).Named("Countdown");
        var timer = Row(12, Icon(Icons.Clock, 44, Theme.Secondary), timerText).Centered().Named("UnlockTimer").Height(64);
        card.m_unlockTimer = timer.Ensure<CountdownTimer>();
        card.m_unlockTimer.m_timerText = timerText;

        var face = Area(
            Plate(Plates.Panel, Theme.Raised).Graded(Color.White.Shaded(0.75f), Color.White).Fill(),
            Plate(null, big ? Theme.Accent : Theme.Hairline).Dock(Alignment.Top, 8),
            Row(8, Tag("login_reward_day").Says("Day"), day).At(Alignment.TopLeft, 28, 28),
            Plate(Plates.Disc, colour.WithAlpha(0.14f)).Size(210).At(Alignment.Top, 0, 96),
            Picture(Icons.Colored(icon, colour, $"LoginReward{kind}")).Size(136).At(Alignment.Top, 0, 133),
            Strong(key).Says(sample).Centered().Width(CardWidth - 40).At(Alignment.Top, 0, 322),
            cash?.Centered().Width(CardWidth - 40).At(Alignment.Top, 0, 364)).Named("Face").Fill();

        var lockedLook = Area(Plate(Plates.Panel, Theme.Scrim).Fill(), Icon(Icons.Lock, 96, Theme.Secondary).At(Alignment.Top, 0, 190)).Named("LockedLook").Fill();
        // The negative padding draws the outline 6 outside the card on every side, so it frames
        // the face instead of covering it.
        var claimableLook = Plate(Plates.PanelHairline, Theme.Accent).Named("ClaimableLook").Fill(new Padding(-6, -6, -6, -6));
        var autoClaimLook = Plate(Plates.PanelHairline, Theme.AccentBright).Named("AutoClaimLook").Fill(new Padding(-6, -6, -6, -6));
        var claimedLook = Area(Plate(Plates.Panel, Theme.Scrim).Fill(),
            Plate(Plates.Disc, Theme.Good).Size(150).At(Alignment.Top, 0, 126), Icon(Icons.Check, 110, Theme.Ink).At(Alignment.Top, 0, 146),
            Strong("login_reward_claimed").Says("Claimed").Colored(Theme.Good).Centered().Width(CardWidth - 40).At(Alignment.Bottom, 0, 60)).Named("ClaimedLook").Fill();

        var group = New<ToggleGroup>("States").Fill();
        // Lets all four toggles be off at once; a group without this keeps one of them on.
        group.AllowSwitchOff = true;
        controller.m_lockedState = StateToggle("Locked", lockedLook);
        controller.m_claimableState = StateToggle("Claimable", claimableLook);
        controller.m_autoClaimState = StateToggle("AutoClaim", autoClaimLook);
        controller.m_claimedState = StateToggle("Claimed", claimedLook);
        // Every state starts off, set without notifying, so the handler in StateToggle doesn't run
        // and the look is hidden by hand. The look is found as the toggle's first child, so each
        // of these states must have been given one.
        foreach (var state in (ReadOnlySpan<Toggle>)[controller.m_lockedState, controller.m_claimableState, controller.m_autoClaimState, controller.m_claimedState])
        {
            state.Group = group;
            state.SetIsOnWithoutNotify(false);
            state.Transform.GetChild(0).SceneObject.SetActive(false);
            group.Holding(state);
        }
        // The card starts out locked. The value is again set silently, so the next line has to
        // show the look to match.
        controller.m_lockedState.SetIsOnWithoutNotify(true);
        lockedLook.SceneObject.SetActive(true);

        var actions = Column(10, timer, advert, card.m_claimButton).Named("Actions").Set(column => column.ChildAlignment = Alignment.Bottom)
            .Fitted(width: false, height: true).At(Alignment.Bottom, 0, 24).Width(CardWidth - 48);
        // The actions come after the state looks, so that the countdown and the claim button lie
        // over the locked look's dark cover and not under it.
        var body = Area(face, group, actions).Named("Body").Fill();
        body.Ensure<CanvasGroup>();
        controller.m_unlockPunch = body.Ensure<ZarvoFramework.Menus.Effects.UiPunchEffect>();
        (controller.m_unlockPunch.m_strength, controller.m_unlockPunch.m_duration) = (new Vector3(14, 8, 0), 0.35f);
        // Gives each card a seed of its own: 0 for the first day, 7919 for the second, 15838 for
        // the third.
        controller.m_unlockPunchSeed = index * 7919;
        controller.m_unlockPunchSeedEnabled = true;
        root.Holding(body);
        root.Size(CardWidth, CardHeight);

        var animator = root.SceneObject.AddComponent<Animator>();
        card.m_animator = animator;
        // The path is worked out from the tree as it stands, so the body must already be held by
        // the root. The clips find the body by this path; moving or renaming it afterwards would
        // leave their scaling without a target.
        var bodyPath = FinalScreens.PathOf(root.SceneObject, body);
        animator.Controller = CardController(bodyPath);
        return card;
    }

    /// <summary>
    /// The transitions from null can start in any state. A trigger ending in "Immediate" goes
    /// straight to the resting state, while "SetClaimable" and "SetClaimed" play the unlock or the
    /// flip first. After unlocking, the conditional way to "AutoClaiming" is listed ahead of the
    /// plain one to "Claimable". The flip narrows the body to 2% of its width at 0.25 of its 0.5
    /// seconds, and the claimed look is put on there, while the card is edge-on.
    /// OnEnterClaimedState is called again on reaching "Claimed", so it must bear running twice.
    /// </summary>
    static AnimatorController CardController(string body) => new(new AnimatorLayer
    {
        new AnimatorState("Locked", new AnimationClip(0).Event<LoginRewardCardAnimationController>(0, c => c.OnEnterLockedState())),
        new AnimatorState("Unlocking", new AnimationClip(UnlockSeconds)
            .Event<LoginRewardCardAnimationController>(0, c => c.OnBeginUnlockAnimation())
            .Set(body, AnimatedProperty.Scale, (0, Vector3.One), (0.25f, new Vector3(1.08f), Ease.OutBack), (UnlockSeconds, Vector3.One, Ease.InOutQuad)))
        { Tag = LoginRewardCard.AnimatedTransitionTag },
        new AnimatorState("Claimable", new AnimationClip(0).Event<LoginRewardCardAnimationController>(0, c => c.OnEnterClaimableState())),
        new AnimatorState("AutoClaiming", new AnimationClip(0).Event<LoginRewardCardAnimationController>(0, c => c.OnEnterAutoClaimingState())),
        new AnimatorState("Flipping", new AnimationClip(FlipSeconds)
            .Event<LoginRewardCardAnimationController>(0, c => c.OnEnterFlippingState())
            .Event<LoginRewardCardAnimationController>(FlipSeconds / 2, c => { c.OnEnterClaimedState(); c.OnBeginAwardAnimation(); })
            .Event<LoginRewardCardAnimationController>(FlipSeconds, c => c.OnEndAwardAnimation())
            .Set(body, AnimatedProperty.Scale, (0, Vector3.One), (FlipSeconds / 2, new Vector3(0.02f, 1, 1), Ease.InQuad), (FlipSeconds, Vector3.One, Ease.OutQuad)))
        { Tag = LoginRewardCard.AnimatedTransitionTag },
        new AnimatorState("Claimed", new AnimationClip(0).Event<LoginRewardCardAnimationController>(0, c => c.OnEnterClaimedState())),
        new AnimatorTransition(null, "Locked").On("SetLockedImmediate"),
        new AnimatorTransition(null, "Claimable").On("SetClaimableImmediate"),
        new AnimatorTransition(null, "Unlocking").On("SetClaimable"),
        new AnimatorTransition("Unlocking", "AutoClaiming").When("ImmediatelyClaimAfterUnlock").After(),
        new AnimatorTransition("Unlocking", "Claimable").After(),
        new AnimatorTransition(null, "Claimed").On("SetClaimedImmediate"),
        new AnimatorTransition(null, "Flipping").On("SetClaimed"),
        new AnimatorTransition("Flipping", "Claimed").After(),
    });

    /// <summary>The prize's picture over a burst of light, the message under it, and continue once the effects have played.</summary>
    public static SceneObject Celebration() => Screen<LoginRewardCelebrationMenu>(ui =>
    {
        ui.m_icon = Picture().Named("Prize").Size(1000, 560);
        ui.m_message = Title("login_reward_celebrate_truck_win").Says("You won a new truck!").Centered().Width(1600);
        ui.m_continueButton = MainButton("menu_continue", Icons.Check).Named("Continue").Says("Continue").Shortcut(ActionableType.Confirm);
        var burst = Picture(Plates.Disc).Colored(Theme.Accent.WithAlpha(0.12f)).Named("Burst").Size(1000);
        var ring = Picture(Plates.Disc).Colored(Theme.AccentBright.WithAlpha(0.1f)).Named("Ring").Size(700);
        // Nothing moves until the event is raised; before that the burst and the ring stand at
        // full size.
        ui.m_playEffects.Wire(() =>
        {
            // Both go back to 0.4 first, so that the effect grows from the same size each time it
            // is played.
            burst.Transform.LocalScale = new Vector3(0.4f);
            ring.Transform.LocalScale = new Vector3(0.4f);
            // The tweens are started and not waited for, so they run side by side: the ring
            // settles after 0.8 seconds, the burst after 1.2.
            _ = Engine.Animation.Tweening.Tween.Scale(burst.Transform, Vector3.One, 1.2f).WithEase(Ease.OutBack).WithTarget(burst);
            _ = Engine.Animation.Tweening.Tween.Scale(ring.Transform, Vector3.One, 0.8f).WithEase(Ease.OutElastic).WithTarget(ring);
            // Where no audio service is present the sound is left out and the rest still plays.
            Context.Current.GetOrDefault<IAudio>()?.PlayOneShot("StandardWin");
        });
        // The burst, the ring and the prize share one centre, 90 off the middle; move them
        // together or the light will no longer spread from behind the prize.
        return Layer(
            Backdrop(),
            burst.At(Alignment.Center, 0, -90), ring.At(Alignment.Center, 0, -90),
            ui.m_icon.At(Alignment.Center, 0, -90),
            Column(24, Tag("login_rewards_title").Says("Daily rewards").Colored(Theme.Accent), ui.m_message).Centered().At(Alignment.Top, 0, Theme.Edge),
            ui.m_continueButton.AtEdge(Alignment.BottomRight));
    }, SortOrder.Dialog);
}
