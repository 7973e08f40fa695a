namespace Engine.UI;

/// <summary>
/// Rebuilds layouts whose inputs changed, before pointer routing and before drawing. Each
/// controller keeps a digest of its inputs (its rect, its parameters, its children's sizes and
/// active flags); only those whose digest moved are rebuilt. Deeper controllers go first so a
/// parent measures children already laid out; a few passes settle parents that size children.
/// The controllers belong to the current world (<see cref="LayoutSet"/>).
/// </summary>
public static class LayoutRebuilder
{
    internal static void Add(ILayoutController c) => UIRegistry.Live.Layouts.Add(c);

    internal static void Remove(ILayoutController c) => UIRegistry.Live.Layouts.Remove(c);

    internal static void MarkDirty(ILayoutController c) => UIRegistry.Live.Layouts.MarkDirty(c);

    /// <summary>Rebuilds every layout whose inputs changed since its last rebuild (all of them at once: tests, tools).</summary>
    public static void RebuildDirty() => UIRegistry.Live.Layouts.RebuildDirty();

    /// <summary>Folds a value into a digest.</summary>
    internal static long Mix(long h, float v) => unchecked(h * 1_000_003L + BitConverter.SingleToInt32Bits(v));

    internal static long Mix(long h, int v) => unchecked(h * 1_000_003L + v);
}
