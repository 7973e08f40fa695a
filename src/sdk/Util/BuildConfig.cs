namespace Zentavo;

/// <summary>The build's server mode; shipped builds answer <see cref="Zentavo.GameMode.Product"/>.</summary>
public class BuildConfig : Singleton<BuildConfig>
{
    public GameMode _gameMode = GameMode.Product;

    /// <summary>The mode the server and CDN addresses are chosen by.</summary>
    public GameMode GameMode => _gameMode;
}
