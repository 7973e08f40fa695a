using System.Numerics;
using Engine;
using Engine.Puppets;
using Engine.Rendering;
using vaelrune.content.effects.art;

namespace vaelrune.content.effects.bosses;

/// <summary>The small pieces every boss family's effects are built from: puppet looks, one-shot effects that return themselves, children and sprite children.</summary>
internal static class BossFxParts
{
    /// <summary>Adds a puppet playing "Play" (restarted at every enabling) to <paramref name="go"/>.</summary>
    public static PuppetAnimator AddPuppet(GameObject go, PuppetData rig, bool loop, string layer, int order = 0)
    {
        var puppet = go.AddComponent<PuppetAnimator>();
        puppet.data = rig;
        puppet.initialAnimation = FxRig.Play;
        puppet.loop = loop;
        puppet.sortingLayerName = layer;
        puppet.sortingOrder = order;
        var play = go.AddComponent<FxPlay>();
        play._puppet = puppet;
        play._loop = loop;
        return puppet;
    }

    /// <summary>A one-shot puppet effect on the effect layer that returns itself to its pool <paramref name="life"/> s after each enabling.</summary>
    public static GameObject OneShot(string name, PuppetData rig, float life)
    {
        var go = new GameObject(name);
        AddPuppet(go, rig, false, EffectTemplates.EffectLayer);
        var push = go.AddComponent<PushObject>();
        push._destroyDelay = life;
        push._name = name;
        return go;
    }

    public static GameObject Child(GameObject parent, string name, Vector3 at) => units.templates.UnitAssembly.Child(parent.transform, name, at);

    /// <summary>A child showing <paramref name="art"/> (pivot at its centre unless given).</summary>
    public static GameObject SpriteChild(GameObject parent, string name, VectorArt art, Vector3 at, string layer, int order = 0, Vector2? pivot = null)
    {
        var go = Child(parent, name, at);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = new Sprite(art.name, art, pivot, 1f);
        r.sortingLayerName = layer;
        r.sortingOrder = order;
        return go;
    }

    /// <summary>Adds a trigger box of <paramref name="size"/> at <paramref name="offset"/> to <paramref name="go"/> and the hit collider that collects what it overlaps.</summary>
    public static AttackRangeColl HitArea(GameObject go, Vector2 size, Vector2 offset)
    {
        var box = go.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = size;
        box.offset = offset;
        var area = go.AddComponent<AttackRangeColl>();
        area._coll = box;
        return area;
    }
}
