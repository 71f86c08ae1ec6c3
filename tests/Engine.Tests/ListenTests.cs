/*
 * Checks that a subscription made through Listen is taken back exactly once, however its owner
 * ends. Listener covers components: it subscribes to a static event in its start step, and the
 * engine must undo that when the component, its object, a parent or the scene goes. Subscriptions
 * covers owners that are not components and call Drop themselves.
 */
using Tenure.Engine.Core;

public class ListenTests : EngineTestBase
{
    /// <summary>Hears a static event from its start step on; counts how often its removal runs.</summary>
    sealed class Listener : Component
    {
        /// <summary>
        /// A static event outlives the objects that listen to it, so a forgotten removal would keep
        /// a dead listener hearing and in memory.
        /// </summary>
        public static event Action? Ping;
        public static void Raise() => Ping?.Invoke();
        public static bool Subscribed => Ping != null;

        public int heard, removals;

        /// <summary>
        /// Listen gets the adding step, the removing step and the handler. Both steps receive the
        /// handler as h, so the same delegate that was added is removed.
        /// </summary>
        protected internal override void Start() => Listen(h => Ping += h, h => { Ping -= h; removals++; }, OnPing);

        void OnPing() => heard++;
    }

    public static TheoryData<string> Ends => new() { "component", "object", "parent", "scene load", "component then object" };

    [Theory]
    [MemberData(nameof(Ends))]
    public void The_removal_runs_once_when_the_listener_or_its_object_goes(string end)
    {
        SceneManager.Register("s", () => { });
        SceneManager.LoadNow("s");
        var parent = new GameObject("Parent");
        var listener = new GameObject("Listener", parent).AddComponent<Listener>();
        // The listener subscribes in Start, so a frame has to run before the first Raise can reach
        // it.
        run.Frames();
        Listener.Raise();
        Assert.Equal((1, 0), (listener.heard, listener.removals));

        switch (end)
        {
            case "component": listener.DestroySelf(); break;
            case "object": listener.GameObject.Destroy(); break;
            case "parent": parent.Destroy(); break;
            case "scene load": SceneManager.LoadNow("s"); break;
            // Three endings in a row reach the same listener, and the removal must still run once.
            default: listener.DestroySelf(); listener.GameObject.Destroy(); parent.Destroy(); break;
        }

        Listener.Raise();
        // The second Raise is not heard, so the count stays at 1.
        Assert.Equal((1, 1), (listener.heard, listener.removals));
        Assert.False(Listener.Subscribed);
    }

    [Fact]
    public void A_plain_owner_drops_its_subscriptions_once_newest_first()
    {
        var undone = new List<string>();
        Action? ev = null;
        var subscriptions = new Subscriptions();
        Action first = () => { }, second = () => { };
        subscriptions.Listen(h => ev += h, h => { ev -= h; undone.Add("first"); }, first);
        subscriptions.Listen(h => ev += h, h => { ev -= h; undone.Add("second"); }, second);
        Assert.Equal(2, ev!.GetInvocationList().Length);

        subscriptions.Drop();
        // The second Drop finds nothing left to undo; otherwise the list below would have more
        // than two entries.
        subscriptions.Drop();

        Assert.Null(ev);
        Assert.Equal(new[] { "second", "first" }, undone);
    }
}
