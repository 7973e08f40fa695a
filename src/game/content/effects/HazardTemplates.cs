/*
 * Assembles the hazard objects in code, one private method for each name in Names, with Build
 * choosing between them. Each method creates a root carrying the hazard's own component, adds
 * colliders and looks to the root or to child nodes, and stores references to them in that
 * component's fields. Times and sizes set here are the starting values the hazard gets from its
 * template.
 */
using System.Numerics;
using Engine;
using Engine.Puppets;
using Engine.Rendering;
using vaelrune.content.effects.art;
using vaelrune.content.units.templates;

namespace vaelrune.content.effects;

/// <summary>The pooled hazards bosses place: the spike trap, the cage, the falling fire stone and the bat swarm.</summary>
public static class HazardTemplates
{
    /// <summary>
    /// Must match the cases in Build. EffectRegistry registers from this list without building, so
    /// a name that has no case throws only when its template is built.
    /// </summary>
    public static readonly string[] Names = ["SpikeTrap", "CageTrap", "FireStoneShower", "MoveBat"];

    /// <summary>Bats in one swarm.</summary>
    public const int SwarmSize = 6;

    public static GameObject Build(string name) => name switch
    {
        "SpikeTrap" => Spikes(),
        "CageTrap" => Cage(),
        "FireStoneShower" => Stone(),
        "MoveBat" => Swarm(),
        _ => throw new ArgumentException($"no hazard template named '{name}'", nameof(name)),
    };

    private static GameObject Spikes()
    {
        var go = new GameObject("SpikeTrap");
        var trap = go.AddComponent<SpikeTrap>();
        var puppet = go.AddComponent<PuppetAnimator>();
        puppet.data = EffectRigs.Get(EffectRigs.SpikeTrap);
        puppet.initialAnimation = "Idle";
        puppet.sortingLayerName = EffectTemplates.GroundLayer;
        puppet.sortingOrder = 8;
        trap._puppetAnimation = puppet;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(1.3f, 0.9f);
        // Lifts the box by half its height so that it stands on the origin, covering y 0 to 0.9
        // and x -0.65 to 0.65.
        box.offset = new Vector2(0, 0.45f);
        var area = go.AddComponent<AttackRangeColl>();
        area._coll = box;
        trap._attackRangeColl = area;
        trap._idleTime = 1.2f;
        trap._piercingTime = 0.5f;
        trap._cycleCount = 3;
        return go;
    }

    /// <summary>
    /// Uses two kinds of box: the hit box, left at the default trigger setting, and the walls and
    /// lid, which set isTrigger to false. The hit box spans x -0.8 to 0.8 and y 0 to 2.
    /// </summary>
    private static GameObject Cage()
    {
        var go = new GameObject("CageTrap");
        var cage = go.AddComponent<CageTrap>();
        var hitBox = go.AddComponent<BoxCollider2D>();
        hitBox.size = new Vector2(1.6f, 2f);
        hitBox.offset = new Vector2(0, 1f);
        // The group on the root names the sorting layer; the cage sprite below sets only its
        // order.
        var group = go.AddComponent<SortingGroup>();
        group.sortingLayerName = UnitAssembly.BodyLayer;
        group.sortingOrder = 5;
        cage._sortingGroup = group;
        cage._ccEntity = go.AddComponent<CCEntity>();
        var look = new GameObject("Cage");
        look.transform.SetParent(go.transform, false);
        var sprite = look.AddComponent<SpriteRenderer>();
        sprite.sprite = new Sprite("Cage", GroundLooks.Cage(), new Vector2(0.5f, 0f), 1f);
        sprite.sortingOrder = 2;
        cage._renderer = sprite;
        var bars = new GameObject("Bars");
        bars.transform.SetParent(go.transform, false);
        // One wall for each side, centred on the hit box's edges: with a width of 0.12 they cover
        // x -0.86 to -0.74 and 0.74 to 0.86.
        foreach (float x in new[] { -0.8f, 0.8f })
        {
            var wall = new GameObject("Wall");
            wall.transform.SetParent(bars.transform, false);
            var w = wall.AddComponent<BoxCollider2D>();
            w.isTrigger = false;
            w.size = new Vector2(0.12f, 2f);
            w.offset = new Vector2(x, 1f);
        }
        // Refers to the parent of both walls, so the cage can switch them together. The lid is not
        // under it and has its own reference in _bodyCollider.
        cage._collider = bars;
        var solid = go.AddComponent<BoxCollider2D>();
        solid.isTrigger = false;
        solid.size = new Vector2(1.6f, 0.2f);
        // Centres the lid on the top of the walls, so it covers y 1.9 to 2.1.
        solid.offset = new Vector2(0, 2f);
        cage._bodyCollider = solid;
        cage._hpBar = UnitBars.Build(go.transform, 2.55f, 1.2f, false);
        cage._teamType = eTeamType.Enemy;
        cage._unitType = eUnitType.Unit;
        cage._delayTime = 1f;
        cage._isolationTime = 3.5f;
        return go;
    }

    private static GameObject Stone()
    {
        var go = new GameObject("FireStoneShower");
        var shower = go.AddComponent<FireStoneShower>();
        var box = go.AddComponent<BoxCollider2D>();
        // No offset is set, so unlike the trap's box this one is centred on the origin, where the
        // stone's sprite is too.
        box.size = new Vector2(0.6f, 0.6f);
        var area = go.AddComponent<AttackRangeColl>();
        area._coll = box;
        shower._attackRangeColl = area;
        shower._transform = go.transform;
        shower._gameObject = go;
        var stone = new GameObject("Stone");
        stone.transform.SetParent(go.transform, false);
        var r = stone.AddComponent<SpriteRenderer>();
        r.sprite = new Sprite("FireStone", GroundLooks.FireStone(), null, 1f);
        r.sortingLayerName = EffectTemplates.EffectLayer;
        // The spin is on the child, so the root and its hit box keep their angle. At 240 degrees
        // per second a full turn takes 1.5 seconds.
        stone.AddComponent<FxSpin>()._speed = 240f;
        shower._goStone = stone;
        return go;
    }

    private static GameObject Swarm()
    {
        var go = new GameObject("MoveBat");
        var swarm = go.AddComponent<MoveBat>();
        // Fetched once and shared by all the bats in the swarm.
        var rig = units.rigs.UnitRigs.Get("Bat");
        for (int i = 0; i < SwarmSize; i++)
        {
            var bat = new GameObject("Bat" + (i + 1));
            bat.transform.SetParent(go.transform, false);
            var puppet = bat.AddComponent<PuppetAnimator>();
            puppet.data = rig;
            puppet.initialSkin = "01";
            puppet.initialAnimation = "Move";
            puppet.sortingLayerName = EffectTemplates.EffectLayer;
            var trail = new GameObject("Trail");
            trail.transform.SetParent(bat.transform, false);
            var t = trail.AddComponent<ProjectileTrail>();
            t.time = 0.25f;
            t.width = 0.12f;
            t.color = new Color(0.7f, 0.15f, 0.2f, 0.5f);
            t.sortingLayerName = EffectTemplates.EffectLayer;
            // Bats start inactive, and the trail, being a child, is inactive with its bat. The
            // hazard's code has to enable them before they show.
            bat.SetActive(false);
            // The two lists are filled together, so the same index gives a bat and its trail:
            // index 0 is "Bat1", index 5 is "Bat6". Code that reorders one must reorder the other.
            swarm._puppetList.Add(puppet);
            swarm._trailList.Add(trail);
        }
        return go;
    }
}
