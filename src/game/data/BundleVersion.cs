namespace vaelrune;

/// <summary>The application's version name and package identifier.</summary>
public static class BundleVersion
{
    /// <summary>Version name shown by the pause popup and the update notice.</summary>
    public static readonly string bundleversion = "1.0.12";

    public static readonly string bundleid = "com.vaelrune.game";
}
