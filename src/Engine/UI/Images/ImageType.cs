namespace Engine.UI.Images;

/// <summary>How an image spreads its sprite over its rectangle.</summary>
public enum ImageType
{
    Simple,

    /// <summary>The sprite's borders keep their size and the middle stretches.</summary>
    Sliced,

    /// <summary>The sprite is scaled to the height, and only its middle stretches sideways, so that slanted or round ends keep their shape.</summary>
    Bar,

    /// <summary>Only a share of the sprite shows.</summary>
    Filled,
}

/// <summary>The way in which a filled image fills up.</summary>
public enum FillMethod { FromLeft, FromRight, FromBottom, FromTop, Clockwise, Anticlockwise }
