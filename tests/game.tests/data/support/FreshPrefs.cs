using Engine;

namespace vaelrune.Tests.Data.Support;

/// <summary>Gives each test its own empty in-memory preference store.</summary>
public static class FreshPrefs
{
    public static void Use() => PlayerPrefs.Use(new PrefStore());
}
