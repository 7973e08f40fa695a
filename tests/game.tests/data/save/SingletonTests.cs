/*
 * Checks the two singleton bases: ComponentSingleton, which lives on a game object, and Singleton,
 * which is a plain object. Both create their instance on first use; the component must also
 * outlive scene loads and reject a second copy.
 */
using Engine;
using Zentavo;

namespace vaelrune.Tests.Data.Save;

public class SingletonTests
{
    public sealed class Service : ComponentSingleton<Service>
    {
        public int awakes;

        protected override void Awake()
        {
            // The base call comes first because IsDuplicate is read straight after it.
            base.Awake();
            if (!IsDuplicate) awakes++;
        }
    }

    public sealed class Plain : Singleton<Plain>;

    [Fact]
    public void A_service_is_made_on_first_use_survives_scene_loads_and_a_second_copy_removes_itself()
    {
        using var f = new SaveFixture();
        SceneManager.OverrideScene("Next", static () => new GameObject("scenery"));
        var service = Service.Instance;
        Assert.Same(service, Service.Instance);
        Assert.Equal("Service", service.gameObject.name);

        var extra = new GameObject("extra");
        var copy = extra.AddComponent<Service>();
        f.Host.Step();
        // The duplicate takes its whole game object with it, not just the component, once a step
        // has run.
        Assert.True(extra == null && copy == null);

        f.Host.LoadScene("Next").Step();
        Assert.True(service != null);
        Assert.Same(service, Service.Instance);
        Assert.Equal(1, service.awakes);
    }

    [Fact]
    public void A_plain_singleton_is_made_once_and_can_be_replaced()
    {
        using var host = new Engine.Testing.TestHost();
        // Clears any instance left in the static field, so the first use below really creates one.
        Plain.ClearInstance();
        Assert.False(Plain.HasInstance);
        var first = Plain.Instance;
        Assert.Same(first, Plain.Instance);
        var other = new Plain();
        Plain.Instance = other;
        Assert.Same(other, Plain.Instance);
    }
}
