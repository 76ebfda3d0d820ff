/*
 * Mirrors a state's pose onto a scene object, so that the transform's own operations can work it
 * out. Setting Position or Rotation stores the value and writes the offset position to the
 * transform. LookAt, Rotate and RotateAround go the other way: they change the transform first and
 * read the result back through those setters. The director calls the On methods and Update, which
 * do nothing unless a subclass overrides them.
 */
namespace ZarvoFramework.Cameras;

public partial class Cameras
{
    /// <summary>A camera state with a per-frame step. It works on a scene object of its own and never touches the engine camera.</summary>
    public abstract class Behaviour : State
    {
        bool m_destroyed;
        protected Transform transform;

        protected Behaviour(string name) : base(name) => transform = new SceneObject(name).Transform;

        public Transform Transform => transform;
        /// <summary>
        /// Without a transform the direction comes from the stored rotation.
        /// </summary>
        public Vector3 Forward => transform != null ? transform.Forward : Rotation * Vector3.Forward;
        public bool IsDestroyed => m_destroyed || transform == null;

        public override Vector3 Position
        {
            get => base.Position;
            set
            {
                base.Position = value;
                if (transform != null)
                    transform.Position = OffsetPosition;
            }
        }

        public override Quaternion Rotation
        {
            get => base.Rotation;
            set
            {
                base.Rotation = value;
                // The position is written again too, because a local offset swings round with the
                // rotation.
                if (transform != null)
                    transform.SetPositionAndRotation(OffsetPosition, value);
            }
        }

        public virtual void OnSelect() { }
        public virtual void OnDeselect() { }
        public virtual void OnTransitionEnd() { }
        public virtual void Update(float timeDeltaTime) { }
        protected virtual void OnDestroy() { }

        public void LookAt(Transform target)
        {
            if (target != null)
                LookAt(target.Position, Vector3.Up);
        }

        public void LookAt(Vector3 position) => LookAt(position, Vector3.Up);

        public void LookAt(Vector3 position, Vector3 up)
        {
            if (transform == null)
                return;

            transform.LookAt(position, up);
            // Going through the property keeps the state in step with the transform, since the
            // director reads the state.
            Rotation = transform.Rotation;
        }

        public void Rotate(Vector3 eulerAngles, Space space = Space.Self)
        {
            if (transform == null)
                return;

            transform.Rotate(eulerAngles, space);
            Rotation = transform.Rotation;
        }

        public void RotateAround(Vector3 point, Vector3 axis, float angle)
        {
            if (transform == null)
                return;

            transform.RotateAround(point, axis, angle);
            (Position, Rotation) = (transform.Position, transform.Rotation);
        }

        public void Move(Vector3 position, Quaternion rotation) => (Position, Rotation) = (position, rotation);

        public void Move(Transform target) => Move(target.Position, target.Rotation);

        public void Destroy()
        {
            if (transform != null)
                EngineObject.Destroy(transform.SceneObject);
            if (m_destroyed)
                return;

            // Set before OnDestroy runs, so that a call to Destroy from inside it stops at the
            // test above, and a repeated call does not run it twice.
            m_destroyed = true;
            OnDestroy();
        }
    }
}
