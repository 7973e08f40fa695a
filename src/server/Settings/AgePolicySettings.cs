namespace Vaelrune.Server.Settings;

/// <summary>What the age-policy form answers.</summary>
public sealed class AgePolicySettings
{
    /// <summary>Whether the client must run its age gate.</summary>
    public bool Enabled { get; set; }

    /// <summary>Lowest allowed age while the policy is on.</summary>
    public int AllowedAge { get; set; } = 13;

    /// <summary>Id of the policy entry.</summary>
    public int Id { get; set; } = 1;

    /// <summary>Application name reported with the policy.</summary>
    public string AppName { get; set; } = "Vaelrune";
}
