namespace Zentavo;

/// <summary>Which server pair a build talks to.</summary>
public enum GameMode
{
    Development = 0,
    Stage = 1,
    Product = 2,
}
