namespace Engine;

/// <summary>Base of the 2D colliders; the trigger system finds overlaps between them.</summary>
public abstract class Collider2D : Component
{
    public bool isTrigger = true;
}
