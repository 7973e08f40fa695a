namespace vaelrune.Tests.Data.Save;

/// <summary>A gem-shaped record under another class name.</summary>
public sealed class Gem
{
    public int _rate;
    public int _color;
    public bool _noti;
}
