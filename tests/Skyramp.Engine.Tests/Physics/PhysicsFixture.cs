/*
 * Creates the headless host and the static and moving objects that the physics tests share. Call
 * Host first, as the tests do, because the builders are not handed an engine.
 */
using System.Numerics;
using Skyramp.Engine.Hosting;

namespace Skyramp.Engine.Tests.Physics;

/// <summary>Small scene pieces for physics tests; the host steps one fixed step per frame.</summary>
internal static class PhysicsFixture
{
    public static HeadlessHost Host() => new(new HostOptions { Seed = 1, FrameSeconds = 0.01f });

    public static GameObject StaticBox(string name, Vector3 position, Vector3 size, Quaternion? rotation = null, string tag = "Untagged")
    {
        var obj = new GameObject(name) { Tag = tag };
        obj.Transform.SetPositionAndRotation(position, rotation ?? Quaternion.Identity);
        // No Rigidbody is added, which is what leaves the box static.
        obj.AddComponent<BoxCollider>().Size = size;
        return obj;
    }

    public static Rigidbody Body<TCollider>(string name, Vector3 position, float mass = 1f) where TCollider : Collider, new()
    {
        var obj = new GameObject(name);
        obj.Transform.position = position;
        var body = obj.AddComponent<Rigidbody>();
        body.Mass = mass;
        // The collider keeps its default dimensions, so callers choose only its type.
        obj.AddComponent<TCollider>();
        return body;
    }
}
