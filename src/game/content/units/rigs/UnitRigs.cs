/*
 * Looks up unit rigs by name and builds each one the first time it is asked for. A table maps
 * names to build functions; the static constructor completes it with the humanoid bosses before
 * any member can be used. Get runs the matching function under a lock and keeps the result, while
 * Names and Has read the table without building anything.
 */
using System.Collections.Concurrent;
using Engine.Puppets;
using vaelrune.content.units.kits;

namespace vaelrune.content.units.rigs;

/// <summary>
/// Every unit rig by unit name (the template names of the director's lists, "Hero", and "Bat" for
/// the dragon's swarm), built once per process on first use and shared by every puppet showing it.
/// </summary>
public static class UnitRigs
{
    /// <summary>
    /// The lambdas put off the work until Get needs it. Names are case-sensitive, and each is
    /// written twice, as the key and as the rig's own name, so change both together.
    /// </summary>
    private static readonly Dictionary<string, Func<PuppetData>> Builders = new(StringComparer.Ordinal)
    {
        ["Hero"] = () => HumanoidKit.Build("Hero", HumanoidLooks.Hero),
        ["DeathHunter"] = () => HumanoidKit.Build("DeathHunter", HumanoidLooks.DeathHunter),
        ["Guard"] = () => HumanoidKit.Build("Guard", HumanoidLooks.Guard),
        ["OrcWarrior"] = () => HumanoidKit.Build("OrcWarrior", HumanoidLooks.OrcWarrior),
        ["Reaper"] = () => HumanoidKit.Build("Reaper", HumanoidLooks.Reaper),
        ["Skeletone"] = () => HumanoidKit.Build("Skeletone", HumanoidLooks.Skeletone),
        ["SkeletoneMini"] = () => HumanoidKit.Build("SkeletoneMini", HumanoidLooks.SkeletoneMini),
        ["TrollArcher"] = () => HumanoidKit.Build("TrollArcher", HumanoidLooks.TrollArcher),
        ["Spiker"] = () => BlobKit.Build("Spiker", BeastLooks.Spiker),
        ["Gargoyle"] = () => WingedKit.Build("Gargoyle", BeastLooks.Gargoyle),
        ["DarkSlimeA"] = () => BlobKit.Build("DarkSlimeA", BeastLooks.DarkSlimeA),
        ["DarkSlimeB"] = () => BlobKit.Build("DarkSlimeB", BeastLooks.DarkSlimeB),
        ["DarkSlimeC"] = () => BlobKit.Build("DarkSlimeC", BeastLooks.DarkSlimeC),
        ["Bat"] = () => WingedKit.Build("Bat", BeastLooks.Bat),
        ["Boss_Griffin"] = () => WingedKit.Build("Boss_Griffin", BeastLooks.BossGriffin),
        ["Boss_Tauren"] = () => QuadrupedKit.Build("Boss_Tauren", BeastLooks.BossTauren),
        ["Boss_Dragon"] = () => WingedKit.Build("Boss_Dragon", BeastLooks.BossDragon),
        ["Boss_WolfRider"] = () => QuadrupedKit.Build("Boss_WolfRider", BeastLooks.BossWolfRider),
        ["Boss_DarkSlime"] = () => BlobKit.Build("Boss_DarkSlime", BeastLooks.BossDarkSlime),
    };

    /// <summary>
    /// Get alone touches this, and it also serves as Get's lock object.
    /// </summary>
    private static readonly ConcurrentDictionary<string, PuppetData> Built = new(StringComparer.Ordinal);

    /// <summary>
    /// Field initialisers run before this body, so the table already exists. A boss name that is
    /// also listed above would have its entry replaced.
    /// </summary>
    static UnitRigs()
    {
        foreach (var (name, form) in HumanoidLooks.Bosses)
        {
            var s = form;
            Builders[name] = () => HumanoidKit.Build(name, s);
        }
    }

    /// <summary>Every rig name.</summary>
    public static IEnumerable<string> Names => Builders.Keys;

    public static bool Has(string name) => Builders.ContainsKey(name);

    /// <summary>The rig named <paramref name="name"/>, built on first use.</summary>
    /// <exception cref="KeyNotFoundException">No rig has that name.</exception>
    public static PuppetData Get(string name)
    {
        // The lock is held during the build, so a second caller for the same name waits and
        // receives the same instance. Callers share that object, so a change to it would show in
        // all of them.
        lock (Built)
        {
            if (Built.TryGetValue(name, out var data)) return data;
            if (!Builders.TryGetValue(name, out var build)) throw new KeyNotFoundException($"no unit rig named '{name}'");
            data = build();
            // Stored only after the build succeeds; if it throws, nothing is kept and the next
            // call tries again.
            Built[name] = data;
            return data;
        }
    }
}
