using System.Runtime.InteropServices;
using Kavo.Damage;

namespace Kavo;

/// <summary>
/// On light trucks the player's own truck is drawn from the coarser build its parts already carry for afar: the panels on their
/// wider grid, the tyres with fewer sides and lugs, the wheels plainer. The chase camera sees the truck a few metres off, where
/// the difference hardly shows, and the driver's vertex work is the dearest part of a frame. A panel that takes a dent goes back to
/// its fine build, which is the one that dents; where damage is not drawn in detail, as on the lowest preset, the stand-in takes the
/// dents itself (<see cref="DentedStandIns"/>), its long faces split where a dent lands between its corners, and shows the holes of
/// pieces cut out, until the panel falls off. What lies wholly under a closed bonnet is not drawn at all while the bonnet is
/// on and whole; whatever stands up through it, a blower or a scoop, still is. The attire of the one at the wheel, seen through
/// the cab's windows, is drawn from its plain builds (<see cref="PlainBuild"/>), and not at all while what the camera sees in
/// front of them hides them (<see cref="CoveredDriver"/>). The photo mode, whose camera goes anywhere and close
/// up, sees the truck in full.
/// </summary>
public sealed class PlainPartsUntilDented : Behaviour
{
    // Parts come and go with swaps and breakages: the groups are looked at again now and then, not every frame.
    const int RescanFrames = 20;

    // Under the bonnet: within its width less a little at each side and behind its front edge, no higher than its top, and
    // reaching no more than a metre below it nor far behind it: the wings, the grille and the cab close the rest round.
    const float SideMargin = 0.05f, FrontMargin = 0.1f, BelowReach = 1f, BehindReach = 0.3f;

    readonly List<LodGroup> m_groups = [];
    readonly List<DamageTarget> m_targets = [];
    readonly PlainBuilds m_plainBuilds = new();
    readonly OneSidedStandIns m_oneSided = new();
    readonly DentedStandIns m_dents = new();
    readonly CoveredDriver m_driver = new();
    readonly List<MeshRenderer> m_renderers = [], m_underBonnet = [];
    readonly List<SkinnedMeshRenderer> m_skins = [];
    LodGroup? m_bonnetGroup, m_roofGroup;

    /// <summary>Whether whole panels' stand-ins leave out the faces turned away; off, they draw both sides as the panels do, to be weighed against.</summary>
    internal static bool OneSidedStandIns { get; set; } = true;

    /// <summary>Whether the one at the wheel is left out while the camera cannot see them; off, always drawn, to be weighed against.</summary>
    internal static bool LeavesCoveredDriverOut { get; set; } = true;
    int m_frame;
    bool m_wasLight;

    /// <summary>What a stand-in's dented copy is made from: its own mesh, or its finer copy; null while it follows no panel.</summary>
    internal Mesh? StandInShape(MeshFilter standIn) => m_dents.ShapeOf(standIn);

    /// <summary>Whether the one at the wheel was left out of the last frame, hidden from the camera.</summary>
    internal bool IsDriverCovered => m_driver.IsCovered;

    protected override void OnDisable()
    {
        Release();
        m_wasLight = false;
    }

    protected override void LateUpdate()
    {
        var light = QualitySettings.LightTrucks && !InPhotoMode;
        if (!light)
        {
            if (m_wasLight)
                Release();
            m_wasLight = false;
            return;
        }

        if (LeavesCoveredDriverOut)
            m_driver.Update();
        else if (m_driver.Release())
            Rejoin();
        if (m_wasLight && ++m_frame < RescanFrames)
        {
            if (m_dents.Update())
                Rejoin();
            // A dent the stand-in cannot show sends its panel back to its own build at once.
            if (m_dents.GaveUp)
                m_frame = RescanFrames;
            return;
        }

        (m_frame, m_wasLight) = (0, true);
        GetComponentsInChildren(false, m_groups);
        var changed = false;
        var cover = ClosedBonnet();
        m_oneSided.FindPanels(this);
        var keepsStandIns = DentedStandIns.Applies(this);
        foreach (var group in m_groups)
        {
            // A piece with a stand-in that lies wholly under the closed bonnet, such as the headers in the bay, is drawn in neither
            // build: forced past its last level, the group shows nothing. A stand-in drawn for a whole panel shows only its faces
            // turned to the eye. Where damage is not drawn in detail, as on the lowest preset, a dented panel keeps its stand-in,
            // dented and cut alike, until it falls off.
            if (!IsFarStandIn(group))
                continue;
            var (dented, _, fallen) = Damage(group.SceneObject);
            m_dents.Follow(group, follow: keepsStandIns && !fallen);
            var fine = keepsStandIns ? fallen || !m_dents.Shows(group) : dented;
            changed |= Force(group, fine ? -1 : cover is { } box && IsUnder(Transform, group, box) ? group.Levels.Count : group.Levels.Count - 1);
            changed |= m_oneSided.Show(group, oneSided: !dented && OneSidedStandIns);
        }

        changed |= m_dents.Update();
        if (m_dents.GaveUp)
            m_frame = RescanFrames;

        // A driver who has climbed out takes the fine attire along.
        changed |= m_plainBuilds.Show(this, plain: true);
        HideShadowUnderRoof();
        if (LeavesCoveredDriverOut)
            changed |= m_driver.Find(this);

        if (HideUnderBonnet() || changed)
            Rejoin();
    }

