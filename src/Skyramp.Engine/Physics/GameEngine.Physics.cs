namespace Skyramp.Engine;

public sealed partial class GameEngine
{
    private PhysicsWorld? physics;

    /// <summary>The physics world, made when the first body, collider or query needs it.</summary>
    internal PhysicsWorld Physics => physics ??= new PhysicsWorld(this);

    private void StepPhysics() => physics?.Step();

    private void DisposePhysics()
    {
        physics?.Dispose();
        physics = null;
    }
}
