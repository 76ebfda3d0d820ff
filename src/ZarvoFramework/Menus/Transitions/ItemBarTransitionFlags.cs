namespace ZarvoFramework.Menus.Transitions;

/// <summary>What an <see cref="ItemBarTransition"/> knows of its start pose.</summary>
[Flags]
public enum ItemBarTransitionFlags : byte { None = 0, HasInitialized = 1, InitedScale = 2, All = 255 }
