/*
 * Walks the engine assembly by reflection and fails for each static field that could carry state
 * from one run to another without a ProcessWide mark. IsMutable decides from the field's modifiers
 * and type whether it can change. Marked looks for the attribute on the type, the field or,
 * through OwnerOf, the property or event behind the field. A second test reads the reasons given
 * with the marks, so an empty one does not buy an exemption.
 */
using System.Collections;
using System.Collections.Frozen;
using System.Collections.Immutable;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine.Tests.Hosting;

/// <summary>
/// Per-run state belongs to the world: any static of the engine that a run could change must say
/// why it is shared by the whole process.
/// </summary>
public class StaticStateTests
{
    /// <summary>
    /// DeclaredOnly reports a static on the type that declares it and not again on types derived
    /// from it.
    /// </summary>
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    [Fact]
    public void Every_mutable_static_of_the_engine_is_marked_process_wide()
    {
        var unmarked = new List<string>();
        foreach (var type in typeof(World).Assembly.GetTypes())
        {
            // A mark on the type covers all its static fields, so none of them is looked at.
            if (IsCompilerCache(type) || Marked(type)) continue;
            foreach (var field in type.GetFields(Statics))
            {
                // Literals are constants, fixed at compile time, and have no storage a run could
                // change.
                if (field.IsLiteral || !IsMutable(field)) continue;
                if (Marked(field) || Marked(OwnerOf(type, field))) continue;
                unmarked.Add($"{type.FullName}.{field.Name} ({field.FieldType.Name})");
            }
        }
        Assert.True(unmarked.Count == 0,
            "static state outside the world (move it into World, or mark it [ProcessWide(\"why\")]):\n  " + string.Join("\n  ", unmarked));
    }

    [Fact]
    public void Every_reason_given_is_a_real_one()
    {
        // The type itself is appended to its static members because the mark may sit on either.
        var members = typeof(World).Assembly.GetTypes()
            .SelectMany(t => t.GetMembers(Statics).Append(t))
            .Select(m => (m, a: m.GetCustomAttribute<ProcessWideAttribute>()))
            .Where(x => x.a is not null)
            .ToList();
        // Assert.All passes on an empty list, so without this line a lookup that found no marks
        // would look like success.
        Assert.NotEmpty(members);
        // The length is taken after trimming: "shared" padded with blanks to ten characters still
        // counts as 6 and fails.
        Assert.All(members, x => Assert.True(x.a!.Why.Trim().Length >= 10, $"{x.m.DeclaringType?.Name}.{x.m.Name}: no reason given"));
    }

    // Lambda caches the compiler emits: delegates filled on first use, the same in every run.
    private static bool IsCompilerCache(Type type) =>
        type.Name.StartsWith("<>c", StringComparison.Ordinal) || type.Name.StartsWith("<PrivateImplementationDetails>", StringComparison.Ordinal);

    /// <summary>
    /// Accepts null because OwnerOf finds no property or event for an ordinary field. That counts
    /// as unmarked.
    /// </summary>
    private static bool Marked(MemberInfo? member) => member?.GetCustomAttribute<ProcessWideAttribute>() is not null;

    // An auto-property's or event's attribute stands for its backing field.
    private static MemberInfo? OwnerOf(Type type, FieldInfo field)
    {
        // The property name stands between the angle brackets: "<Current>k__BackingField" has '>'
        // at index 8, and the range 1..8 gives "Current".
        if (field.Name.StartsWith('<') && field.Name.EndsWith(">k__BackingField", StringComparison.Ordinal))
            return type.GetProperty(field.Name[1..field.Name.IndexOf('>')], Statics);
        // A field-like event's backing field has the event's own name. For other fields this
        // lookup gives null.
        return type.GetEvent(field.Name, Statics);
    }

    /// <summary>
    /// The order of the tests matters: the modifiers come first, then types taken as fixed, then
    /// containers, and the engine's own classes last. A readonly field of some other library class
    /// falls through to false.
    /// </summary>
    private static bool IsMutable(FieldInfo field)
    {
        // A field that can be reassigned is mutable whatever its type. A thread-static one counts
        // too, even when readonly, since its value depends on the thread that reads it.
        if (!field.IsInitOnly || field.IsDefined(typeof(ThreadStaticAttribute))) return true;
        var t = field.FieldType;
        // Behind readonly these are taken as fixed. Plain object is here because such a field can
        // serve as a lock but holds no data of its own.
        if (t.IsValueType || t == typeof(string) || t == typeof(object) || t == typeof(Type) || typeof(Delegate).IsAssignableFrom(t)) return false;
        // Readonly protects the reference only; the elements of an array can still be written.
        if (t.IsArray) return true;
        // Must come before the IEnumerable test, because immutable and frozen collections are
        // enumerable too and would be reported as mutable.
        if (IsImmutableCollection(t)) return false;
        if (typeof(IEnumerable).IsAssignableFrom(t)) return true;
        // The engine's own classes hold state unless every instance field is readonly and of a value type.
        return t.Assembly == typeof(World).Assembly && HasMutableInstanceState(t);
    }

    /// <summary>
    /// The namespace test covers the library's own types; the interface test also lets through a
    /// type from elsewhere that implements IImmutableList.
    /// </summary>
    private static bool IsImmutableCollection(Type t) =>
        t.Namespace is "System.Collections.Immutable" or "System.Collections.Frozen"
        || t.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IImmutableList<>))
        || (t.IsGenericType && (t.GetGenericTypeDefinition() == typeof(FrozenDictionary<,>) || t.GetGenericTypeDefinition() == typeof(FrozenSet<>)));

    /// <summary>
    /// Climbs the base classes one by one, because reflection on a derived type does not return the
    /// private fields of its bases. A readonly List field still counts as state, since its content
    /// can change. A class without instance fields gives false.
    /// </summary>
    private static bool HasMutableInstanceState(Type t)
    {
        for (var c = t; c is not null && c != typeof(object); c = c.BaseType)
            foreach (var f in c.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.IsInitOnly || !f.FieldType.IsValueType) return true;
        return false;
    }
}
