using System.Numerics;
using Engine;
using Engine.Puppets;
using vaelrune.content.effects;
using vaelrune.content.effects.art;

namespace vaelrune.content.units.templates;

/// <summary>
/// Puts a unit template together from a rig, a layout and its numbers. The tree:
/// <code>
/// Name       the unit component, its body box (a trigger other areas see), sorting group "Unit", CCEntity
///  ├ Body    the facing root (x scale ±1): Puppet, AttackRange (area + box), AttackPos, Ghost1..n
///  ├ HpBar   frame, fill, text (and a skull badge on bosses)
///  └ HardFx  the ember aura shown on hard stages (enemies only; hidden)
/// </code>
/// Template values are set on the component; the director scales HP and damage per wave.
/// </summary>
internal static class UnitAssembly
{
    public const string BodyLayer = "Unit";

    public static T Build<T>(string name, PuppetData rig, UnitLayout layout, UnitStats stats, eTeamType team, eUnitType type, int ghosts = 0)
        where T : UnitEntity, new()
    {
        var go = new GameObject(name);
        var unit = go.AddComponent<T>();
        var box = go.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(layout.BodyWidth, layout.BodyHeight);
        box.offset = new Vector2(0, layout.BodyBottom + layout.BodyHeight * 0.5f);
        var group = go.AddComponent<SortingGroup>();
        group.sortingLayerName = BodyLayer;
        unit._sortingGroup = group;
        unit._ccEntity = go.AddComponent<CCEntity>();

        var body = Child(go.transform, "Body", Vector3.Zero);
        var puppet = Child(body.transform, "Puppet", Vector3.Zero).AddComponent<PuppetAnimator>();
        puppet.data = rig;
        puppet.initialSkin = "01";
        puppet.initialAnimation = "Idle";
        puppet.loop = true;
        puppet.sortingLayerName = BodyLayer;
        unit._puppet = puppet;

        var range = Child(body.transform, "AttackRange", Vector3.Zero);
        var area = range.AddComponent<BoxCollider2D>();
        area.isTrigger = true;
        bool around = team == eTeamType.My;
        // The hero's area reaches both ways, so it turns to whatever comes close; enemies look ahead.
        area.size = new Vector2(around ? stats.Reach * 2f : stats.Reach, MathF.Max(layout.BodyHeight, 1.4f) + 0.4f);
        area.offset = new Vector2(around ? 0f : stats.Reach * 0.5f, area.size.Y * 0.5f - 0.2f);
        var coll = range.AddComponent<AttackRangeColl>();
        coll._coll = area;
        unit._attackRangeColl = coll;
        unit._tsAttackPos = Child(body.transform, "AttackPos", new Vector3(layout.AttackPoint.X, layout.AttackPoint.Y, 0)).transform;

        if (ghosts > 0)
        {
            var list = new PuppetAnimator?[ghosts];
            for (int i = 0; i < ghosts; i++)
            {
                var ghost = Child(body.transform, "Ghost" + (i + 1), Vector3.Zero);
                var p = ghost.AddComponent<PuppetAnimator>();
                p.data = rig;
                p.initialSkin = "01";
                p.initialAnimation = "Move";
                p.sortingLayerName = BodyLayer;
                p.sortingOrder = -1 - i;
                ghost.SetActive(false);
                list[i] = p;
            }
            unit._puppetDashList = list;
        }

        unit._hpBar = UnitBars.Build(go.transform, layout.BarY, layout.BarWidth, type == eUnitType.Boss);
        if (team == eTeamType.Enemy)
        {
            var hard = Child(go.transform, "HardFx", Vector3.Zero);
            var aura = hard.AddComponent<PuppetAnimator>();
            aura.data = EffectRigs.Get(type == eUnitType.Boss ? EffectRigs.BossHardAura : EffectRigs.HardAura);
            aura.initialAnimation = FxRig.Play;
            aura.sortingOrder = -5;
            hard.transform.localScale = new Vector3(layout.AuraWidth / (type == eUnitType.Boss ? 2.4f : 1f), 1f, 1f);
            hard.SetActive(false);
            unit._goHardFx = hard;
        }

        unit._teamType = team;
        unit._unitType = type;
        unit._hp = stats.Hp;
        unit._maxHp = stats.Hp;
        unit._damage = stats.Damage;
        unit._addHp = stats.AddHp;
        unit._addDamage = stats.AddDamage;
        unit._moveSpeed = stats.MoveSpeed;
        unit._attackSpeed = stats.AttackSpeed;
        unit._tempAttackSpeed = stats.AttackSpeed;
        unit._idleSpeed = stats.IdleSpeed;
        unit._dashAttackSpeed = stats.DashAttackSpeed;
        unit._dashMaxCoolTime = stats.DashCharge;
        unit._attackType = stats.AttackType;
        unit._attackSoundName = stats.AttackSound;
        unit._unitSize = type == eUnitType.Boss ? MathF.Max(1f, layout.BarY / 2.2f) : 1f;
        return unit;
    }

    public static GameObject Child(Transform parent, string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        return go;
    }
}
