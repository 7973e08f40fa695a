/*
 * Checks that loading a scene replaces the old scene's objects at the end of the frame, while
 * objects marked with DontDestroyOnLoad survive together with their children.
 */
using Engine;
using Engine.Testing;

namespace Engine.Tests.Scenes;

public class SceneLoadTests
{
    [Fact]
    public void Loading_a_scene_destroys_what_does_not_survive_at_the_end_of_the_frame()
    {
        using var host = new TestHost();
        GameObject? fromB = null;
        SceneManager.RegisterScene("A", () => new GameObject("a-obj"));
        SceneManager.RegisterScene("B", () => fromB = new GameObject("b-obj"));
        host.LoadScene("A");
        var keeper = new GameObject("keeper");
        Object.DontDestroyOnLoad(keeper);
        var child = new GameObject("child");
        child.transform.SetParent(keeper.transform);
        var local = GameObject.Find("a-obj")!;

        SceneManager.LoadScene("B");
        // LoadScene only schedules the switch, so the old object lives until the step.
        Assert.True(local != null);
        host.Step();

        // The variable still holds its reference; comparing with null reports that the object was
        // destroyed.
        Assert.True(local == null);
        Assert.True(keeper != null && child != null);
        Assert.True(fromB != null);
        Assert.Equal("B", SceneManager.GetActiveScene().name);
        Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("Nope"));
    }
}
