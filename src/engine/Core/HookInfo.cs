/*
 * Works out by reflection which frame and application hooks a component type overrides, and keeps
 * one answer per type. For looks in the shared Cache and, on a miss, asks Overrides about the
 * hooks and stores the result. Gate covers both lookup and fill, so a second thread waits and then
 * reads the stored entry.
 */
using System.Reflection;

namespace Engine;

/// <summary>Which optional hooks a component type overrides, so per-frame lists hold only those that need them.</summary>
internal sealed class HookInfo
{
    [ProcessWide("a reflection cache: a type's hooks are the same in every run")]
    private static readonly Dictionary<Type, HookInfo> Cache = new();
    private static readonly object Gate = new();

    public bool Update, LateUpdate, ApplicationPause, ApplicationFocus, ApplicationQuit;

    public static HookInfo For(Type type)
    {
        lock (Gate)
        {
            if (Cache.TryGetValue(type, out var info)) return info;
            info = new HookInfo
            {
                Update = Overrides(type, nameof(Component.Update)),
                LateUpdate = Overrides(type, nameof(Component.LateUpdate)),
                ApplicationPause = Overrides(type, nameof(Component.OnApplicationPause)),
                ApplicationFocus = Overrides(type, nameof(Component.OnApplicationFocus)),
                ApplicationQuit = Overrides(type, nameof(Component.OnApplicationQuit)),
            };
            Cache[type] = info;
            return info;
        }
    }

    private static bool Overrides(Type type, string method)
    {
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            // GetBaseDefinition follows an override back to Component; a method that hides the
            // hook with new starts its own chain and does not count.
            if (m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component)) return true;
        }
        return false;
    }
}
