namespace Kavo;

/// <summary>One decal on a surface: its image, its colouring, and how camera and projector stood relative to the surface's anchor.</summary>
public partial class DecalPlacement : IColorable<DecalColorData>
{
    public const float defaultNormalizedCameraDist = 1;

    // The name is part of the save format.
    [Stored] int _infoID;
    [Stored(nameof(ColorData))] DecalColorData? m_colorData;

    DecalInfo? m_cachedInfo;

    public DecalPlacement() { }

    public DecalPlacement(DecalInfo? info)
    {
        Info = info!;
        m_colorData = CreateDefaultDecalColorData();
        ProjectorMoveOffset = new Vector2(0.5f);
        NormalizedCameraDistance = defaultNormalizedCameraDist;
    }

    public Quaternion LocalProjectorRotation { get; set; }
    public bool IsFlipped { get; set; }

    /// <summary>Also projected, mirrored, onto the other side.</summary>
    public bool IsMirrored { get; set; }
    public Vector3 LocalCameraPosition { get; set; }
    public Quaternion LocalCameraRotation { get; set; }
    public Vector2 DecalScale { get; set; }
    public bool UseDepthBuffer { get; set; } = true;

    /// <summary>The projector's place in the camera's view, from 0 to 1 on each axis.</summary>
    public Vector2 ProjectorMoveOffset { get; set; }
    public float NormalizedCameraDistance { get; set; }
    public bool IsOrthographic { get; set; }

    /// <summary>In degrees about the projector's axis.</summary>
    public float LocalRotation { get; set; }

    public int InfoID => _infoID;

    public DecalInfo Info
    {
        get => m_cachedInfo ??= Infos.ById<DecalInfo>(_infoID);
        set => (m_cachedInfo, _infoID) = (value, value?.Id ?? 0);
    }

    public DecalColorData ColorData
    {
        get => GetColorData();
        set => SetColorData(value);
    }

    public DecalInfo? GetInfoOrNull() =>
        m_cachedInfo ??= _infoID != 0 && Infos.ById(typeof(DecalInfo), _infoID, out var info) ? (DecalInfo)info : null;

    public DecalColorData GetColorData() => m_colorData ??= CreateDefaultDecalColorData();

    public void SetColorData(IColorData value) => m_colorData = ColorableUtilities.Require<DecalColorData>(value);

    public DecalColorData CreateDefaultDecalColorData() => new(ColorMode.Standard, GetInfoOrNull()?.DefaultPatternMode ?? PatternMode.None);

    public DecalColorData CreateDefaultColorData() => CreateDefaultDecalColorData();

    /// <summary>The share of the texture's width and height that the image covers.</summary>
    public virtual Vector2 GetUsedArea() => Vector2.One;

    public virtual DecalPlacement Clone()
    {
        var clone = (DecalPlacement)MemberwiseClone();
        clone.m_colorData = m_colorData?.Clone();
        return clone;
    }

    /// <summary>Takes another placement's pose. Each keeps the colouring of its own image.</summary>
    public void CopyPositionAndColorData(DecalPlacement other)
    {
        LocalProjectorRotation = other.LocalProjectorRotation;
        DecalScale = other.DecalScale;
        IsFlipped = other.IsFlipped;
        IsMirrored = other.IsMirrored;
        LocalCameraPosition = other.LocalCameraPosition;
        LocalCameraRotation = other.LocalCameraRotation;
        ProjectorMoveOffset = other.ProjectorMoveOffset;
        NormalizedCameraDistance = other.NormalizedCameraDistance;
        IsOrthographic = other.IsOrthographic;
        LocalRotation = other.LocalRotation;
        UseDepthBuffer = other.UseDepthBuffer;
    }
}
