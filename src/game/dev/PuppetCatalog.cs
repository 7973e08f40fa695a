using System.Numerics;
using Engine;
using Engine.Puppets;

namespace vaelrune.dev;

/// <summary>A registered template that shows a puppet: its rig, the skin it starts in and its attack areas.</summary>
public sealed record PuppetEntry(string Template, PuppetData Data, string Skin, string SortingLayer, IReadOnlyList<AreaBox> Areas);

/// <summary>An attack or body area of a template, in the puppet's own space.</summary>
public readonly record struct AreaBox(string Name, Vector2 Centre, Vector2 Size);

/// <summary>
/// Every registered template with a puppet in it (the hero, enemies, bosses, souls, card fighters and
/// effects), found by building each template once, in name order.
/// </summary>
public static class PuppetCatalog
{
    public static List<PuppetEntry> All()
    {
        cardmatch.look.CardTemplates.Register();
        var names = new List<string>(Resources.TemplateNames);
        names.Sort(StringComparer.Ordinal);
        var entries = new List<PuppetEntry>();
        foreach (var name in names)
        {
            GameObject? template;
            try { template = Resources.Load(name); }
            catch (Exception e)
            {
                Log.Write(LogLevel.Warning, $"puppet viewer: template {name} could not be built: {e.Message}");
                continue;
            }
            var animator = template?.GetComponentInChildren<PuppetAnimator>(true);
            if (template == null || animator?.data is not { } data || data.Animations.Count == 0) continue;
            entries.Add(new PuppetEntry(name, data, animator.initialSkin, animator.sortingLayerName, Areas(template, animator.transform)));
        }
        return entries;
    }

    private static List<AreaBox> Areas(GameObject template, Transform puppet)
    {
        var boxes = new List<AreaBox>();
        var origin = puppet.position;
        foreach (var box in template.GetComponentsInChildren<BoxCollider2D>(true))
        {
            var at = box.transform.position + new Vector3(box.offset, 0f) - origin;
            var scale = box.transform.lossyScale;
            boxes.Add(new AreaBox(box.gameObject.name, new Vector2(at.X, at.Y), new Vector2(box.size.X * MathF.Abs(scale.X), box.size.Y * MathF.Abs(scale.Y))));
        }
        return boxes;
    }
}
