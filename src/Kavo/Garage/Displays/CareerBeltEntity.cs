/*
 * Turns the earned stage and the placeholder switch into at most one belt object on show. A real
 * change to either goes through Refresh, which starts ShowBeltAsync or clears the place, while
 * Highlight only restyles the belt already there. Each load has its own cancellation source, which
 * the next load, a clearing or the entity's destruction cancels.
 */
namespace Kavo;

/// <summary>
/// One career's place on the belt rack. It loads the belt of the stage earned, or a locked stand-in when asked to, and only the
/// last load asked for survives.
/// </summary>
public sealed class CareerBeltEntity : Entity
{
    static readonly int s_outlineId = Shader.PropertyId("_Outline");
    static readonly int s_colorId = Shader.PropertyId("_Color");
    static readonly int s_outlineColorId = Shader.PropertyId("_OutlineColor");

    internal AssetReference? m_lockedBeltReference;
    internal AssetReference? m_bronzeBeltReference;
    internal AssetReference? m_silverBeltReference;
    internal AssetReference? m_goldBeltReference;
    internal int careerId;
    internal float m_outlineSize;
    internal Color m_outlineColor = new(1f, 1f, 1f, 1f);

    [Transient] CancellationTokenSource? m_loadCancelSource;
    [Transient] SceneObject? m_beltObject;
    [Transient] CareerBeltStage m_stage;
    [Transient] bool m_showLockedBelt;
    [Transient] bool m_highlight;

    public int CareerId => careerId;

    /// <summary>The belt on show, if one has arrived.</summary>
    public SceneObject? BeltObject => m_beltObject;

    public CareerBeltStage UnlockStage
    {
        get => m_stage;
        set
        {
            if (m_stage == value)
                return;
            m_stage = value;
            Refresh();
        }
    }

    public bool ShowPlaceholder
    {
        get => m_showLockedBelt;
        set
        {
            if (m_showLockedBelt == value)
                return;
            m_showLockedBelt = value;
            Refresh();
        }
    }

    public void Highlight(bool on)
    {
        if (m_highlight == on)
            return;
        m_highlight = on;
        // With no belt yet, the flag is only stored; ShowBeltAsync applies it when the belt
        // arrives.
        if (m_beltObject != null)
            ApplyHighlight(m_beltObject);
    }

    /// <summary>
    /// A value outside the enum gives null, which ShowBeltAsync turns into an exception, just as it
    /// does an unset reference.
    /// </summary>
    public AssetReference? GetBeltAssetReference(CareerBeltStage stage) => stage switch
    {
        CareerBeltStage.None => m_lockedBeltReference,
        CareerBeltStage.Bronze => m_bronzeBeltReference,
        CareerBeltStage.Silver => m_silverBeltReference,
        CareerBeltStage.Gold => m_goldBeltReference,
        _ => null,
    };

    void Refresh()
    {
        // An earned stage wins over the switch: at Gold the gold belt shows either way, while None
        // shows the locked one only with the switch on.
        if (m_stage != CareerBeltStage.None || m_showLockedBelt)
        {
            ShowBeltAsync(m_stage).WrapErrors();
            return;
        }
        CancelLoad();
        DestroyBelt();
    }

    async Task ShowBeltAsync(CareerBeltStage stage)
    {
        CancelLoad();
        // The local keeps this load's own source, since the field may hold a later load's by the
        // time the await returns.
        var cancel = m_loadCancelSource = new CancellationTokenSource();
        var reference = GetBeltAssetReference(stage) ?? throw new InvalidNullObjectStateException($"belt of stage {stage}");
        var belt = await AssetsAPI.Keyed.InstantiateAsync(reference, Transform);
        // The token is not passed to the instantiation, so a cancelled load still delivers its
        // object, which has to be destroyed here.
        if (cancel.IsCancellationRequested || this == null)
        {
            DestroyImmediate(belt);
            return;
        }
        // The old belt goes only now, so it stays on show while its replacement loads.
        DestroyBelt();
        m_beltObject = belt;
        ApplyHighlight(belt);
    }

    void ApplyHighlight(SceneObject belt)
    {
        var renderer = belt.GetComponent<MeshRenderer>();
        if (renderer == null)
            return;
        using var scope = MaterialPropertyBlockPool.Get(renderer, out var block);
        block.SetFloat(s_outlineId, m_highlight ? m_outlineSize : 0f);
        // Only the locked belt has its outline colour set here; the earned ones change in outline
        // size alone.
        if (m_stage == CareerBeltStage.None)
            block.SetColorLimited(s_outlineColorId, m_highlight ? m_outlineColor : BaseColor(renderer, block));
    }

    // A block that never had a colour reads as black; the stand-in's own colour is what it rests at then.
    static Color BaseColor(MeshRenderer renderer, MaterialPropertyBlock block) =>
        block.HasProperty(s_colorId) || renderer.SharedMaterial == null ? block.GetColor(s_colorId) : renderer.SharedMaterial.GetColor(s_colorId);

    void CancelLoad()
    {
        m_loadCancelSource?.Cancel();
        m_loadCancelSource = null;
    }

    void DestroyBelt()
    {
        if (m_beltObject != null)
            DestroyImmediate(m_beltObject);
        m_beltObject = null;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        // Cancelling makes a load still under way destroy its own belt on arrival; DestroyBelt
        // reaches only the one already stored.
        CancelLoad();
        DestroyBelt();
    }
}
