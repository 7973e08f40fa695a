/*
 * Holds a flat list of controllers and, on RebuildDirty, sorts it deepest first and sweeps it
 * until a pass rebuilds nothing. Add and MarkDirty only raise a flag, so the work waits for the
 * next sweep. Entries are structs, so a changed copy must be written back to the list.
 */
namespace Engine.UI;

/// <summary>A world's layout controllers, each with the digest of its inputs at its last rebuild (see <see cref="LayoutRebuilder"/>).</summary>
internal sealed class LayoutSet
{
    /// <summary>
    /// Bounds the sweeps: a parent that resizes a child already visited gets it rebuilt on the next
    /// pass, but two controllers that keep resizing each other stop after four.
    /// </summary>
    private const int MaxPasses = 4;

    private struct Entry
    {
        public ILayoutController Controller;
        public long LastSignature;
        public bool Forced;
        public int Depth;
    }

    private readonly List<Entry> Entries = new(32);

    public int Count => Entries.Count;

    public void Add(ILayoutController c)
    {
        for (int i = 0; i < Entries.Count; i++)
            if (ReferenceEquals(Entries[i].Controller, c)) { MarkDirty(c); return; }
        Entries.Add(new Entry { Controller = c, Forced = true });
    }

    public void Remove(ILayoutController c)
    {
        for (int i = 0; i < Entries.Count; i++)
            if (ReferenceEquals(Entries[i].Controller, c)) { Entries.RemoveAt(i); return; }
    }

    public void MarkDirty(ILayoutController c)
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

    /// <summary>Rebuilds every layout whose inputs changed since its last rebuild.</summary>
    public void RebuildDirty()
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
                // Skipped entries keep Forced and their old digest, so a disabled controller
                // catches up once enabled.
                if (c.Owner._destroyed || !c.Owner._enabledEffective) continue;
                long sig = c.Signature();
                if (!e.Forced && sig == e.LastSignature) continue;
                c.Rebuild();
                // Taken again after the rebuild, so inputs the controller itself just changed do
                // not trigger it on the next pass.
                e.LastSignature = c.Signature();
                e.Forced = false;
                Entries[i] = e;
                any = true;
            }
            if (!any) break;
        }
    }

    private void SortByDepth()
    {
        for (int i = 0; i < Entries.Count; i++)
        {
            var e = Entries[i];
            int d = 0;
            for (var t = e.Controller.Owner.transform.parent; t is not null; t = t.parent) d++;
            e.Depth = d;
            Entries[i] = e;
        }
        // Insertion sort is stable and close to linear when the order has hardly changed.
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

    /// <summary>
    /// Strict order: depth 3 goes before depth 2, and full ties answer false both ways, keeping
    /// their order.
    /// </summary>
    private static bool Before(in Entry a, in Entry b) =>
        a.Depth > b.Depth || (a.Depth == b.Depth && a.Controller.SizesSelf && !b.Controller.SizesSelf);
}