    static bool InPhotoMode => ZarvoFramework.Phases.Phase.Current is Phases.Event { IsTakingPhotos: true };

    /// <summary>Forces the group's level, and tells whether that changed what it shows.</summary>
    static bool Force(LodGroup group, int level)
    {
        var changed = group.ForcedLevel != level;
        group.ForceLevel(level);
        return changed;
    }

    // The joined draws take in only what the groups show at any distance: they are gathered again once that changes.
    void Rejoin()
    {
        if (TryGetComponent<RendererBatch>(out var batch))
            batch.Regroup();
    }

    /// <summary>
    /// The box of the bonnet while it is on, closed and whole, in the truck's space. A dent may open the fine build's gaps; the
    /// stand-in the lowest preset keeps for a dented bonnet stays closed until a piece is cut out of it.
    /// </summary>
    Bounds? ClosedBonnet()
    {
        var bonnet = GetComponentInChildren<HoodEntity>();
        if (bonnet == null)
            return null;
        var (dented, holed, _) = Damage(bonnet.SceneObject);
        return !(DentedStandIns.Applies(this) ? holed : dented) ? Cover(Transform, bonnet, m_renderers) : null;
    }

    /// <summary>Whether every build a group holds lies wholly under the bonnet's box.</summary>
    static bool IsUnder(Transform truck, LodGroup group, Bounds cover)
    {
        var any = false;
        var levels = group.Levels;
        for (var i = 0; i < levels.Count; i++)
        {
            foreach (var renderer in levels[i].Renderers)
            {
                if (renderer == null)
                    continue;
                if (!IsUnder(truck, renderer, cover))
                    return false;
                any = true;
            }
        }

        return any;
    }

    /// <summary>Hides what lies under a closed, whole bonnet; tells whether what was hidden changed.</summary>
    bool HideUnderBonnet()
    {
        var hidden = m_underBonnet.Count;
        m_underBonnet.Clear();
        if (ClosedBonnet() is { } cover)
        {
            GetComponentsInChildren(false, m_renderers);
            foreach (var renderer in m_renderers)
            {
                if ((!renderer.IsInLodGroup || InOwnGroup(renderer)) && IsUnder(Transform, renderer, cover))
                    m_underBonnet.Add(renderer);
            }
        }

        if (m_underBonnet.Count == 0 && m_bonnetGroup == null)
            return false;
        var changed = hidden != m_underBonnet.Count || m_bonnetGroup == null || m_bonnetGroup.Levels.Count == 0
            || !m_bonnetGroup.Levels[0].Renderers.AsSpan().SequenceEqual(CollectionsMarshal.AsSpan(m_underBonnet));
        m_bonnetGroup ??= new SceneObject("Under the bonnet", Transform).AddComponent<LodGroup>();
        if (changed)
            m_bonnetGroup.SetLevels(new Lod(0f, [.. m_underBonnet]));
        // Forced to a level that holds nothing, the group draws none of them.
        m_bonnetGroup.ForceLevel(m_underBonnet.Count > 0 ? 1 : -1);
        return changed;
    }

