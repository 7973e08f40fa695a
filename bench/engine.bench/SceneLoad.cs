/*
 * Fills the scene with a fixed load and supplies the components that keep it changing. Build
 * spawns plain objects, trigger boxes and puppets in turn, and the puppets share one rig from
 * BuildRig. After that the work happens in component callbacks: Mover shifts objects sideways,
 * TriggerCounter tallies trigger notices and AnimationSwitcher alternates the two animations.
 * Their names, "Move" and "Attack", must match in BuildRig, Build and the switcher.
 */
using System.Numerics;
using Engine.Puppets;
using Engine.Rendering;
using Engine.Tweening;

namespace Engine.Bench;

/// <summary>
/// The engine's reference load: 500 plain objects (a mover component each), 1,000 running tweens,
/// 200 moving trigger boxes and 50 animated puppets of 15 bones and slots.
/// </summary>
internal static class SceneLoad
{
    public static void Build()
    {
        var art = new VectorArt("part").Box(0, 0, 0.3f, 0.2f, Color.white);
        var sprite = new Sprite("dot", new VectorArt("dot").Circle(0, 0, 10, Color.white));
        for (int i = 0; i < 500; i++)
        {
            var go = new GameObject("obj" + i);
            // Lays the objects out 50 to a row: i = 123 is column 23 of row 2, so x = 23 * 0.4 -
            // 10 = -0.8 and y = 2 * 0.4 - 2 = -1.2.
            go.transform.position = new Vector3(i % 50 * 0.4f - 10, i / 50 * 0.4f - 2, 0);
            go.AddComponent<Mover>().phase = i * 0.1f;
            if (i % 2 == 0) go.AddComponent<SpriteRenderer>().sprite = sprite;
            // Two tweens per object: a looping yoyo move and a looping scale punch-like sequence.
            go.transform.TweenLocalMoveY(go.transform.localPosition.Y + 0.5f, 1f + i % 7 * 0.1f).SetLoops(-1, LoopType.Yoyo);
            go.transform.TweenScale(1.2f, 0.5f + i % 5 * 0.1f).SetLoops(-1, LoopType.Yoyo).SetId("BENCH" + i);
        }
        for (int i = 0; i < 200; i++)
        {
            var go = new GameObject("box" + i);
            go.transform.position = new Vector3(i * 0.1f - 10, (i % 3) * 0.5f, 0);
            var box = go.AddComponent<BoxCollider2D>();
            // Boxes in one row start 0.3 apart and the rows 0.5 apart, both less than this size,
            // so neighbours overlap from the start.
            box.size = new Vector2(0.6f, 0.6f);
            go.AddComponent<Mover>().phase = i * 0.37f;
            go.AddComponent<TriggerCounter>();
        }
        var rig = BuildRig(art);
        for (int i = 0; i < 50; i++)
        {
            var go = new GameObject("puppet" + i);
            go.transform.position = new Vector3(i * 0.4f - 10, -1.5f, 0);
            var p = go.AddComponent<PuppetAnimator>();
            p.data = rig;
            p.State.Play(i % 2 == 0 ? "Move" : "Attack", true);
            go.AddComponent<AnimationSwitcher>().period = 1f + i % 4 * 0.25f;
        }
    }

    private static PuppetData BuildRig(VectorArt art)
    {
        var b = new PuppetBuilder("bench").Bone("root");
        // Chains the bones, b1 on root and b2 on b1 up to b14 on b13, so turning one carries those
        // after it.
        for (int i = 1; i < 15; i++) b.Bone("b" + i, i == 1 ? "root" : "b" + (i - 1), x: 0.1f, y: 0.05f);
        for (int i = 1; i < 15; i++) b.Slot("s" + i, "b" + i);
        b.Slot("s0", "root");
        var skin = b.Skin("default");
        for (int i = 0; i < 15; i++) skin.Attach("s" + i, art);
        var move = skin.Animation("Move", 0.8f);
        // The first and last keys are both 0, so a repeat has no jump; the peak grows along the
        // chain, from 11 for b1 to 24 for b14.
        for (int i = 1; i < 15; i++) move.Rotate("b" + i, (0, 0), (0.4, 10 + i), (0.8, 0));
        move.Event(0.4f, "Step");
        var attack = move.Animation("Attack", 0.6f);
        for (int i = 1; i < 15; i++) attack.Rotate("b" + i, (0, 0), (0.2, -30), (0.35, 20), (0.6, 0)).Translate("b" + i, (0, 0.1, 0.05), (0.6, 0.1, 0.05));
        return attack.Event(0.35f, "Attack_Start").Event(0.6f, "AniEnd_Attack").Build();
    }
}

/// <summary>Moves its object along a slow figure so triggers keep changing.</summary>
internal sealed class Mover : Component
{
    public float phase;
    private float _t;

    protected override void Update()
    {
        _t += Time.deltaTime;
        var p = transform.localPosition;
        // Changes only X, which leaves Y to the move tween on the plain objects. The sine acts as
        // a speed, so the motion swings back and forth, one cycle taking about 3.14 seconds.
        p.X += MathF.Sin(_t * 2f + phase) * 0.02f;
        transform.localPosition = p;
    }
}

/// <summary>Counts trigger notices (the work a game's attack area does).</summary>
internal sealed class TriggerCounter : Component
{
    public int inside;
    protected override void OnTriggerEnter2D(Collider2D other) => inside++;
    protected override void OnTriggerExit2D(Collider2D other) => inside--;
}

/// <summary>Switches a puppet between two animations, as units change state.</summary>
internal sealed class AnimationSwitcher : Component
{
    public float period = 1f;
    private float _t;
    private bool _attack;
    private PuppetAnimator? _p;

    protected override void Start() => _p = GetComponent<PuppetAnimator>();

    protected override void Update()
    {
        _t += Time.deltaTime;
        if (_t < period || _p is null) return;
        // Starting again from zero drops any overshoot, so each switch comes on the first frame at
        // or past the period.
        _t = 0f;
        _attack = !_attack;
        _p.State.Play(_attack ? "Attack" : "Move", true);
    }
}
