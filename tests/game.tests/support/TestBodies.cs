using Engine;
using Engine.Puppets;
using Engine.Rendering;

namespace vaelrune.Tests.Support;

/// <summary>
/// The one puppet body every test unit and the test hero wear, and its timings (seconds): Idle, Move,
/// Run, Stun 1; Attack 0.6 with "Attack_Start" at 0.3 and "AniEnd_Attack" at 0.6; AttackAdd 0.5;
/// Attack_start 0.4 with "Attack_Start" at 0.2; Attack_loop 1; start 0.5; Death 0.6; Death_02 1.2.
/// Skins "default", "01", "02", "03" each hang a 0.8 × 1 box on the "body" slot.
/// </summary>
internal static class TestBodies
{
    public const float AttackHitTime = 0.3f;
    public const float AttackLength = 0.6f;
    public const float DeathLength = 0.6f;
    public const float Death02Length = 1.2f;

    public static readonly PuppetData Unit = BuildUnit();

    private static PuppetData BuildUnit()
    {
        var body = new PuppetBuilder("TestUnit")
            .Bone("root")
            .Slot("body", "root");
        // Each skin gets its own art so a wrong skin shows up by name when debugging.
        foreach (var (skin, art) in new[] { ("default", "unit"), ("01", "u1"), ("02", "u2"), ("03", "u3") })
            body.Skin(skin).Attach("body", new VectorArt(art).Box(0, 0, 0.8f, 1f, Color.white));
        return body
            .Animation("Idle", 1f)
            .Animation("Move", 1f)
            .Animation("Run", 1f)
            .Animation("Stun", 1f)
            .Animation("Attack", AttackLength).Event(AttackHitTime, "Attack_Start").Event(AttackLength, "AniEnd_Attack")
            .Animation("AttackAdd", 0.5f)
            .Animation("Attack_start", 0.4f).Event(0.2f, "Attack_Start")
            .Animation("Attack_loop", 1f)
            .Animation("start", 0.5f)
            .Animation("Death", DeathLength)
            .Animation("Death_02", Death02Length)
            .Build();
    }
}
