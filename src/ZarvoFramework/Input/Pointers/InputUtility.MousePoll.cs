namespace ZarvoFramework.Input.Pointers;

public static partial class InputUtility
{
    /// <summary>Follows the cursor from frame to frame.</summary>
    public sealed class MousePoll : Behaviour
    {
        static MousePoll? s_instance;

        int m_updateFrame = -1;
        bool m_mousePresent;
        Vector2 m_currentMousePosition;
        Vector2 m_previousMousePosition;

        public static MousePoll Instance => s_instance != null ? s_instance : s_instance = CreateInstance();

        public Vector2 MouseDelta
        {
            get
            {
                Update();
                return m_mousePresent ? m_currentMousePosition - m_previousMousePosition : Vector2.Zero;
            }
        }

        protected override void Awake()
        {
            m_mousePresent = Mouse.IsPresent;
            m_previousMousePosition = m_currentMousePosition = Mouse.Position;
        }

        protected override void Update()
        {
            if (m_updateFrame >= Time.FrameCount)
                return;

            m_updateFrame = Time.FrameCount;
            (m_previousMousePosition, m_currentMousePosition) = (m_currentMousePosition, Mouse.Position);
            if (m_mousePresent == Mouse.IsPresent)
                return;

            m_mousePresent = Mouse.IsPresent;
            m_previousMousePosition = m_currentMousePosition = m_mousePresent ? Mouse.Position : Vector2.Zero;
        }

        [StartupHook(StartupStage.AfterFirstScene)]
        static void Init() => _ = Instance;

        [ResetHook]
        static void Reset() => s_instance = null;

        static MousePoll CreateInstance()
        {
            var sceneObject = new SceneObject(nameof(MousePoll));
            KeepAcrossScenes(sceneObject);
            return sceneObject.AddComponent<MousePoll>();
        }
    }
}
