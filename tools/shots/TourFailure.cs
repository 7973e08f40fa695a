namespace Vaelrune.Shots;

/// <summary>The tour cannot go on: a moment never came, or a control could not be reached.</summary>
public sealed class TourFailure : Exception
{
    public TourFailure(string message) : base(message) { }
}
