using System.Globalization;
using System.Text;
using Engine.Puppets;
using Engine.Rendering;
using vaelrune.content.ui;
using vaelrune.content.units.rigs;

namespace vaelrune.Tests.Content.Art;

/// <summary>
/// Every figure the game draws from its art kits — each unit and boss rig (bones, attachment
/// placements and every shape of every skin) and each soul companion's picture — as rows of
/// numbers, one row per bone, placement or shape, keyed by where it sits.
/// </summary>
internal static class FigureTable
{
    public static IEnumerable<(string Key, float[] Values)> Rows()
    {
        foreach (var name in UnitRigs.Names.OrderBy(n => n, StringComparer.Ordinal))
        {
            var rig = UnitRigs.Get(name);
            foreach (var bone in rig.Bones)
                yield return ($"{name} bone {bone.Name}", [bone.X, bone.Y, bone.Rotation, bone.ScaleX, bone.ScaleY]);
            foreach (var skin in rig.Skins.OrderBy(s => s.Name, StringComparer.Ordinal))
                foreach (var attachment in AttachmentsOf(rig, skin))
                {
                    string at = $"{name} {skin.Name} {attachment.Name}";
                    yield return (at, [attachment.X, attachment.Y, attachment.Rotation, attachment.ScaleX, attachment.ScaleY]);
                    foreach (var row in ShapeRows(at, attachment.Art)) yield return row;
                }
        }
        foreach (var kind in Enum.GetValues<eSoulUnit>())
            foreach (var row in ShapeRows($"soul {kind}", SoulFigureArt.Get(kind).art)) yield return row;
    }

    /// <summary>
    /// The rows summed by figure part (a rig's bones, one attachment of one skin, a soul picture): how many
    /// rows and numbers, their sum, a sum weighted by place (catching numbers that trade places) and
    /// the sum of squares (catching changes that cancel out in the sum).
    /// </summary>
    public static SortedDictionary<string, double[]> Signatures(IEnumerable<(string Key, float[] Values)> rows)
    {
        var parts = new SortedDictionary<string, double[]>(StringComparer.Ordinal);
        var place = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var (key, values) in rows)
        {
            string part = PartOf(key);
            if (!parts.TryGetValue(part, out var sig)) parts[part] = sig = new double[5];
            int n = place.GetValueOrDefault(part);
            sig[0]++;
            foreach (float v in values)
            {
                sig[1]++;
                sig[2] += v;
                sig[3] += v * (1 + n++ % 13 / 13.0);
                sig[4] += (double)v * v;
            }
            place[part] = n;
        }
        return parts;
    }

    // "Hero 01 torso #3" and "Hero bone hip" belong to "Hero 01 torso" and "Hero bones".
    private static string PartOf(string key)
    {
        int hash = key.LastIndexOf(" #", StringComparison.Ordinal);
        if (hash >= 0) return key[..hash];
        int bone = key.IndexOf(" bone ", StringComparison.Ordinal);
        return bone >= 0 ? key[..bone] + " bones" : key;
    }

    public static string Write(SortedDictionary<string, double[]> signatures)
    {
        var sb = new StringBuilder();
        foreach (var (part, sig) in signatures)
            sb.Append(part).Append('\t').AppendJoin(' ', sig.Select(v => v.ToString("R", CultureInfo.InvariantCulture))).Append('\n');
        return sb.ToString();
    }

    public static SortedDictionary<string, double[]> Read(string text)
    {
        var parts = new SortedDictionary<string, double[]>(StringComparer.Ordinal);
        foreach (var line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            int tab = line.IndexOf('\t');
            parts[line[..tab]] = line[(tab + 1)..].Split(' ').Select(n => double.Parse(n, CultureInfo.InvariantCulture)).ToArray();
        }
        return parts;
    }

    // Every kit names an attachment after its slot; the count check keeps a skin from hiding one under another name.
    private static IEnumerable<PuppetAttachment> AttachmentsOf(PuppetData rig, PuppetSkin skin)
    {
        var found = new List<PuppetAttachment>();
        foreach (var slot in rig.Slots)
            if (skin.GetAttachment(slot.Index, slot.Name) is { } a) found.Add(a);
        if (found.Count != skin.Count) throw new InvalidOperationException($"{rig.name} skin {skin.Name}: an attachment not named after its slot");
        return found;
    }

    private static IEnumerable<(string, float[])> ShapeRows(string at, VectorArt art)
    {
        for (int i = 0; i < art.Shapes.Count; i++)
        {
            var s = art.Shapes[i];
            var v = new List<float>
            {
                (float)s.Kind, s.X, s.Y, s.W, s.H, s.CornerRadius, s.Start, s.End, s.StrokeWidth,
                s.Stroke.r, s.Stroke.g, s.Stroke.b, s.Stroke.a,
                s.Fill.IsGradient ? 1 : 0, s.Fill.A.r, s.Fill.A.g, s.Fill.A.b, s.Fill.A.a, s.Fill.B.r, s.Fill.B.g, s.Fill.B.b, s.Fill.B.a,
                s.Fill.From.X, s.Fill.From.Y, s.Fill.To.X, s.Fill.To.Y,
            };
            foreach (var p in s.Points) { v.Add(p.X); v.Add(p.Y); }
            yield return ($"{at} #{i}", v.ToArray());
        }
    }
}
