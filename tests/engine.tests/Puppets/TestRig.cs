using System.Numerics;
using Engine;
using Engine.Puppets;
using Engine.Rendering;

namespace Engine.Tests.Puppets;

/// <summary>
/// A small rig: root → body (y 1) → arm (x 0.5). Slots "body" and "arm"; skin "02" swaps the arm.
/// "Attack" (0.6 s): "Attack_Start" at 0.35, "AniEnd_Attack" at 0.6. "Cast" (1 s): events at 0, 0.5 and 1.
/// </summary>
internal static class TestRig
{
    public static readonly VectorArt BodyArt = new VectorArt("body").Box(0, 0, 0.8f, 1f, Color.white);
    public static readonly VectorArt ArmArt = new VectorArt("arm").Box(0.2f, 0, 0.4f, 0.1f, Color.white);
    public static readonly VectorArt RedArmArt = new VectorArt("arm02").Box(0.2f, 0, 0.4f, 0.1f, Color.red);

    public static PuppetData Build(PuppetCurve armCurve = PuppetCurve.Linear) =>
        new PuppetBuilder("rig")
            .Bone("root")
            .Bone("body", "root", y: 1f)
            .Bone("arm", "body", x: 0.5f)
            .Slot("body", "body")
            .Slot("arm", "arm", color: new Color(1f, 1f, 1f, 0.5f))
            .Skin("default").Attach("body", BodyArt).Attach("arm", ArmArt)
            .Skin("02").Attach("arm", RedArmArt)
            .Animation("Idle", 1f).Translate("body", (0, 0, 0), (0.5, 0, 0.1), (1, 0, 0))
            .Animation("Attack", 0.6f).Rotate("arm", armCurve, (0, 0), (0.2, -80), (0.35, 40))
                .Event(0.35f, "Attack_Start").Event(0.6f, "AniEnd_Attack")
            .Animation("Cast", 1f).Event(1f, "End").Event(0.5f, "Mid").Event(0f, "Skill_Start")
            .Build();

    /// <summary>A live puppet object at <paramref name="position"/>.</summary>
    public static PuppetAnimator Spawn(PuppetData data, Vector3 position = default, string name = "puppet")
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var p = go.AddComponent<PuppetAnimator>();
        p.data = data;
        return p;
    }

    /// <summary>Records every notice of a puppet's state as "frame:kind:name".</summary>
    public static List<string> Record(PuppetAnimator p)
    {
        var log = new List<string>();
        p.State.OnStart += t => log.Add($"{Time.frameCount}:start:{t.Name}");
        p.State.OnEnd += t => log.Add($"{Time.frameCount}:end:{t.Name}");
        p.State.OnComplete += t => log.Add($"{Time.frameCount}:complete:{t.Name}");
        p.State.OnEvent += (t, e) => log.Add($"{Time.frameCount}:{e.Name}");
        return log;
    }
}
