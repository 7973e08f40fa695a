namespace Engine;

/// <summary>A collider as one physics step sees it: its bounds and role, refreshed at the start of the step.</summary>
internal struct Proxy
{
    public Collider2D Collider;
    public Rigidbody2D? Body;
    public float XMin, XMax, YMin, YMax;
    public int Layer;
    public ProxyRole Role;
}
