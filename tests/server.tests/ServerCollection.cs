namespace Vaelrune.Server.Tests;

/// <summary>All HTTP tests share one running server.</summary>
[CollectionDefinition(Name)]
public sealed class ServerCollection : ICollectionFixture<ServerFixture>
{
    public const string Name = "server";
}
