/*
 * Assembles a car in code: a posed root with a rigidbody and a box collider, then a CarController
 * that is handed the transforms of four child objects as its wheels.
 */
using System.Numerics;
using Skyramp.Engine;

namespace Skyramp.Vehicles.TestSupport;

/// <summary>A plain four-wheeled car of 1,200 kg for test scenes: one box body and four wheel objects.</summary>
public static class TestCar
{
    public const float Mass = 1200f;

    public static CarController Build((Vector3 position, Quaternion rotation) pose, float topSpeed)
    {
        var root = new GameObject("TestCar") { Tag = "Player" };
        root.Transform.SetPositionAndRotation(pose.position, pose.rotation);
        var body = root.AddComponent<Rigidbody>();
        body.Mass = Mass;
        // Yaw and roll are locked but pitch stays free, so the car can tilt with the ramp's bend.
        // RampRunProbe clears these constraints at take-off.
        body.Constraints = RigidbodyConstraints.FreezeRotationY | RigidbodyConstraints.FreezeRotationZ;
        var box = root.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.8f, 0.7f, 4.2f);
        // Half the box's height, which puts its underside level with the root's origin.
        box.Center = new Vector3(0f, 0.35f, 0f);

        var car = root.AddComponent<CarController>();
        car.TopSpeed = topSpeed;
        car.FrontLeftWheel = Wheel(root, "WheelFL", new Vector3(-0.8f, 0.3f, 1.4f));
        car.FrontRightWheel = Wheel(root, "WheelFR", new Vector3(0.8f, 0.3f, 1.4f));
        car.RearLeftWheel = Wheel(root, "WheelRL", new Vector3(-0.8f, 0.3f, -1.4f));
        car.RearRightWheel = Wheel(root, "WheelRR", new Vector3(0.8f, 0.3f, -1.4f));
        return car;
    }

    /// <summary>
    /// The wheel is parented before it is placed, so the position counts from the car's origin;
    /// positive Z is the front.
    /// </summary>
    private static Transform Wheel(GameObject car, string name, Vector3 localPosition)
    {
        var wheel = new GameObject(name);
        wheel.Transform.SetParent(car.Transform, worldPositionStays: false);
        wheel.Transform.localPosition = localPosition;
        return wheel.Transform;
    }
}
