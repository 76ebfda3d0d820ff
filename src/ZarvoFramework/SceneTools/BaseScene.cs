namespace ZarvoFramework.SceneTools;

/// <summary>The base of the object at the root of a level, a garage or a show room.</summary>
public class BaseScene : Entity;
