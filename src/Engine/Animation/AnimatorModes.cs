namespace Engine.Animation;

/// <summary>The clock that an animator follows.</summary>
public enum AnimatorUpdateMode { Normal, Fixed, UnscaledTime }

/// <summary>What an animator leaves undone while none of its renderers is seen.</summary>
public enum AnimatorCullingMode { AlwaysAnimate, CullUpdateTransforms, CullCompletely }
