namespace Engine;

/// <summary>
/// Pairs overlapping colliders where at least one is a trigger: the proxies are kept sorted by
/// their left edge (insertion sort, cheap on the almost-sorted order of the last step) and split
/// by layer; only layers the collision matrix lets meet are swept against each other, so a crowd
/// whose sides stand on layers of their own costs in proportion to the pairs that can touch.
/// Candidates are then checked in the order of the whole sorted list, so notices keep the order a
/// single sweep over every proxy would give.
/// </summary>
internal sealed class TriggerSweep
{
    private const int Layers = 32;

    private readonly int[][] ByLayer = NewLists();
    private readonly int[] LayerCount = new int[Layers];
    private long[] _candidates = new long[256];
    private int _candidateCount;
    private int _tested;

    /// <summary>Candidate pairs the last run tested.</summary>
    public int LastTested { get; private set; }

    public void Run(Proxy[] proxies, int count, ContactSet contacts, int stamp, List<Contact> exits, List<Contact> enters)
    {
        SortByLeftEdge(proxies, count);
        uint used = Split(proxies, count);
        _candidateCount = 0;
        _tested = 0;
        for (int la = 0; la < Layers; la++)
        {
            if ((used & (1u << la)) == 0) continue;
            for (int lb = la; lb < Layers; lb++)
            {
                if ((used & (1u << lb)) == 0 || !Physics2D.LayersCollide(la, lb)) continue;
                if (la == lb) SweepOne(proxies, ByLayer[la], LayerCount[la]);
                else SweepTwo(proxies, ByLayer[la], LayerCount[la], ByLayer[lb], LayerCount[lb]);
            }
        }
        // Back to the order of one sweep over the sorted list: by first proxy, then by second.
        Array.Sort(_candidates, 0, _candidateCount);
        LastTested = _tested;
        for (int c = 0; c < _candidateCount; c++)
        {
            long key = _candidates[c];
            ref var a = ref proxies[(int)(key >> 32)];
            ref var b = ref proxies[(int)(key & 0xFFFFFFFF)];
            if (a.Body is not null && ReferenceEquals(a.Body, b.Body)) continue;
            switch (contacts.Mark(a.Collider, b.Collider, a.Body, b.Body, stamp))
            {
                case ContactMark.Began:
                    enters.Add(Pair(a, b));
                    break;
                case ContactMark.Renewed:
                    exits.Add(Pair(a, b));
                    enters.Add(Pair(a, b));
                    break;
            }
        }
    }

    /// <summary>Lists the proxies that take part, by layer, in sorted order; returns the layers used.</summary>
    private uint Split(Proxy[] proxies, int count)
    {
        Array.Clear(LayerCount);
        uint used = 0;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref proxies[i];
            if (p.Role == ProxyRole.None) continue;
            int layer = p.Layer;
            var list = ByLayer[layer];
            if (LayerCount[layer] == list.Length)
            {
                Array.Resize(ref list, list.Length * 2);
                ByLayer[layer] = list;
            }
            list[LayerCount[layer]++] = i;
            used |= 1u << layer;
        }
        return used;
    }

    private void SweepOne(Proxy[] proxies, int[] list, int n)
    {
        for (int i = 0; i < n; i++)
        {
            int a = list[i];
            float right = proxies[a].XMax;
            for (int j = i + 1; j < n; j++)
            {
                int b = list[j];
                if (proxies[b].XMin >= right) break;
                Add(proxies, a, b);
            }
        }
    }

    /// <summary>Every x-overlapping pair across two lists, each met once, from the one that comes first.</summary>
    private void SweepTwo(Proxy[] proxies, int[] first, int n1, int[] second, int n2)
    {
        int i = 0, j = 0;
        while (i < n1 && j < n2)
        {
            if (first[i] < second[j])
            {
                int a = first[i++];
                float right = proxies[a].XMax;
                for (int k = j; k < n2 && proxies[second[k]].XMin < right; k++) Add(proxies, a, second[k]);
            }
            else
            {
                int b = second[j++];
                float right = proxies[b].XMax;
                for (int k = i; k < n1 && proxies[first[k]].XMin < right; k++) Add(proxies, b, first[k]);
            }
        }
    }

    // Only pairs that can notice each other are kept for sorting; the rest are counted and dropped.
    private void Add(Proxy[] proxies, int earlier, int later)
    {
        _tested++;
        ref var a = ref proxies[earlier];
        ref var b = ref proxies[later];
        // Strict comparisons throughout: boxes that only share an edge do not overlap.
        if (a.Role != ProxyRole.Trigger && b.Role != ProxyRole.Trigger) return;
        if (b.YMin >= a.YMax || a.YMin >= b.YMax) return;
        if (_candidateCount == _candidates.Length) Array.Resize(ref _candidates, _candidates.Length * 2);
        _candidates[_candidateCount++] = ((long)earlier << 32) | (uint)later;
    }

    private static Contact Pair(in Proxy a, in Proxy b) => new() { A = a.Collider, B = b.Collider, BodyA = a.Body, BodyB = b.Body };

    private static int[][] NewLists()
    {
        var lists = new int[Layers][];
        for (int i = 0; i < Layers; i++) lists[i] = new int[16];
        return lists;
    }

    private static void SortByLeftEdge(Proxy[] proxies, int count)
    {
        for (int i = 1; i < count; i++)
        {
            float key = proxies[i].XMin;
            if (proxies[i - 1].XMin <= key) continue;
            var moving = proxies[i];
            int j = i - 1;
            while (j >= 0 && proxies[j].XMin > key)
            {
                proxies[j + 1] = proxies[j];
                j--;
            }
            proxies[j + 1] = moving;
        }
    }
}