    /// <summary>
    /// Under a cab's roof the one at the wheel casts no shadow of their own: the cab's stand-in, which lies round them, darkens
    /// all of theirs from any sun. In an open cab, or once the cab is gone, the driver's shadow is drawn again.
    /// </summary>
    void HideShadowUnderRoof()
    {
        SkinnedMeshRenderer? shadow = null;
        if (GetComponentInChildren<CabinEntity>() is { WindowObjects.Length: > 0 } cab && Cover(Transform, cab, m_renderers) is { } room)
        {
            GetComponentsInChildren(false, m_skins);
            foreach (var skin in m_skins)
            {
                if (skin.ShadowCasting == ShadowCasting.ShadowsOnly && skin.GetComponentInParent<SuitEntity>() != null
                    && Inside(skin.LocalBounds.Transformed(skin.ObjectToWorld * Transform.WorldToLocal), room))
                {
                    shadow = skin;
                    break;
                }
            }
        }

        if (shadow == null && m_roofGroup == null)
            return;
        m_roofGroup ??= new SceneObject("Under the roof", Transform).AddComponent<LodGroup>();
        // Set again only when it changes, as setting the levels makes them afresh.
        var held = m_roofGroup.Levels.Count > 0 ? m_roofGroup.Levels[0].Renderers : [];
        if (held.Length != (shadow != null ? 1 : 0) || shadow != null && held[0] != shadow)
            m_roofGroup.SetLevels(new Lod(0f, shadow != null ? [shadow] : []));
        // Forced to a level that holds nothing, the group draws none of it.
        m_roofGroup.ForceLevel(shadow != null ? 1 : -1);
    }

    static bool Inside(in Bounds box, in Bounds room) =>
        box.Min.X >= room.Min.X && box.Min.Y >= room.Min.Y && box.Min.Z >= room.Min.Z && box.Max.X <= room.Max.X && box.Max.Y <= room.Max.Y && box.Max.Z <= room.Max.Z;

    bool InOwnGroup(Renderer renderer) => m_bonnetGroup != null && m_bonnetGroup.Levels.Count > 0 && m_bonnetGroup.Levels[0].Renderers.Contains(renderer);

    /// <summary>
    /// Whether a drawn piece lies wholly under the bonnet whose box <paramref name="cover"/> is, in the truck's space: what stands up
    /// through it, a shadow's stand-in and the body's own panels never do.
    /// </summary>
    internal static bool IsUnder(Transform truck, Renderer renderer, Bounds cover)
    {
        if (renderer.SceneObject.Layer == GameLayers.ShadowLayer || renderer.ShadowCasting == ShadowCasting.ShadowsOnly
            || renderer.GetComponentInParent<BodyEntity>() != null)
            return false;
        var box = renderer.LocalBounds.Transformed(renderer.ObjectToWorld * truck.WorldToLocal);
        return box.Min.X >= cover.Min.X + SideMargin && box.Max.X <= cover.Max.X - SideMargin && box.Max.Z <= cover.Max.Z - FrontMargin
            && box.Min.Z >= cover.Min.Z - BehindReach && box.Max.Y <= cover.Max.Y && box.Min.Y >= cover.Min.Y - BelowReach;
    }

    /// <summary>A part's box in the truck's space, such as the bonnet's, from what of it is drawn; <paramref name="renderers"/> is a list to work in.</summary>
    internal static Bounds? Cover(Transform truck, Component part, List<MeshRenderer> renderers)
    {
        part.GetComponentsInChildren(false, renderers);
        var toTruck = truck.WorldToLocal;
        Bounds? cover = null;
        foreach (var renderer in renderers)
        {
            if (renderer.SceneObject.Layer == GameLayers.ShadowLayer || renderer.ShadowCasting == ShadowCasting.ShadowsOnly)
                continue;
            var box = renderer.LocalBounds.Transformed(renderer.ObjectToWorld * toTruck);
            box.Encapsulate(cover ?? box);
            cover = box;
        }

        return cover;
    }

    void Release()
    {
        foreach (var group in m_groups)
        {
            if (group != null)
                group.ForceLevel(-1);
        }

        m_groups.Clear();
        m_dents.Release();
        m_oneSided.Release();
        m_plainBuilds.Release();
        m_driver.Release();
        foreach (var group in (LodGroup?[])[m_bonnetGroup, m_roofGroup])
        {
            if (group == null)
                continue;
            group.SetLevels();
            group.ForceLevel(-1);
        }

        Rejoin();
    }

    /// <summary>A part's own group of its fine build, twice, then its plainer stand-in; the cab's own groups are left alone.</summary>
    static bool IsFarStandIn(LodGroup group)
    {
        var levels = group.Levels;
        return levels.Count == 3 && levels[2].Renderers.Length > 0 && levels[0].Renderers.AsSpan().SequenceEqual(levels[1].Renderers);
    }

    /// <summary>Whether any panel under the part was dented, whether any had a piece cut out or fell off, and whether any fell off.</summary>
    (bool Dented, bool Holed, bool Fallen) Damage(SceneObject part)
    {
        part.GetComponentsInChildren(false, m_targets);
        var (dented, holed, fallen) = (false, false, false);
        foreach (var target in m_targets)
            (dented, holed, fallen) = (dented || target.IsDented, holed || target.IsHoled, fallen || target.HasFallen);
        return (dented, holed, fallen);
    }
}
