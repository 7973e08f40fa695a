namespace Engine;

/// <summary>A world's random source and the seed it was started from.</summary>
internal sealed class RandomState
{
    public int Seed { get; private set; }
    public System.Random Source { get; private set; }

    public RandomState()
    {
        Seed = Environment.TickCount;
        Source = new System.Random(Seed);
    }

    public void Start(int seed)
    {
        Seed = seed;
        Source = new System.Random(seed);
    }
}
