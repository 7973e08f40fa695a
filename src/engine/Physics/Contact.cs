namespace Engine;

/// <summary>A pair of colliders in touch, as the contact set keeps it (A has the lower instance id).</summary>
internal struct Contact
{
    public ulong Key;
    public Collider2D A;
    public Collider2D B;
    public Rigidbody2D? BodyA;
    public Rigidbody2D? BodyB;
    public int EpochA;
    public int EpochB;
    /// <summary>The physics step that last saw the pair touching.</summary>
    public int Stamp;
}
