namespace ZarvoFramework.Menus.Raycasting;

/// <summary>Marks the camera that a template's canvases are drawn through. It has no behaviour of its own.</summary>
public sealed class RenderCamera : Behaviour;
