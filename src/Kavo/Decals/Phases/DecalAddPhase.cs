using ZarvoFramework.Menus.Display;

namespace Kavo.Phases;

/// <summary>
/// Places one decal on a target, or moves, turns, scales, flips, mirrors, recolours or re-texts one already there, then buys or
/// confirms it. The painter shows it live; the toolbar's buttons come here. It commits once, just before it ends with the placement.
/// </summary>
public sealed partial class DecalAddPhase : DecalBasePhase, DecalBuyMenu.IDecalBuyListener, DecalPainter.IListener, TextDecalCustomization.IListener
{
    const int TextResolution = 512;

    readonly List<DecalPlacement> m_maskingDecals = [];
    readonly IReadOnlyList<DecalPlacement> m_originalDecals;
    readonly bool m_isNewDecal;
    DecalPlacement m_decal;
    bool m_isDecalOwned;
    int m_textRequest;
    readonly DecalBuyMenu decalMenu;
    readonly DecalPainterAdd painter;

    public DecalAddPhase(IDecalTarget target, IReadOnlyList<DecalPlacement> sourceDecals, int maxDecalCount, Collider decalCollider, OrbitCamera camera,
        CameraController controller, CameraDirector director, DecalPlacement selectedDecal, bool isNewDecal, IPhaseOwner owner)
        : base(target, sourceDecals, maxDecalCount, decalCollider, camera, controller, director, owner)
    {
        Enforce.Argument.IsNotNull(selectedDecal, nameof(selectedDecal));
        m_originalDecals = sourceDecals;
        var index = IndexOf(sourceDecals, selectedDecal);
        if (index >= 0)
        {
            m_decal = m_workingDecals[index];
        }
        else
        {
            m_decal = selectedDecal.Clone();
            m_workingDecals.Add(m_decal);
        }

        m_isNewDecal = isNewDecal;
        m_isDecalOwned = IsOwned(m_decal);
        if (m_isNewDecal && target.DecalAnchor is { } anchor)
            TakeStartingPoseFromCamera(m_decal, anchor);

        var invertY = Context.Current.GetOrDefault<IDatabase>() is { } db && db.ControlsSettings.InvertYAxis;
        painter = DecalPainterAdd.Create(m_target, m_decal, m_decalCollider, m_camera, m_director, m_controller, Platform.Current.DefaultControlType, invertY, this);
        decalMenu = new DecalBuyMenu(m_decal, this);
        if (!m_isNewDecal)
        {
            var others = DecalUtility.DeepCopyDecals(m_workingDecals.Where(decal => !ReferenceEquals(decal, m_decal)));
            RebuildTarget(others);
            UpdateMask();
        }

        OnCameraModeChanged(painter.CameraMode);
        decalMenu.EnableBuy(true);
        decalMenu.SetActive(true);
        decalMenu.SetDecalPrice(Price);
        decalMenu.UpdateGestureButtons(painter.GestureMode, painter.OrbitCameraIsAvailable);
        if (m_decal is DecalTextPlacement text && (m_isNewDecal || string.IsNullOrWhiteSpace(text.Text)))
            OpenTextCustomizePhase(text, fullCancel: true);
    }

    /// <summary>The decal was placed; the list, already committed, holds it in its new pose.</summary>
    public sealed record Placed(DecalPlacement Decal, IDecalTarget Target, IReadOnlyList<DecalPlacement> Decals) : DecalPhaseData(Target, Decals);

    /// <summary>The edit was abandoned; nothing was committed.</summary>
    public sealed record Cancel(IDecalTarget Target, IReadOnlyList<DecalPlacement> Decals) : DecalPhaseData(Target, Decals);

    public DecalPlacement Decal => m_decal;
    public IReadOnlyList<DecalPlacement> OriginalDecals => m_originalDecals;
    public DecalPainterAdd Painter => painter;

    protected override bool SuppressMaxDecalsChecks => true;

    int Price => m_isDecalOwned ? 0 : (int)m_decal.Info.BasePrice;

    bool IsOwned(DecalPlacement decal) =>
        (decal is DecalTextPlacement && !m_isNewDecal) || Context.Current.GetOrDefault<IDatabase>() is not { } db || db.Profile.Owns(decal.Info);

    /// <summary>
    /// A new decal starts where the camera looks. Placed on a side, it follows the slope of the target's length on screen; looking
    /// down on the target or along it, it starts level.
    /// </summary>
    void TakeStartingPoseFromCamera(DecalPlacement decal, Transform anchor)
    {
        var roll = 0f;
        var a = Vector3.Dot(m_camera.Forward, anchor.Right);
        if (Math.Abs(a) > 0.4f && Math.Abs(Vector3.Dot(m_camera.Forward, Vector3.Up)) < 0.75f)
        {
            var forward = m_director.forward;
            forward = forward.Length() <= 1e-5f ? Vector3.Zero : forward.Normalized;
            if (m_decalCollider.Raycast(new Ray(m_director.position, forward), out var hit, 1000))
            {
                var s1 = m_director.WorldToScreenPoint(hit.Point);
                var s2 = m_director.WorldToScreenPoint(hit.Point - 0.1f * anchor.Forward);
                roll = StartingRoll(new Vector2(s1.X, s1.Y), new Vector2(s2.X, s2.Y), a);
            }
        }

        decal.LocalRotation = roll;
        decal.NormalizedCameraDistance = m_camera.NormalizedCameraDistance;
        decal.SetLocalCameraPosition(anchor, m_camera.OffsetPosition);
        decal.LocalCameraRotation = Quaternion.Euler(anchor.Rotation.EulerAngles).Inverted * m_camera.Rotation;
    }

    /// <summary>The on-screen slope of the target's length axis, in degrees, signed as the decal needs it on that side.</summary>
    public static float StartingRoll(Vector2 s1, Vector2 s2, float sideDot)
    {
        var run = s1.X - s2.X;
        var roll = run == 0 ? 90 : MathF.Atan(MathF.Abs((s1.Y - s2.Y) / run)) * 180 / MathF.PI;
        if (s2.Y - s1.Y < 0)
            roll = -roll;
        return sideDot < 0 ? -roll : roll;
    }

    void UpdateMask()
    {
        m_maskingDecals.Clear();
        var index = m_workingDecals.IndexOf(m_decal);
        for (var i = index + 1; i < m_workingDecals.Count; i++)
            m_maskingDecals.Add(m_workingDecals[i]);
        if (painter != null)
            painter.UpdateUVMask(m_maskingDecals, PhaseLifetimeCancellationToken).WrapErrors();
    }

    static int IndexOf(IReadOnlyList<DecalPlacement> decals, DecalPlacement decal)
    {
        for (var i = 0; i < decals.Count; i++)
        {
            if (ReferenceEquals(decals[i], decal))
                return i;
        }

        return -1;
    }
}
