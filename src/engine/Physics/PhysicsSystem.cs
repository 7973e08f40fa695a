namespace Engine;

/// <summary>The physics phase of a frame: bodies move, then trigger and contact notices go out (see <see cref="PhysicsWorld"/>).</summary>
internal sealed class PhysicsSystem(PhysicsWorld physics) : IEngineSystem
{
    public FramePhase Phase => FramePhase.Physics;

    public int Order => 0;

    public void Step(in FrameTime time) => physics.Step(time.DeltaTime);
}
