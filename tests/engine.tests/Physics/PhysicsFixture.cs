/*
 * Gives each physics test its own TestHost plus helpers that build box colliders and attach logs.
 * xUnit creates a new instance of the test class per test and calls Dispose after it, so no host
 * is carried over.
 */
using System.Numerics;
using Engine;
using Engine.Testing;

namespace Engine.Tests.Physics;

/// <summary>A fresh host per test; layer settings go back to their defaults afterwards.</summary>
public abstract class PhysicsFixture : IDisposable
{
    protected readonly TestHost Host = new();

    protected static BoxCollider2D Box(string name, float x, float y, float w = 1f, float h = 1f, bool trigger = true, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = new Vector3(x, y, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(w, h);
        box.isTrigger = trigger;
        return box;
    }

    protected static NoticeLog Log(Component c) => c.gameObject.GetComponent<NoticeLog>() ?? c.gameObject.AddComponent<NoticeLog>();

    public void Dispose()
    {
        Host.Dispose();
        // Layer settings are static and would outlive the host, so names or ignored pairs set by
        // one test would reach the next.
        Engine.Physics2D.ResetSettings();
        GC.SuppressFinalize(this);
    }
}
