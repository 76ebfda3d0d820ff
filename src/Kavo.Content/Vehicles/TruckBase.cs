using Kavo.Content.Driving;
using Kavo.Content.Trucks;

namespace Kavo.Content.Vehicles;

/// <summary>What every drivable truck is built on: the chassis body, two axles with their wheels, and the points that the parts hang from.</summary>
static class TruckBase
{
    /// <summary>Across the wheels' middles. A truck's own axle width replaces it once its parts are on.</summary>
    const float Track = 2.45f;

    public static SceneObject Build()
    {
        var root = new SceneObject("Monster Truck Base");
        var chassis = RunningGear.AddChassis(root);
        chassis.IsKinematic = true;

        var truck = root.AddComponent<VehicleTruck>();
        var resting = root.AddComponent<TruckRestingPositions>();
        root.AddComponent<GamePushTruckEntityTarget>(target => target.m_vehicle = truck);
        (resting.body, truck.COGHolder) = (chassis, new SceneObject("Centre of Gravity", root.Transform).Transform);

        var front = HangAxle(chassis, front: true, out truck.m_frontLeftWheelParent, out truck.m_frontRightWheelParent);
        var rear = HangAxle(chassis, front: false, out truck.m_rearLeftWheelParent, out truck.m_rearRightWheelParent);
        (truck.wheelParentFrontL, truck.wheelParentFrontR) = (ModelParent(truck.m_frontLeftWheelParent, "rim_front_left"), ModelParent(truck.m_frontRightWheelParent, "rim_front_right"));
        (truck.wheelParentBackL, truck.wheelParentBackR) = (ModelParent(truck.m_rearRightWheelParent, "rim_rear_left"), ModelParent(truck.m_rearLeftWheelParent, "rim_rear_right"));
        (resting.frontAxle, resting.rearAxle) = (front.rigidbody, rear.rigidbody);
        resting.wheels = [front.leftWheel, front.rightWheel, rear.leftWheel, rear.rightWheel];
        Effects.TruckEffects.AddTo(truck, resting.wheels);
        return root;
    }

    static Axle HangAxle(RigidBody chassis, bool front, out Transform leftHub, out Transform rightHub)
    {
        var end = front ? 1f : -1f;
        var axle = RunningGear.AddAxle(chassis, front, new Vector3(0f, TruckLayout.AxleY, end * TruckLayout.AxleZ), Track);
        axle.rigidbody.IsKinematic = true;

        // Axle models lie along their z axis; the rear one is used the other way round.
        axle.mount = new SceneObject("Mount", axle.Transform).Transform;
        axle.mount.LocalRotation = Quaternion.Euler(0f, front ? 90f : -90f, 0f);
        leftHub = new SceneObject("Left Hub Parent", axle.Transform).Transform;
        rightHub = new SceneObject("Right Hub Parent", axle.Transform).Transform;
        return axle;
    }

    /// <summary>The wheel's place on its hub, which every rim fitted there hangs from, and with it the rim's attachments.</summary>
    static Transform ModelParent(Transform hub, string key)
    {
        var model = new SceneObject("Wheel Model", hub);
        Attachments.AttachSurfaces.Add(model, key, wheel: true);
        return model.Transform;
    }
}
