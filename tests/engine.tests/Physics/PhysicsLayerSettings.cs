namespace Engine.Tests.Physics;

/// <summary>
/// The physics layer names and the collision matrix are process-wide content, and the physics
/// fixture puts them back after each test: the tests that rely on them run one after another.
/// </summary>
[CollectionDefinition(Name)]
public sealed class PhysicsLayerSettings
{
    public const string Name = "physics layer settings";
}
