/*
 * Stores a view as plain values, with the pose and the local offset virtual so that subclasses can
 * act on a change or supply their own. The director reads OffsetPosition, not Position, when it
 * places the engine camera. Clone and CopyFrom serve transitions and selections that start from
 * another view: the first makes a new object of the same class, the second fills an existing one
 * through its properties.
 */
using System.Text;

namespace ZarvoFramework.Cameras;

public partial class Cameras
{
    /// <summary>Where a camera stands, where it looks, and its lens: what a behaviour computes and the director copies to the engine camera.</summary>
    public class State
    {
        public const float kDefaultFov = 60;

        const float NEAREST_CLIP = 0.01f;

        /// <summary>
        /// All bits are set, so no layer is masked out by default.
        /// </summary>
        int cullingMask = -1;
        float nearClipPlane = 0.3f;
        float farClipPlane = 1000;
        float fieldOfView = kDefaultFov;
        Vector3 position;
        Quaternion rotation = Quaternion.Identity;
        /// <summary>
        /// The height counts as at least 1, so a screen without height does not divide by zero. A
        /// screen of 1920 by 1080 gives about 1.78.
        /// </summary>
        float aspect = Screen.Width / (float)Math.Max(Screen.Height, 1);
        bool enableHDR;
        float[] layerCullDistances = new float[32];
        float orthographicSize = 1;
        bool isOrthographic;
        bool useOcclusionCulling;

        public State(string name) => Name = name;

        public int CullingMask { get => cullingMask; set => cullingMask = value; }
        /// <summary>
        /// Zero, negative and tiny values become 0.01, so the near plane stays in front of the
        /// camera.
        /// </summary>
        public float NearClipPlane { get => nearClipPlane; set => nearClipPlane = Math.Clamp(value, NEAREST_CLIP, float.MaxValue); }
        public float FarClipPlane { get => farClipPlane; set => farClipPlane = value; }
        public float FieldOfView { get => fieldOfView; set => fieldOfView = value; }
        public float Aspect { get => aspect; set => aspect = value; }
        public bool EnableHDR => enableHDR;
        public float[] LayerCullDistances { get => layerCullDistances; set => layerCullDistances = value; }
        public float OrthographicSize { get => orthographicSize; set => orthographicSize = value; }
        public bool Orthographic { get => isOrthographic; set => isOrthographic = value; }
        public bool UseOcclusionCulling { get => useOcclusionCulling; set => useOcclusionCulling = value; }
        public string Name { get; set; }
        /// <summary>
        /// Added along the world's axes, while LocalOffset is turned by Rotation first. With no
        /// rotation, a position of (0, 0, 0), a world offset of (0, 2, 0) and a local one of (0, 0,
        /// -5) give (0, 2, -5). Setting an offset does not move a behaviour's transform; the next
        /// write of its position or rotation does.
        /// </summary>
        public Vector3 WorldOffset { get; set; }
        public Vector3 LocalOffset { get; set; }

        public virtual Vector3 Position { get => position; set => position = value; }
        public virtual Quaternion Rotation { get => rotation; set => rotation = value; }

        /// <summary>The offset in the camera's own frame that is in force now.</summary>
        public virtual Vector3 CurrentLocalOffset => LocalOffset;

        /// <summary>Where the engine camera is put.</summary>
        public Vector3 OffsetPosition => Position + WorldOffset + Rotation * CurrentLocalOffset;

        /// <summary>A member-wise copy of the same class; behaviours share their scene object with the copy.</summary>
        public virtual State Clone()
        {
            var copy = (State)MemberwiseClone();
            // A member-wise copy takes only the reference, so without this a change to one state's
            // distances would show in the other.
            copy.layerCullDistances = (float[])layerCullDistances.Clone();
            return copy;
        }

        /// <summary>Takes over another state's pose, offsets and lens; name, HDR and cull distances stay.</summary>
        public void CopyFrom(State from)
        {
            Position = from.Position;
            LocalOffset = from.LocalOffset;
            WorldOffset = from.WorldOffset;
            // Set after the position and both offsets: a behaviour's rotation setter writes the
            // whole offset pose to its transform, and the offset setters write nothing there.
            Rotation = from.Rotation;
            Aspect = from.Aspect;
            NearClipPlane = from.NearClipPlane;
            FarClipPlane = from.FarClipPlane;
            CullingMask = from.CullingMask;
            FieldOfView = from.FieldOfView;
            Orthographic = from.Orthographic;
            UseOcclusionCulling = from.UseOcclusionCulling;
            OrthographicSize = from.OrthographicSize;
        }

        public override string ToString()
        {
            using var scope = StringBuilderCache.Acquire(out var text);
            text.Append("Cameras.State (");
            ToString(text);
            // The string is made before the scope ends and gives up the builder.
            return text.Append(')').ToString();
        }

        /// <summary>
        /// Appends without the brackets, so that an override can add its own values inside them.
        /// </summary>
        public virtual void ToString(StringBuilder text) => text
            .Append("Type: ").Append(GetType().FullName)
            .Append(", Name: ").Append(Name)
            .Append(", Position: ").Append(Position)
            .Append(", Rotation: ").Append(Rotation)
            .Append(", FieldOfView: ").Append(FieldOfView)
            .Append(", WorldOffset: ").Append(WorldOffset)
            .Append(", LocalOffset: ").Append(LocalOffset);
    }
}
