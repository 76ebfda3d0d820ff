namespace ZarvoFramework.Cameras;

/// <summary>One shot of a fly-by: from one pose to another over a time, with its field of view.</summary>
public readonly record struct CameraPanMotion(Transform start, Transform end, float time, float FoV);
