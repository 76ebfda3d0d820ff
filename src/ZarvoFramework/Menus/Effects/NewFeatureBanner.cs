/*
 * Shows an image while its preference is zero and the version matches. Start decides this once
 * from the key and version; later only a write to IsSuppressed re-evaluates it, storing the choice
 * so that it outlasts this object. Create builds the same banner from code.
 */
namespace ZarvoFramework.Menus.Effects;

/// <summary>Marks an entry as new until the player has seen it, for one version of the game.</summary>
[RequireComponent(typeof(Image))]
public class NewFeatureBanner : Behaviour
{
    const string SpritePath = "Sprites/new_feature_banner";

    internal VersionMatch m_version = VersionMatch.None;
    internal string m_prefsKey = "";

    Image m_image = null!;

    public string PrefsKey => "suppress.newfeature." + m_prefsKey;
    public bool MatchesVersion => m_version.MatchCurrentVersion();

    public bool IsSuppressed
    {
        get => Preferences.GetInt(PrefsKey) != 0;
        set
        {
            Preferences.SetInt(PrefsKey, value ? 1 : 0);
            // Needs the image found in Awake. Lifting the suppression doesn't show the banner if
            // the version doesn't match.
            m_image.Enabled = !value && MatchesVersion;
        }
    }

    public float Scale { get => Transform.LocalScale.X; set => Transform.LocalScale = new Vector3(value, value, 1); }

    public static NewFeatureBanner Create(RectTransform parent, string prefsKey, VersionMatch? version = null)
    {
        Enforce.Argument.IsNotNull(parent, nameof(parent));
        var owner = new SceneObject("NewFeatureBanner_" + prefsKey, parent.Transform) { Layer = parent.SceneObject.Layer };
        var rect = owner.AddComponent<RectTransform>();
        // Awake has to run within this call, as m_image is used just below. The key and version
        // are filled in after it, in time for Start, which is why Awake must not read them.
        var banner = owner.AddComponent<NewFeatureBanner>();
        (banner.m_prefsKey, banner.m_version) = (prefsKey, version ?? VersionMatch.None);
        banner.m_image.Sprite = Resources.Load<Sprite>(SpritePath);
        rect.Set(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        rect.Pivot = new Vector2(0, 1);
        return banner;
    }

    protected override void Awake()
    {
        m_image = GetComponent<Image>()!;
        // Lets clicks pass through the banner to the entry beneath it.
        m_image.RaycastTarget = false;
    }

    protected override void Start()
    {
        m_image.Enabled = Preferences.GetInt(PrefsKey) == 0 && MatchesVersion;
        if (!MatchesVersion)
            Log.Warning("NewFeatureBanner still present but game version does not match: " + Transform.GetHierarchyPath(), this);
    }
}
