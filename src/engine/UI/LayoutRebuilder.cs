namespace Engine.UI;

/// <summary>
/// Rebuilds layouts whose inputs changed, before pointer routing and before drawing. Each
/// controller keeps a digest of its inputs (its rect, its parameters, its children's sizes and
/// active flags); only those whose digest moved are rebuilt. Deeper controllers go first so a
/// parent measures children already laid out; a few passes settle parents that size children.
/// </summary>
public static class LayoutRebuilder
{
    private const int MaxPasses = 4;

    private struct Entry
    {
        public ILayoutController Controller;
        public long LastSignature;
        public bool Forced;
        public int Depth;
    }

    private static readonly List<Entry> Entries = new(32);

    internal static void Add(ILayoutController c)
    {
        for (int i = 0; i < Entries.Count; i++)
            if (ReferenceEquals(Entries[i].Controller, c)) { MarkDirty(c); return; }
        Entries.Add(new Entry { Controller = c, Forced = true });
    }

    internal static void Remove(ILayoutController c)
    {
        for (int i = 0; i < Entries.Count; i++)
            if (ReferenceEquals(Entries[i].Controller, c)) { Entries.RemoveAt(i); return; }
    }

    internal static void MarkDirty(ILayoutController c)
    {
        for (int i = 0; i < Entries.Count; i++)
        {
            if (!ReferenceEquals(Entries[i].Controller, c)) continue;
            var e = Entries[i];
            e.Forced = true;
            Entries[i] = e;
            return;
        }
    }

    /// <summary>Rebuilds every layout whose inputs changed since its last rebuild (all of them at once: tests, tools).</summary>
    public static void RebuildDirty()
    {
        if (Entries.Count == 0) return;
        SortByDepth();
        for (int pass = 0; pass < MaxPasses; pass++)
        {
            bool any = false;
            for (int i = 0; i < Entries.Count; i++)
            {
                var e = Entries[i];
                var c = e.Controller;
                if (c.Owner._destroyed || !c.Owner._enabledEffective) continue;
                long sig = c.Signature();
                if (!e.Forced && sig == e.LastSignature) continue;
                c.Rebuild();
                e.LastSignature = c.Signature();
                e.Forced = false;
                Entries[i] = e;
                any = true;
            }
            if (!any) break;
        }
    }

    internal static void Reset() => Entries.Clear();

    private static void SortByDepth()
    {
        for (int i = 0; i < Entries.Count; i++)
        {
            var e = Entries[i];
            int d = 0;
            for (var t = e.Controller.Owner.transform.parent; t is not null; t = t.parent) d++;
            e.Depth = d;
            Entries[i] = e;
        }
        for (int i = 1; i < Entries.Count; i++)
        {
            var e = Entries[i];
            int j = i - 1;
            while (j >= 0 && Before(e, Entries[j]))
            {
                Entries[j + 1] = Entries[j];
                j--;
            }
            Entries[j + 1] = e;
        }
    }

    private static bool Before(in Entry a, in Entry b) =>
        a.Depth > b.Depth || (a.Depth == b.Depth && a.Controller.SizesSelf && !b.Controller.SizesSelf);

    /// <summary>Folds a value into a digest.</summary>
    internal static long Mix(long h, float v) => unchecked(h * 1_000_003L + BitConverter.SingleToInt32Bits(v));

    internal static long Mix(long h, int v) => unchecked(h * 1_000_003L + v);
}
