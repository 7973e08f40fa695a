namespace Engine;

/// <summary>
/// Pairs overlapping colliders where at least one is a trigger: the proxies are kept sorted by
/// their left edge (insertion sort, cheap on the almost-sorted order of the last step), and each
/// proxy is tested only against those whose left edge lies before its right edge.
/// </summary>
internal static class TriggerSweep
{
    /// <summary>Candidate pairs the last run tested.</summary>
    public static int LastTested { get; private set; }

    public static void Run(Proxy[] proxies, int count, ContactSet contacts, int stamp, List<Contact> exits, List<Contact> enters)
    {
        SortByLeftEdge(proxies, count);
        int tested = 0;
        for (int i = 0; i < count; i++)
        {
            ref var a = ref proxies[i];
            if (a.Role == ProxyRole.None) continue;
            float right = a.XMax;
            for (int j = i + 1; j < count; j++)
            {
                ref var b = ref proxies[j];
                // Strict comparisons throughout: boxes that only share an edge do not overlap.
                if (b.XMin >= right) break;
                if (b.Role == ProxyRole.None) continue;
                tested++;
                if (a.Role != ProxyRole.Trigger && b.Role != ProxyRole.Trigger) continue;
                if (b.YMin >= a.YMax || a.YMin >= b.YMax) continue;
                if (a.Body is not null && ReferenceEquals(a.Body, b.Body)) continue;
                if (!Physics2D.LayersCollide(a.Layer, b.Layer)) continue;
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
        LastTested = tested;
    }

    private static Contact Pair(in Proxy a, in Proxy b) => new() { A = a.Collider, B = b.Collider, BodyA = a.Body, BodyB = b.Body };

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
