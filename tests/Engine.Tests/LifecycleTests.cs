/*
 * Pins down when the engine calls components: the order of callbacks, how hiding, moving and
 * destroying objects affects them, how coroutines and delayed calls follow the clock, and when
 * scene loads take effect. Small private components stand at the centre of the tests; they write
 * to a list or act on the engine from within Update. The tests then advance the loop by frames,
 * seconds or single steps and compare the recorded order. Callback order is kept in one static
 * list shared by the recorders, so it has to be emptied before each test and after any setup whose
 * calls don't matter.
 */
using System.Collections;

namespace FareCity.Engine.Tests;

public class LifecycleTests : EngineTest
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Static, so calls from several objects land in one list and their order relative to each
        /// other can be checked.
        /// </summary>
        public static readonly List<string> Calls = new();
        public string id = "";
        protected internal override void Awake() => Calls.Add(id + ".Awake");
        protected internal override void OnEnable() => Calls.Add(id + ".OnEnable");
        protected internal override void OnDisable() => Calls.Add(id + ".OnDisable");
        protected internal override void Start() => Calls.Add(id + ".Start");
        protected internal override void Update() => Calls.Add(id + ".Update");
        protected internal override void LateUpdate() => Calls.Add(id + ".LateUpdate");
        protected internal override void FixedUpdate() => Calls.Add(id + ".FixedUpdate");
        protected internal override void OnDestroy() => Calls.Add(id + ".OnDestroy");
    }

    /// <summary>
    /// xUnit builds a new instance for each test, so this empties the shared list every time.
    /// </summary>
    public LifecycleTests() => Recorder.Calls.Clear();

    [Fact]
    public void Scene_components_wake_after_the_whole_scene_is_built_with_their_fields_set()
    {
        SceneManager.Register("S", _ =>
        {
            // While a scene is being built, Awake is held back, which is why id can be set after
            // AddComponent returns. The empty list asserted below proves it.
            new GameObject("a").AddComponent<Recorder>().id = "a";
            var b = new GameObject("b").AddComponent<Recorder>();
            b.id = "b";
            Assert.Empty(Recorder.Calls);
        });
        SceneManager.LoadScene("S");
        // Awake and OnEnable run as a pair for each object; b does not wake until a is enabled.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable" }, Recorder.Calls);
        Recorder.Calls.Clear();
        GameLoop.Step(1f / 60f);
        // Each phase finishes for both objects before the next begins, and Start comes ahead of
        // the first FixedUpdate. A step of 1/60 s holds one fixed step.
        Assert.Equal(new[] { "a.Start", "b.Start", "a.FixedUpdate", "b.FixedUpdate", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate" }, Recorder.Calls);
    }

    [Fact]
    public void Hidden_objects_and_their_children_take_no_steps_and_runtime_adds_follow_the_same_order()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c", parent.transform);
        // Outside scene building, Awake runs inside AddComponent, so id must be set by the
        // callback; set afterwards, it would be missing from the first two entries.
        var rec = child.AddComponent<Recorder>(r => r.id = "c");
        Assert.Equal(new[] { "c.Awake", "c.OnEnable" }, Recorder.Calls);
        // Lets Start and the first updates pass, so that the lists below hold only what hiding and
        // showing cause.
        Frames(1);
        Recorder.Calls.Clear();

        parent.SetActive(false);
        Frames(2);
        // Two frames went by while the parent was hidden, and the child recorded its OnDisable but
        // no update of any kind.
        Assert.Equal(new[] { "c.OnDisable" }, Recorder.Calls);
        Recorder.Calls.Clear();

        parent.SetActive(true);
        Assert.Equal(new[] { "c.OnEnable" }, Recorder.Calls);
        // No frame runs before the assertions, so destruction and its callbacks happen within the
        // call, reach the child, and disable it before destroying it.
        GameObject.Destroy(parent);
        Assert.Equal(new[] { "c.OnEnable", "c.OnDisable", "c.OnDestroy" }, Recorder.Calls);
        Assert.True(rec.isDestroyed);
    }

    [Fact]
    public void A_component_added_to_a_hidden_object_wakes_when_shown()
    {
        var go = new GameObject("g");
        go.SetActive(false);
        go.AddComponent<Recorder>(r => r.id = "g");
        Frames(1);
        // On a hidden object even Awake waits, although the component has been added and a frame
        // has passed.
        Assert.Empty(Recorder.Calls);
        go.SetActive(true);
        Frames(1);
        Assert.Equal(new[] { "g.Awake", "g.OnEnable", "g.Start", "g.FixedUpdate", "g.Update", "g.LateUpdate" }, Recorder.Calls);
    }

    /// <summary>
    /// Removes only itself, not its object, and does so during the update pass, while the
    /// components are being gone through.
    /// </summary>
    private sealed class SelfRemover : Component
    {
        protected internal override void Update()
        {
            Recorder.Calls.Add("remover.Update");
            GameObject.Destroy(this);
        }
    }

    [Fact]
    public void Updates_follow_the_hierarchy_as_it_changes_and_a_component_removing_itself_skips_no_neighbour()
    {
        var a = new GameObject("a");
        a.AddComponent<Recorder>(r => r.id = "a");
        var b = new GameObject("b");
        b.AddComponent<Recorder>(r => r.id = "b");
        Frames(1);
        Recorder.Calls.Clear();

        // Builds the order b, c, a: updates visit a parent before its children, and c is moved
        // ahead of a among the children of b.
        a.transform.SetParent(b.transform);
        var c = new GameObject("c", b.transform);
        c.AddComponent<SelfRemover>();
        c.AddComponent<Recorder>(r => r.id = "c");
        c.transform.SetAsFirstSibling();
        Frames(2);
        // In the first frame the remover runs and goes, and the recorder right after it on the
        // same object must still get its turn; a skip would lose the first "c.Update". The second
        // frame is b, c, a. The dot in the filter keeps FixedUpdate and LateUpdate out.
        Assert.Equal(new[] { "b.Update", "remover.Update", "c.Update", "a.Update", "b.Update", "c.Update", "a.Update" },
            Recorder.Calls.Where(call => call.EndsWith(".Update", StringComparison.Ordinal)));
    }

    private sealed class Waiter : Component
    {
        public readonly List<string> log = new();
        public IEnumerator GameWait() { yield return new WaitForSeconds(1f); log.Add("game"); }
        public IEnumerator RealWait() { yield return new WaitForSecondsRealtime(1f); log.Add("real"); }
        public IEnumerator Frames3() { yield return null; yield return null; yield return null; log.Add("frames"); }
        /// <summary>
        /// Yielding another routine runs it to its end first, so "game" is logged before
        /// "after-nested".
        /// </summary>
        public IEnumerator Nested() { yield return GameWait(); log.Add("after-nested"); }
    }

    [Fact]
    public void Time_scale_zero_stops_game_waits_and_delayed_calls_but_not_unscaled_waits()
    {
        var w = new GameObject("w").AddComponent<Waiter>();
        // Uses up one frame at normal speed, which is why game time stands at 1/60 s, not zero, in
        // the check below.
        Frames(1);
        w.StartCoroutine(w.GameWait());
        w.StartCoroutine(w.RealWait());
        bool called = false;
        w.Invoke(() => called = true, 0.5f);
        Time.timeScale = 0;
        Seconds(2);
        Assert.Equal(new[] { "real" }, w.log);
        Assert.False(called);
        Assert.Equal(0f, Time.time - 1f / 60f, 3);

        Time.timeScale = 1;
        // None of the 1 s wait or the 0.5 s delay was used up while time stood still, so 1.1 s of
        // running time is enough for both.
        Seconds(1.1f);
        Assert.Equal(new[] { "real", "game" }, w.log);
        Assert.True(called);
    }

    [Fact]
    public void Routines_stop_when_stopped_hidden_or_destroyed_and_delayed_calls_cancel()
    {
        var w = new GameObject("w").AddComponent<Waiter>();
        var r = w.StartCoroutine(w.Frames3());
        w.StopCoroutine(r);
        w.StartCoroutine(w.Nested());
        // Hiding the object ends its routines, and showing it again does not bring them back:
        // Nested never logs.
        w.gameObject.SetActive(false);
        w.gameObject.SetActive(true);
        var call = w.Invoke(() => w.log.Add("call"), 0.1f);
        call.Cancel();
        Seconds(2);
        Assert.Empty(w.log);

        w.StartCoroutine(w.Nested());
        w.Invoke(() => w.log.Add("call"), 0.1f);
        // The call comes at 0.1 s and the inner wait ends at 1 s, which leaves 0.2 s for the outer
        // routine to resume.
        Seconds(1.2f);
        Assert.Equal(new[] { "call", "game", "after-nested" }, w.log);

        w.StartCoroutine(w.GameWait());
        GameObject.Destroy(w.gameObject);
        Seconds(2);
        // The three entries are from before; the wait cut off by the destruction adds no fourth.
        Assert.Equal(3, w.log.Count);
    }

    [Fact]
    public void Background_load_holds_at_09_until_activation_then_completes_in_a_later_frame()
    {
        var loaded = new List<string>();
        SceneManager.Register("Menu", scene => _ = new GameObject("menuThing"));
        SceneManager.Register("Play", scene => _ = new GameObject("playThing"));
        SceneManager.LoadScene("Menu");
        // Subscribed after "Menu" was loaded, so only the load of "Play" can appear in the list.
        SceneManager.sceneLoaded += s => loaded.Add(s.name);

        var op = SceneManager.LoadSceneAsync("Play");
        op.allowSceneActivation = false;
        var seen = new List<float>();
        for (int i = 0; i < 6; i++) { GameLoop.Step(0.016f); seen.Add(op.progress); }
        // The first step reports partial progress and from the second on it holds at 0.9. The old
        // scene stays active and its objects stay findable for as long as activation is withheld.
        Assert.True(seen[0] > 0 && seen[0] < 0.9f);
        Assert.All(seen.Skip(1), p => Assert.Equal(0.9f, p));
        Assert.False(op.isDone);
        Assert.Equal("Menu", SceneManager.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("menuThing"));

        op.allowSceneActivation = true;
        // Setting the flag does not finish the load by itself; the switch takes place in the next
        // step.
        Assert.False(op.isDone);
        GameLoop.Step(0.016f);
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.Equal("Play", SceneManager.GetActiveScene().name);
        // Indices follow the order of registration from zero, and "Play" was registered second.
        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
        Assert.Null(GameObject.Find("menuThing"));
        Assert.NotNull(GameObject.Find("playThing"));
        Assert.Equal(new[] { "Play" }, loaded);
    }

    private sealed class Singleton : Component
    {
        public static Singleton? instance;
        public static int destroyedDuplicates;
        protected internal override void Awake()
        {
            // A later instance counts itself, destroys its own object and returns before it can
            // replace the first. The first one marks its object to outlive scene loads.
            if (instance != null && instance != this) { destroyedDuplicates++; GameObject.Destroy(gameObject); return; }
            instance = this;
            GameObject.DontDestroyOnLoad(gameObject);
        }
    }

    [Fact]
    public void Persistent_objects_survive_loads_and_a_second_instance_destroys_itself()
    {
        // Static fields keep their values between tests, so both are reset before the first Awake.
        Singleton.instance = null;
        Singleton.destroyedDuplicates = 0;
        SceneManager.Register("A", _ => new GameObject("settings").AddComponent<Singleton>());
        SceneManager.LoadScene("A");
        var first = Singleton.instance;
        SceneManager.ReloadActiveScene();
        SceneManager.LoadScene("A");
        Assert.Same(first, Singleton.instance);
        Assert.False(first!.isDestroyed);
        // The first load creates the lasting instance. The reload and the second load each build
        // another "settings" object, which removes itself, making 2.
        Assert.Equal(2, Singleton.destroyedDuplicates);
        Assert.Single(SceneManager.AllObjects(), go => go.name == "settings");
    }

    /// <summary>
    /// Each row lists steps to carry out in order, then the objects expected to be active and
    /// inactive. Hiding a parent leaves a child's own flag alone, so the leaf returns with the
    /// middle unless it was hidden itself. Only present parents count: a leaf moved away from a
    /// hidden middle becomes active. A destroyed object and its children count as inactive.
    /// </summary>
    [Theory]
    [InlineData("hide the middle", "root other", "mid leaf")]
    [InlineData("hide the middle, show the middle", "root other mid leaf", "")]
    [InlineData("hide the leaf, hide the middle, show the middle", "root other mid", "leaf")]
    [InlineData("hide the middle, move the leaf to the root", "root leaf", "mid")]
    [InlineData("move the leaf to the other root, hide the root", "other leaf", "root mid")]
    [InlineData("hide the other root, move the middle under it", "root", "other mid leaf")]
    [InlineData("hide the other root, move the middle under it, show the other root", "root other mid leaf", "")]
    [InlineData("destroy the middle", "root other", "mid leaf")]
    public void An_object_is_active_in_the_hierarchy_while_it_and_every_parent_it_has_now_are_active(string steps, string active, string inactive)
    {
        var root = new GameObject("root");
        var other = new GameObject("other");
        var mid = new GameObject("mid", root.transform);
        var leaf = new GameObject("leaf", mid.transform);
        var named = new[] { root, other, mid, leaf }.ToDictionary(o => o.name);
        foreach (var step in steps.Split(", "))
        {
            switch (step)
            {
                case "hide the middle": mid.SetActive(false); break;
                case "show the middle": mid.SetActive(true); break;
                case "hide the leaf": leaf.SetActive(false); break;
                case "hide the root": root.SetActive(false); break;
                case "hide the other root": other.SetActive(false); break;
                case "show the other root": other.SetActive(true); break;
                case "move the leaf to the root": leaf.transform.SetParent(root.transform); break;
                case "move the leaf to the other root": leaf.transform.SetParent(other.transform); break;
                case "move the middle under it": mid.transform.SetParent(other.transform); break;
                case "destroy the middle": GameObject.Destroy(mid); break;
                // A misspelled step stops the test instead of being passed over.
                default: throw new ArgumentException(step);
            }
        }
        // Dropping empty entries keeps a list without names from yielding a blank one, on which
        // the dictionary lookup would throw.
        Assert.All(active.Split(' ', StringSplitOptions.RemoveEmptyEntries), n => Assert.True(named[n].activeInHierarchy, n));
        Assert.All(inactive.Split(' ', StringSplitOptions.RemoveEmptyEntries), n => Assert.False(named[n].activeInHierarchy, n));
    }

    [Fact]
    public void Steps_that_build_or_activate_a_scene_and_the_step_after_each_count_as_loading()
    {
        SceneManager.Register("A", scene => _ = new GameObject("a"));
        SceneManager.Register("B", scene => _ = new GameObject("b"));
        SceneManager.LoadScene("A"); // between steps: the first step takes in the scene
        var loading = new List<bool>();
        // Runs one step and notes straight away whether it counted as loading, since the flag
        // describes only the last step.
        void Step() { GameLoop.Step(0.016f); loading.Add(GameLoop.lastStepLoaded); }
        Step();
        Step();
        new GameObject("trigger").AddComponent<LoadOnUpdate>(); // "B", built and activated at the end of its step
        Step();
        Step();
        Step();
        var op = SceneManager.LoadSceneAsync("A");
        op.allowSceneActivation = false;
        Step(); // reports half way
        Step(); // builds
        Step();
        Step(); // waits
        op.allowSceneActivation = true;
        Step(); // activates
        Step();
        Step();
        // In groups: the step taking in "A" and a quiet one; "B" built, the step after it, a quiet
        // one; then the background load: half way false, build true, the step after it true,
        // waiting false, activation true, the step after it true, quiet false.
        Assert.Equal(new[] { true, false, true, true, false, false, true, true, false, true, true, false }, loading);
    }

    /// <summary>
    /// Sleeping passes wall time while using almost no processor time, which sets the two
    /// measurements clearly apart.
    /// </summary>
    private sealed class Sleeper : Component
    {
        protected internal override void Update() => Thread.Sleep(40);
    }

    [Fact]
    public void A_step_that_waits_counts_its_wall_time_but_not_as_time_on_a_cpu()
    {
        // Where processor time can't be measured, the test passes without checking anything.
        if (!GameLoop.stepCpuMeasured) return; // the system does not tell a thread's own CPU time
        new GameObject("sleeper").AddComponent<Sleeper>();
        GameLoop.Step(0.016f);
        GameLoop.Step(0.016f);

        // The limits leave room for timer error: wall time must come close to the 40 ms slept,
        // while processor time must stay below half of it yet above zero, to show it was really
        // measured.
        Assert.True(GameLoop.lastUpdateSeconds >= 0.035, $"wall {GameLoop.lastUpdateSeconds}");
        Assert.InRange(GameLoop.lastStepCpuSeconds, 1e-7, 0.02);
    }

    [Fact]
    public void A_load_requested_inside_a_frame_happens_at_the_end_of_that_frame()
    {
        SceneManager.Register("A", scene => _ = new GameObject("a"));
        SceneManager.Register("B", scene => _ = new GameObject("b"));
        SceneManager.LoadScene("A");
        // The trigger belongs to scene "A" and goes when "A" is replaced, so it asks for the load
        // just once.
        new GameObject("trigger").AddComponent<LoadOnUpdate>();
        Frames(1);
        Assert.Equal("B", SceneManager.GetActiveScene().name);
    }

    private sealed class LoadOnUpdate : Component
    {
        /// <summary>
        /// A load requested here is only queued: right after the call the active scene is still
        /// "A", so the rest of the frame runs on the old scene.
        /// </summary>
        protected internal override void Update()
        {
            SceneManager.LoadScene("B");
            Assert.Equal("A", SceneManager.GetActiveScene().name);
        }
    }
}
