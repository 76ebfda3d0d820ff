/*
 * Checks the Animator's states, transitions, clip events, layers, pause behaviour and error
 * reports on a two-object scene. The constructor puts a Panel at X = 100 under Root; animators are
 * added to Root, and clips reach the panel by its name. AddPanelAnimator builds the small state
 * graph shared by several tests, and X shows which pose is applied: 90 hidden, 90 to 100 entering,
 * 100 at rest. The host is created for each test and disposed after it.
 */
namespace Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    sealed class Bell : Component
    {
        public int Rings;
    }

    readonly TestHost m_host = new();
    readonly SceneObject m_root = new("Root");
    readonly Transform m_panel;

    public AnimatorTests()
    {
        m_panel = new SceneObject("Panel", m_root.Transform).Transform;
        // The Offset clips work relative to this resting position, so an offset of -10 gives X =
        // 90.
        m_panel.LocalPosition = new Vector3(100, 0, 0);
    }

    float X => m_panel.LocalPosition.X;

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void Flags_triggers_and_clip_ends_move_between_states()
    {
        var animator = AddPanelAnimator();
        m_host.Step();
        Assert.Equal(90, X);

        animator.SetBool("Visible", true);
        // No frame is stepped in between: the state read right after SetBool is already Enter, at
        // its start.
        Assert.True(animator.GetCurrentState() is { NormalizedTime: 0 } state && state.IsTag("Moving"));
        m_host.StepSeconds(0.5f);
        // Half of the one-second clip is played, so the offset has gone from -10 to -5.
        Assert.Equal(95, X, 0.01f);

        // This takes the total to 1.11 s, past the clip's end, where the transition without a
        // condition leads to Shown. That state has no clip, so the panel is back at 100.
        m_host.StepSeconds(0.61f);
        Assert.True(animator.GetCurrentState().IsName("Shown"));
        Assert.Equal(100, X);

        // Visible is cleared first, or Hidden would lead straight on to Enter.
        animator.SetBool("Visible", false);
        animator.SetTrigger("Hide");
        m_host.Step();
        // GetBool returns false for Hide because the transition used the trigger up.
        Assert.Equal((90, false), (X, animator.GetBool("Hide")));
    }

    [Theory]
    [InlineData(AnimatorUpdateMode.Normal, 90)]
    [InlineData(AnimatorUpdateMode.UnscaledTime, 100)]
    public void Only_an_unscaled_animator_plays_in_a_pause(AnimatorUpdateMode mode, float expected)
    {
        var animator = AddPanelAnimator();
        animator.UpdateMode = mode;
        Time.Scale = 0;

        // Play enters the state without its condition. With time stopped a Normal animator stays
        // at the clip's start, X = 90; an unscaled one finishes it and rests at 100.
        animator.Play("Enter");
        m_host.StepSeconds(2);

        Assert.Equal(expected, X);
    }

    [Theory]
    [InlineData(true, "Shown")]
    [InlineData(false, "Hidden")]
    public void Deactivating_restarts_unless_the_state_is_kept(bool keep, string expected)
    {
        var animator = AddPanelAnimator();
        animator.KeepStateOnDisable = keep;
        animator.SetBool("Visible", true);
        m_host.StepSeconds(2);

        // By now the animator is in Shown. Deactivating the root drops that state unless
        // KeepStateOnDisable is set, and the graph begins again at Hidden.
        m_root.SetActive(false);
        m_root.SetActive(true);

        Assert.Equal(expected, animator.GetCurrentState().State!.Name);
    }

    [Fact]
    public void A_looping_clip_raises_its_events_once_a_round()
    {
        var bell = m_root.AddComponent<Bell>();
        var clip = new AnimationClip(0.5f, loop: true).Event<Bell>(0, b => b.Rings += 100).Event<Bell>(0.25f, b => b.Rings++);
        m_root.AddComponent<Animator>(animator => animator.Controller = AnimatorController.Playing(clip));

        m_host.StepSeconds(1.6f);

        // Rounds begin at 0, 0.5, 1 and 1.5 s, giving 4 x 100; the second event falls at 0.25,
        // 0.75 and 1.25 s, adding 3. The next would come at 1.75 s, after the end.
        Assert.Equal(403, bell.Rings);
    }

    [Fact]
    public void A_fade_starts_from_the_present_pose_and_a_later_layer_wins()
    {
        var wobble = new AnimationClip(1, loop: true).Set("Panel", AnimatedProperty.Position, time => new Vector3(time));
        var pose = new AnimationClip(0).Set("Panel", AnimatedProperty.Position, (0, new Vector3(50)));
        var animator = m_root.AddComponent<Animator>(a => a.Controller = new AnimatorController(
            new AnimatorLayer { new AnimatorState("Wobble", wobble) },
            new AnimatorLayer { new AnimatorState("Off"), new AnimatorState("Pose", pose), new AnimatorTransition("Off", "Pose").When("n", 2).Fade(1) }));
        // Evaluating at time 0 puts the panel at the wobble's start, X = 0, which is the pose the
        // fade sets out from.
        animator.Evaluate(0);

        animator.SetInteger("n", 2);
        m_host.StepSeconds(0.5f);
        // Halfway from 0 to 50 is 25. Blending with the wobble still running, at 0.5 by then,
        // would give 25.25, outside the tolerance.
        Assert.Equal(25, X, 0.1f);

        m_host.StepSeconds(2);
        // The fade is over, and the second layer's 50 replaces the wobble that the first layer
        // keeps playing.
        Assert.Equal(50, X);
    }

    [Fact]
    public void Mistakes_in_a_controller_are_named()
    {
        var layer = new AnimatorLayer { new AnimatorState("A"), new AnimatorTransition("A", "Typo") };
        // An unknown state name is found when the controller is built, before anything plays.
        Assert.Contains("Typo", Assert.Throws<ArgumentException>(() => new AnimatorController(layer)).Message);

        var clip = new AnimationClip(1).Set("Missing", AnimatedProperty.Active, (0, true));
        m_root.AddComponent<Animator>(animator => animator.Controller = AnimatorController.Playing(clip));
        m_host.Step(3);
        // A missing scene object shows up only in play, as a logged error, and once despite three
        // frames.
        Assert.Contains("Missing", Assert.Single(m_host.TakeErrors()).Message);
    }

    Animator AddPanelAnimator()
    {
        var away = new Vector3(-10, 0, 0);
        // Hidden comes first and is the starting state. A transition with no condition waits for
        // the clip to end, and a null source lets Hide fire from whichever state is current.
        return m_root.AddComponent<Animator>(animator => animator.Controller = new AnimatorController(new AnimatorLayer
        {
            new AnimatorState("Hidden", new AnimationClip(0).Offset("Panel", AnimatedProperty.Position, (0, away))),
            new AnimatorState("Enter", new AnimationClip(1).Offset("Panel", AnimatedProperty.Position, (0, away), (1, Vector3.Zero))) { Tag = "Moving" },
            new AnimatorState("Shown"),
            new AnimatorTransition("Hidden", "Enter").When("Visible"),
            new AnimatorTransition("Enter", "Shown"),
            new AnimatorTransition(null, "Hidden").On("Hide"),
        }));
    }
}
