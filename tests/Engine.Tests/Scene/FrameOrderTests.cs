/*
 * Pins down the order in which a scene calls its components, sequences and renderer. A recorder
 * component and a renderer write to one shared journal, so callbacks and drawing can be compared
 * as a single list. The tests run one or more frames and compare the lines, covering creation,
 * hiding, destruction, failing components and actions posted from other threads.
 */
using System.Collections;
using WordWheel.Engine;

namespace WordWheel.Engine.Tests;

public class FrameOrderTests
{
    /// <summary>
    /// Serves as the renderer as well as the list, which is how "draw" takes its place among the
    /// component's lines. Where it is not set as the host's renderer, no "draw" appears.
    /// </summary>
    private sealed class Journal : IRenderer
    {
        public readonly List<string> Lines = new();
        public void Draw(DrawList list) => Lines.Add("draw");
    }

    private sealed class Recorder : Component
    {
        /// <summary>
        /// Must be set before the component is added: on a visible object, adding it calls
        /// OnCreated at once, and that already writes here. This is why the tests pass in a
        /// ready-made instance.
        /// </summary>
        public Journal? Journal;
        private void Note(string what) => Journal!.Lines.Add(what);

        protected override void OnCreated() => Note("created");
        protected override void OnShown() => Note("shown");
        protected override void Start()
        {
            Note("start");
            StartSequence("frames", Frames());
            StartSequence("end", EndOfFrames());
        }
        protected override void PhysicsStep() => Note("physics");
        protected override void Update() => Note("update");
        protected override void OnHidden() => Note("hidden");
        protected override void OnDestroyed() => Note("destroyed");

        /// <summary>
        /// Runs up to its first yield inside StartSequence, so "sequence begins" comes right after
        /// "start" and before the physics step. The rest waits for the next frame, after its
        /// updates.
        /// </summary>
        private IEnumerator Frames()
        {
            Note("sequence begins");
            yield return null;
            Note("sequence resumed");
        }

        private IEnumerator EndOfFrames()
        {
            // Resumes in the same frame, once drawing is done, unlike a plain null, which waits
            // for the next frame.
            yield return Wait.EndOfFrame;
            Note("end of frame");
        }
    }

    [Fact]
    public void One_frame_runs_its_phases_in_the_documented_order()
    {
        // One fixed step fits into a frame of this length, so "physics" appears exactly once per
        // frame.
        var host = new HeadlessHost { FrameSeconds = 0.02f };
        var journal = new Journal();
        host.Renderer = journal;
        var o = host.Scene.CreateObject("recorder");
        var recorder = new Recorder { Journal = journal };
        o.AddComponent(recorder);
        Assert.Equal(["created", "shown"], journal.Lines);

        journal.Lines.Clear();
        host.Frames();
        Assert.Equal(["start", "sequence begins", "physics", "update", "draw", "end of frame"], journal.Lines);

        journal.Lines.Clear();
        // From here on the object gets no physics step or update, and its waiting sequence does
        // not resume. It is hidden and destroyed only after the frame has been drawn.
        o.Destroy();
        Assert.Empty(journal.Lines); // destroying waits for the end of the frame
        host.Frames();
        Assert.Equal(["draw", "hidden", "destroyed"], journal.Lines);
        Assert.True(o.IsDestroyed);
        Assert.Null(host.Scene.Root.Find("recorder"));
    }

    [Fact]
    public void Sequence_resumes_after_updates_and_before_drawing()
    {
        var host = new HeadlessHost { FrameSeconds = 0.02f };
        var journal = new Journal();
        host.Renderer = journal;
        host.Scene.CreateObject("recorder").AddComponent(new Recorder { Journal = journal });
        host.Frames();
        // Drops the first frame, where the sequences started. The end-of-frame sequence finished
        // there, so it has no line in the second.
        journal.Lines.Clear();
        host.Frames();
        Assert.Equal(["physics", "update", "sequence resumed", "draw"], journal.Lines);
    }

    [Fact]
    public void Component_on_a_hidden_object_waits_to_be_shown_before_it_is_created_or_started()
    {
        var host = new HeadlessHost();
        var journal = new Journal();
        var parent = host.Scene.CreateObject("parent");
        parent.SetActive(false);
        var child = host.Scene.CreateObject("child", parent);
        child.AddComponent(new Recorder { Journal = journal });
        // The child itself is active; its hidden parent alone holds back every callback, however
        // many frames pass.
        host.Frames(2);
        Assert.Empty(journal.Lines);

        // Created and shown run inside this call, while Start still waits for the next frame.
        parent.SetActive(true);
        Assert.Equal(["created", "shown"], journal.Lines);
        host.Frames();
        Assert.Contains("start", journal.Lines);

        journal.Lines.Clear();
        parent.SetActive(false);
        parent.SetActive(true);
        Assert.Equal(["hidden", "shown"], journal.Lines); // created and started only once
    }

    [Fact]
    public void A_failing_component_is_logged_and_the_frame_goes_on()
    {
        var host = new HeadlessHost();
        // Without this the strict host would throw from Frames, and the checks below would never
        // run.
        host.ExpectError("broken on purpose");
        host.Scene.CreateObject("bad").AddComponent<Throws>();
        var journal = new Journal();
        host.Scene.CreateObject("good").AddComponent(new Recorder { Journal = journal });
        host.Frames();
        Assert.Contains("update", journal.Lines);
        Assert.Contains(host.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("broken on purpose"));
    }

    /// <summary>
    /// Fails on every update, so the other component gets its own only if the scene catches errors
    /// component by component.
    /// </summary>
    private sealed class Throws : Component
    {
        protected override void Update() => throw new InvalidOperationException("broken on purpose");
    }

    [Fact]
    public async Task Actions_posted_from_another_thread_run_on_the_next_frame()
    {
        var host = new HeadlessHost();
        // Thread ids are positive, so -1 safely means that the action has not run.
        var ranOn = -1;
        // Awaiting the task makes sure the action is queued before the check, which then shows
        // that posting alone does not run it.
        await Task.Run(() => host.Scene.MainThread.Post(() => ranOn = Environment.CurrentManagedThreadId));
        Assert.Equal(-1, ranOn);
        // Read after the await, since the test may continue on another thread; what counts is the
        // thread that calls Frames.
        var mainThread = Environment.CurrentManagedThreadId;
        host.Frames();
        Assert.Equal(mainThread, ranOn);
    }
}
