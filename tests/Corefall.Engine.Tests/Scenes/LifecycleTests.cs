/*
 * Drives an application frame by frame through a headless host and checks what its objects live
 * through: activation, destruction, pooling, scene loading and reparenting. Most tests attach a
 * Probe, act on its object between frames, then compare the calls the probe noted with the
 * expected ones. The scene test needs more: Scope registers Service and Injected in a container,
 * and Service notes its own start and disposal. Order matters throughout, since start and update
 * come with a frame while enable and disable follow the change itself.
 */
using Corefall.Engine.Injection;
using Corefall.Engine.Scenes;
using Corefall.Engine.Tasks;

namespace Corefall.Engine.Tests.Scenes;

public class LifecycleTests : EngineTest
{
    [Fact]
    public void A_component_follows_its_ancestors_and_starts_only_once()
    {
        GameObject parent = App.World.Create("Parent", _ => { });
        Probe probe = Create(new Probe(), parent: parent.Transform);
        parent.SetActive(false);
        Host.Frame();
        parent.SetActive(true);
        Host.Frame();
        probe.Enabled = false;
        probe.Enabled = true;
        parent.Destroy();
        Host.Frame();

        // The first frame adds nothing, because the parent is inactive; start waits for the frame
        // after it is active again, directly before the first update. Switching the probe off and
        // on then gives disable and enable, but no second start.
        Assert.Equal("awake enable disable enable start update disable enable disable destroy", string.Join(' ', probe.Calls));
        Assert.False(probe.Exists());
    }

    [Fact]
    public void Objects_may_come_and_go_and_fail_during_an_update()
    {
        Probe first = Create(new Probe()), doomed = Create(new Probe()), last = Create(new Probe()), born = new();
        // The callback destroys its own object and a later one, adds a third and throws, so the
        // loop must bear changes to the very list it is walking.
        first.OnUpdate = () =>
        {
            first.GameObject.Destroy();
            doomed.GameObject.Destroy();
            Create(born);
            throw new InvalidOperationException();
        };

        Host.Frame();

        Assert.DoesNotContain("update", doomed.Calls);
        Assert.Contains("update", last.Calls);
        // An object born during the updates is started in the same frame, but its first update
        // waits for the next.
        Assert.Equal(["awake", "enable", "start"], born.Calls);
        // RemoveAll both counts the fault and takes it out of the log.
        Assert.Equal(1, Host.Log.Faults.RemoveAll(fault => fault is InvalidOperationException));
    }

    [Fact]
    public void Nothing_of_an_earlier_flight_reaches_the_next_even_within_a_frame()
    {
        var template = new Template("Shot", o => o.Add(new Probe()));
        GameObject shot = App.Pool.Spawn(template);
        bool resumed = false;
        App.Invoke(() => Routine().Forget());
        App.Tweens.For(shot.WhileActive).Move(shot.Transform, Vector2.One, 1);
        shot.Transform.SetParent(App.World.Create("Cannon", _ => { }).Transform);

        App.Pool.Despawn(shot);
        // The second despawn must do nothing. Had it put the shot in the pool twice, the two
        // spawns below would hand out one object to two owners.
        App.Pool.Despawn(shot);

        Assert.Same(shot, App.Pool.Spawn(template));
        Assert.NotSame(shot, App.Pool.Spawn(template));
        Host.Run(2);
        Assert.Equal((false, Vector2.Zero, null), (resumed, shot.Transform.Position, shot.Transform.Parent));
        // Two seconds are 120 frames at 60 a second. A probe still registered from its earlier
        // flight would count more.
        Assert.Equal(120, shot.Require<Probe>().Calls.Count(call => call == "update"));

        async Task Routine()
        {
            await App.Tasks.Delay(0.5, shot.WhileActive);
            resumed = true;
        }
    }

    [Fact]
    public void Loading_a_scene_ends_its_services_and_pooled_objects_but_not_what_is_kept()
    {
        var template = new Template("Shot", _ => { });
        App.Scenes.Add("Level", app => app.World.Create("Root", o => o.Add(new Injected()).GameObject.Add(new Scope())));
        App.Start("Level");
        Host.Frame();
        Service service = App.World.Find<Scope>()!.Container.Resolve<Service>();
        Assert.Same(service, App.World.Find<Injected>()!.Service);
        Probe kept = Create(new Probe());
        App.World.KeepAcrossScenes(kept.GameObject);
        // Leaves an idle object in the pool, so that the spawn after the load would show it if the
        // pool still handed out one that ended with the scene.
        App.Pool.Despawn(App.Pool.Spawn(template));

        App.Scenes.Load("Level");
        Host.Frame();

        // One start and one disposal, although Scope registers the type twice.
        Assert.Equal(["start", "dispose"], service.Calls);
        Assert.True(kept.Exists());
        Assert.True(App.Pool.Spawn(template).IsActive);
    }

    [Fact]
    public void Reparenting_keeps_the_place_in_the_world_and_a_zero_axis_changes_nothing()
    {
        Transform parent = Create(new Probe(), new Vector2(1, 2)).Transform, child = Create(new Probe(), new Vector2(3, 2)).Transform;
        (parent.LocalRotation, parent.LocalScale) = (90, new Vector2(2));
        child.Up = new Vector2(-5, 0);
        child.Up = Vector2.Zero;

        child.SetParent(parent);

        // The child lies (2, 0) from the parent; turned back by 90 degrees that is (0, -2), and
        // divided by the scale of 2 it is (0, -1).
        Assert.True(Vector2.Distance(new Vector2(0, -1), child.LocalPosition) < 1e-5f);
        Assert.True(Vector2.Distance(-Vector2.UnitX, child.Up) < 1e-5f);
        Assert.Equal(Vector2.One, child.Scale);
    }

    private sealed class Service : IStartable, IDisposable
    {
        public List<string> Calls { get; } = [];

        public void Start() => Calls.Add("start");

        public void Dispose() => Calls.Add("dispose");
    }

    private sealed class Injected : Component
    {
        public Service? Service { get; private set; }

        [Inject]
        public void Construct(Service service) => Service = service;

        /// <summary>
        /// Lacks the Inject attribute, so the container must pass it over; it throws if it is
        /// called after all.
        /// </summary>
        public void Construct(string calledByHand) => throw new InvalidOperationException(calledByHand);
    }

    private sealed class Scope : LifetimeScope
    {
        protected override void Configure(ContainerBuilder builder)
        {
            builder.Register<Service>();
            builder.RegisterEntryPoint<Service>();
            builder.RegisterComponentInHierarchy<Injected>();
        }
    }
}
