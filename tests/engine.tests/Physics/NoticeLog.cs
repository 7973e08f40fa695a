using Engine;

namespace Engine.Tests.Physics;

/// <summary>Records the trigger and collision notices its object receives, with the frame of each.</summary>
public sealed class NoticeLog : Component
{
    public readonly List<string> Entries = new();
    public int Enters, Exits, Collisions;
    /// <summary>Off for counting only (no text per notice).</summary>
    public bool record = true;

    protected internal override void OnTriggerEnter2D(Collider2D other)
    {
        Enters++;
        if (record) Entries.Add($"{Time.frameCount}:enter:{other.name}");
    }

    protected internal override void OnTriggerExit2D(Collider2D other)
    {
        Exits++;
        if (record) Entries.Add($"{Time.frameCount}:exit:{other.name}");
    }

    protected internal override void OnCollisionEnter2D(Collision2D collision)
    {
        Collisions++;
        if (record) Entries.Add($"{Time.frameCount}:collide:{collision.collider.name}");
    }
}
