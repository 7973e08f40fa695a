namespace Vaelrune.E2e;

/// <summary>Window tests share one virtual screen and run one at a time.</summary>
[CollectionDefinition("window")]
public sealed class WindowCollection : ICollectionFixture<VirtualScreen>;
