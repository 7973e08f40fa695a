/*
 * Checks what Object.Instantiate does with a small hierarchy: which references move to the copy,
 * which stay shared and which data is duplicated. Template builds a hero with a sword child and a
 * Unit component whose fields cover these cases. One test copies a live object, the other a
 * template registered with Resources, whose hooks must wait until a copy is made.
 */
using System.Numerics;
using Engine;
using Engine.Testing;

namespace Engine.Tests.Core;

public class InstantiateTests
{
    /// <summary>
    /// A plain class held by reference, with a list inside it, so a shallow copy would show up as
    /// shared state.
    /// </summary>
    [Serializable]
    public sealed class Stats
    {
        public int hp = 10;
        public List<int> levels = new();
    }

    private sealed class Unit : Component
    {
        public int attack = 5;
        /// <summary>
        /// Private but marked SerializeField, so its value is expected in the copy.
        /// </summary>
        [SerializeField] private float _speed = 1f;
        public Transform? weapon;
        public GameObject? outside;
        public Stats stats = new();
        public List<Transform> parts = new();
        public int runtimeOnly;
        public float Speed { get => _speed; set => _speed = value; }
        public bool awoke;
        private int _private = 7;
        public int Private { get => _private; set => _private = value; }
        protected internal override void Awake() => awoke = true;
    }

    [Fact]
    public void Copy_remaps_inner_references_and_copies_template_fields_deeply()
    {
        using var host = new TestHost();
        var outside = new GameObject("world");
        var template = Template(outside);
        var src = template.GetComponent<Unit>()!;

        var copy = Object.Instantiate(template);
        var u = copy.GetComponent<Unit>()!;

        Assert.NotSame(src, u);
        Assert.Equal(9, u.attack);
        Assert.Equal(2.5f, u.Speed);
        Assert.Equal(7, u.Private);
        // The sword belongs to the copied hierarchy, so the reference must lead to the copy's own
        // sword. The outside object does not, so the copy keeps pointing at the same one.
        Assert.Same(copy.transform.Find("sword"), u.weapon);
        Assert.Same(outside, u.outside);
        Assert.NotSame(src.stats, u.stats);
        Assert.Equal(42, u.stats.hp);
        // Changes the copy's list and then counts the template's, which must still hold its single
        // entry.
        u.stats.levels.Add(2);
        Assert.Single(src.stats.levels);
        Assert.Same(copy.transform.Find("sword"), u.parts[0]);
        Assert.True(u.awoke);
        Assert.Equal("hero(Clone)", copy.name);
        Assert.Equal(new Vector3(1, 2, 0), copy.transform.Find("sword")!.localPosition);
    }

    [Fact]
    public void Template_assets_run_no_hooks_until_copied()
    {
        using var host = new TestHost();
        // Registers a function that builds the template. Even though it calls AddComponent, Awake
        // must not have run on the loaded asset.
        Resources.RegisterTemplate("UnitTemplate", () => Template(null));
        var t = Resources.Load("UnitTemplate")!;
        Assert.True(t.isAsset);
        Assert.False(t.GetComponent<Unit>()!.awoke);
        var copy = Object.Instantiate(t, new Vector3(3, 4, 0));
        Assert.False(copy.isAsset);
        Assert.True(copy.GetComponent<Unit>()!.awoke);
        Assert.Equal(new Vector3(3, 4, 0), copy.transform.position);
    }

    /// <summary>
    /// The values set here differ from the field initialisers (9 against 5, 2.5 against 1, 42
    /// against 10), so a copied field can be told from a freshly constructed one.
    /// </summary>
    private static GameObject Template(GameObject? outside)
    {
        var root = new GameObject("hero");
        var sword = new GameObject("sword");
        sword.transform.SetParent(root.transform);
        sword.transform.localPosition = new Vector3(1, 2, 0);
        var u = root.AddComponent<Unit>();
        u.attack = 9;
        u.Speed = 2.5f;
        u.weapon = sword.transform;
        u.outside = outside;
        u.stats.hp = 42;
        u.stats.levels.Add(1);
        u.parts.Add(sword.transform);
        u.runtimeOnly = 99;
        return root;
    }
}
