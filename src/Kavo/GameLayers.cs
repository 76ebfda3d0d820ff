/*
 * Gathers layer numbers from Layers under the game's own names and turns them into int masks that
 * select one or more layers. The outer constants are indices and those in Masks are bit fields;
 * both are plain int, so the compiler accepts one where the other is meant. A layer numbered 3,
 * for instance, has the mask 1 << 3, which is 8.
 */
namespace Kavo;

/// <summary>The layers that the game names, and the masks that its casts, filters and cameras use.</summary>
public static class GameLayers
{
    public const int Decals = Layers.Decals;
    public const int DecalProjection = Layers.DecalProjection;
    public const int Destructable = Layers.Destructable;
    public const int DefaultLayer = Layers.Default;
    public const int DynamicLayer = Layers.Dynamic;
    public const int GarageLayer = Layers.Garage;
    public const int IgnoreSelfLayer = Layers.IgnoreSelf;
    public const int MudLayer = Layers.Mud;
    public const int NoClipLayer = Layers.NoClip;
    public const int PieceLayer = Layers.Piece;
    public const int PostProcessingLayer = Layers.PostProcessVolume;
    public const int ThirdPersonOnly = Layers.ThirdPersonOnly;
    public const int ShadowLayer = Layers.Shadow;
    public const int T4mLayer = Layers.T4m;
    public const int TransparentFXLayer = Layers.TransparentFX;
    public const int UILayer = Layers.UI;
    public const int VehicleIgnoreAxleLayer = Layers.VehicleIgnoreAxle;
    public const int VehicleLayer = Layers.Vehicle;
    public const int WaterLayer = Layers.Water;

    /// <summary>Bit n is set for layer n.</summary>
    public static class Masks
    {
        public const int CameraBlockingMask = MudLayerMask | T4mLayerMask;
        /// <summary>
        /// Shifts bind tighter than |, so each layer becomes its bit before the bits are joined.
        /// </summary>
        public const int DebrisLayers = DefaultLayerMask | 1 << PieceLayer | 1 << Destructable;
        public const int DecalLayerMask = 1 << Decals;
        public const int DecalProjectionLayerMask = 1 << DecalProjection;
        public const int DefaultLayerMask = 1 << DefaultLayer;
        public const int DynamicLayerMask = 1 << DynamicLayer;
        public const int GarageLayerMask = 1 << GarageLayer;
        public const int GroundingLayers = T4mLayerMask | GarageLayerMask | MudLayerMask;
        public const int PostProcessingLayers = 1 << PostProcessingLayer;
        /// <summary>
        /// The qualifier is needed: inside Masks the bare name means this constant, which would
        /// then be defined by itself and not compile.
        /// </summary>
        public const int ThirdPersonOnly = 1 << GameLayers.ThirdPersonOnly;
        public const int PushLayerMask = 1 << Layers.Push;
        public const int ShadowLayerMask = 1 << ShadowLayer;
        public const int T4mLayerMask = 1 << T4mLayer;
        public const int MudLayerMask = 1 << MudLayer;
        public const int VehicleLayerMask = 1 << VehicleLayer;
        public const int TransparentFXLayerMask = 1 << TransparentFXLayer;
        /// <summary>
        /// Axle and NoGround come straight from Layers, as the outer class has no constant for
        /// them.
        /// </summary>
        public const int VehicleLayers = VehicleLayerMask | 1 << Layers.Axle | 1 << Layers.NoGround;
    }
}
