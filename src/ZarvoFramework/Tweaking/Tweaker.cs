namespace ZarvoFramework.Tweaking;

/// <summary>
/// A named group of values that a developer can change while the game runs, on a panel that Left Control, Left Shift and T
/// open and close. While the panel is open, every group follows its targets' own changes.
/// </summary>
public sealed class Tweaker(string name, params ITweak[] tweaks) : TweakerUI.IListener
{
    /// <summary>Called after a member of a target has been set.</summary>
    public delegate void OnTweak(object target, string name, object? before, object? after);

    /// <summary>Where saved tweaks would go among the player's preferences.</summary>
    public static readonly string SAVE_FOLDER = "com.zarvo.kavo.tweaker";

    TweakerUI? m_tweakerUI;

    public TweakGroup tweakGroup { get; } = new(name, [.. tweaks]);
    public string savePath { get; set; } = "";
    public List<TweakTarget> targets { get; } = [];

    /// <summary>The group's panel while the tweaker is open.</summary>
    public TweakerUI? Panel => m_tweakerUI;

    public void Initialize(TweakerMenu menu)
    {
        if (m_tweakerUI == null)
            m_tweakerUI = menu.AddTweaker(this, tweakGroup.Name);
        foreach (var tweak in tweakGroup.Tweaks)
            tweak.InitializeAll(targets, m_tweakerUI);
    }

    public void Update()
    {
        foreach (var tweak in tweakGroup.Tweaks)
            tweak.Update();
    }

    public void Load() { }

    public void SaveAs() { }

    /// <summary>Holds the groups and opens their panel.</summary>
    public sealed class TweakerController : Behaviour
    {
        static TweakerController? s_instance;

        readonly List<Tweaker> m_tweakers = [];
        TweakerMenu? m_tweakerMenu;
        bool m_allowUpdate;

        public bool IsOpen { get; private set; }
        public IReadOnlyList<Tweaker> Tweakers => m_tweakers;

        /// <summary>The one controller, made on first use.</summary>
        public static TweakerController Instance => s_instance != null ? s_instance : s_instance = Create();

        public static TweakerController Create()
        {
            var controller = new SceneObject("Tweaker").AddComponent<TweakerController>();
            KeepAcrossScenes(controller.SceneObject);
            return controller;
        }

        public void TryAdd(Tweaker tweaker)
        {
            if (m_tweakers.Contains(tweaker))
                return;
            m_tweakers.Add(tweaker);
            if (m_tweakers.Count == 1)
                Routine().Forget();
        }

        /// <summary>Opens the panel when closed, closes it when open.</summary>
        public void Toggle()
        {
            IsOpen = !IsOpen;
            if (!IsOpen)
            {
                m_tweakerMenu?.Destroy();
                m_tweakerMenu = null;
                return;
            }

            m_tweakerMenu = new TweakerMenu();
            m_tweakerMenu.BackClicked += Toggle;
            foreach (var tweaker in m_tweakers)
                tweaker.Initialize(m_tweakerMenu);
        }

        async Task Routine()
        {
            await Wait.Seconds(1f);
            m_allowUpdate = true;
        }

        protected override void Update()
        {
            if (!m_allowUpdate)
                return;
            if (Keyboard.WasPressed(Key.T) && Keyboard.IsHeld(Key.LeftControl) && Keyboard.IsHeld(Key.LeftShift)
                || QUI.Button(IsOpen ? "Close Tweaker" : "Open Tweaker", "Debug"))
                Toggle();
            if (!IsOpen)
                return;
            foreach (var tweaker in m_tweakers)
                tweaker.Update();
        }

        protected override void OnDestroy()
        {
            if (s_instance == this)
                s_instance = null;
        }
    }
}
