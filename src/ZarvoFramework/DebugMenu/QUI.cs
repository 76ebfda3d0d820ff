namespace ZarvoFramework.DebugMenu;

/// <summary>The quick debug menu. A row exists for as long as some code asks for it every frame.</summary>
public static partial class QUI
{
    static Host? s_host;

    public static bool Enabled { get; private set; }
    public static bool IsShowing => s_host != null && s_host.IsShowing;
    /// <summary>Whether entries that are not for players appear: in a development build, or when the tools were switched on at launch.</summary>
    public static bool IsDebugBuild => Application.AreDebugToolsAllowed;

    /// <summary>Makes the view. Without one the menu keeps its state and draws nothing.</summary>
    internal static Func<IQUIListener, IQUIRows>? RowsFactory { get; set; }

    public static void Create()
    {
        if (s_host != null)
            return;

        s_host = new SceneObject("QUI").AddComponent<Host>();
        s_host.Rows = RowsFactory?.Invoke(s_host);
        Enabled = true;
    }

    public static void Show()
    {
        Create();
        s_host!.SetShowing(true);
    }

    public static void Hide()
    {
        if (s_host != null)
            s_host.SetShowing(false);
    }

    [ResetHook]
    static void Reset() => (s_host, Enabled) = (null, false);

    [ExecutionOrder(1000)]
    sealed class Host : Behaviour, IQUIListener
    {
        HashSet<string> m_currentElements = [];
        HashSet<string> m_newElements = [];

        public IQUIRows? Rows { get; set; }
        public bool IsShowing { get; private set; }
        public string? LastActiveElement { get; private set; }
        public float LastSliderValue { get; private set; }
        public bool LastToggleValue { get; private set; }

        public void SetShowing(bool showing)
        {
            IsShowing = showing;
            Rows?.SetShown(showing);
        }

        /// <summary>Notes that the row is wanted this frame, and says whether it has to be made.</summary>
        public bool ShouldAddNewElement(string name) => m_newElements.Add(name)
            ? !m_currentElements.Contains(name)
            : throw new Exception($"Unable to add QUI element '{name}' as it is already added.");

        /// <summary>True once for each use of the row.</summary>
        public bool TakeUse(string name)
        {
            if (LastActiveElement != name)
                return false;

            LastActiveElement = null;
            return true;
        }

        public void Back() => SetShowing(false);
        public void OnClick(string name) => LastActiveElement = name;
        public void OnValueChanged(string name, float value) => (LastActiveElement, LastSliderValue) = (name, value);
        public void OnToggle(string name, bool value) => (LastActiveElement, LastToggleValue) = (name, value);

        protected override void LateUpdate()
        {
            if (QUI.Button("Profile Shaders", "Profiling"))
                ManualProfiler.ProfileByShader().WrapErrors();
            if (QUI.Button("Profile Materials", "Profiling"))
                ManualProfiler.ProfileByMaterial().WrapErrors();

            foreach (var name in m_currentElements)
            {
                if (m_newElements.Contains(name))
                    continue;

                Rows?.Remove(name);
                TakeUse(name);
            }

            (m_currentElements, m_newElements) = (m_newElements, m_currentElements);
            m_newElements.Clear();
        }
    }
}
