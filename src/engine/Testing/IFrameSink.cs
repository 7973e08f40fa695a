namespace Engine.Testing;

/// <summary>
/// Watches the frames a <see cref="TestHost"/> steps, e.g. to draw each one in a window so a
/// scenario can be followed by eye. It is called on the test's thread between frames, so it may
/// read the world; it must not change it.
/// </summary>
public interface IFrameSink
{
    /// <summary>A frame was stepped; the world shows its end.</summary>
    void Stepped(TestHost host);

    /// <summary>The host is about to be disposed; its world is still intact.</summary>
    void Closed(TestHost host);
}
