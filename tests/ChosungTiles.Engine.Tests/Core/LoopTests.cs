/*
 * Pins down the order of work inside a World frame and what happens to pending work on cancelling,
 * unloading and errors. Recorder, a behaviour that writes its callbacks to a log, lets the tests
 * compare whole sequences; time moves only when a test calls Tick, Step or StepFrames.
 */
using System.Collections;
using ChosungTiles.Engine;

namespace ChosungTiles.Engine.Tests.Core;

public class LoopTests
{
    private sealed class Recorder(List<string> log, string name) : Behaviour
    {
        public Action? Extra;
        protected override void Awake() => log.Add($"{name}.Awake");
        protected override void Start() => log.Add($"{name}.Start");
        /// <summary>
        /// Extra runs inside the next Update and is then cleared, so a test can inject work into
        /// one frame without repeating it.
        /// </summary>
        protected override void Update() { log.Add($"{name}.Update"); Extra?.Invoke(); Extra = null; }
        protected override void OnDestroy() => log.Add($"{name}.OnDestroy");
        public void Ping() => log.Add($"{name}.Ping");
        public void Pong() => log.Add($"{name}.Pong");
        public IEnumerator Routine() { log.Add($"{name}.R0"); yield return null; log.Add($"{name}.R1"); }
    }

    [Fact]
    public void OneFrameRunsStartUpdateCallsRoutinesTweensThenSceneChanges()
    {
        var w = new World();
        var log = new List<string>();
        var node = w.PersistentRoot.Add(new Node("n"));
        var r = node.AddBehaviour(new Recorder(log, "a"));
        w.Scenes.Register("s", _ => log.Add("scene built"));
        // All four pieces of work are requested during Update with no delay, so they land in the
        // same frame and the log shows their order. R0 comes before Ping although Ping was
        // requested first.
        r.Extra = () =>
        {
            r.Invoke(r.Ping, 0);
            r.StartCoroutine(r.Routine());
            node.DoValue(0, 1, 0, _ => log.Add("tween"));
            w.Scenes.LoadAdditive("s");
        };
        w.Tick(1f / 30);
        Assert.Equal(new[] { "a.Awake", "a.Start", "a.Update", "a.R0", "a.Ping", "tween", "scene built" }, log);
        w.Tick(1f / 30);
        // Skips the seven entries of the first frame. The routine resumes after Update, and Start
        // does not run again.
        Assert.Equal(new[] { "a.Update", "a.R1" }, log.Skip(7));
    }

    [Fact]
    public void ScheduledCallsRunByDueTimeThenOrderAndCancelByMethod()
    {
        var w = new World();
        var log = new List<string>();
        var r = w.PersistentRoot.Add(new Node()).AddBehaviour(new Recorder(log, "a"));
        // Pong and the second Ping are both due at 1 s, so the order of scheduling decides between
        // them; the Ping at 0.5 s goes first although it was added later.
        r.Invoke(r.Pong, 1f);
        r.Invoke(r.Ping, 0.5f);
        r.Invoke(r.Ping, 1f);
        var handle = w.Scheduler.Schedule(r, () => log.Add("handle"), 1f);
        handle.Cancel();
        // Drops what was logged during set-up, so the comparison covers the stepped second alone.
        log.Clear();
        w.Step(1.0);
        Assert.Equal(new[] { "a.Ping", "a.Pong", "a.Ping" }, log.Where(l => !l.EndsWith("Update") && !l.EndsWith("Start")));
        r.Invoke(r.Ping, 1f);
        r.CancelInvoke(r.Ping);
        log.Clear();
        w.Step(2.0);
        Assert.DoesNotContain("a.Ping", log);
    }

    [Fact]
    public void WaitForSecondsAndWaitUntilResumeOnTheRightFrame()
    {
        var w = new World();
        var node = w.PersistentRoot.Add(new Node());
        var r = node.AddBehaviour(new Recorder(new List<string>(), "a"));
        bool flag = false; int stage = 0;
        IEnumerator Routine() { yield return new WaitForSeconds(1f); stage = 1; yield return new WaitUntil(() => flag); stage = 2; }
        r.StartCoroutine(Routine());
        // One second is 30 frames here: after 29 the wait still holds, and the 30th ends it.
        w.StepFrames(29);
        Assert.Equal(0, stage);
        w.StepFrames(1);
        Assert.Equal(1, stage);
        w.StepFrames(10);
        // Set between frames, the flag is seen by the very next one.
        flag = true;
        w.StepFrames(1);
        Assert.Equal(2, stage);
    }

    [Fact]
    public void UnloadingASceneDestroysItsBehavioursCallsRoutinesAndTweens()
    {
        var w = new World();
        var log = new List<string>();
        Recorder? r = null;
        // The scene leaves three kinds of unfinished work behind: a call due at 1 s, an endless
        // routine and a 5 s fade.
        w.Scenes.Register("quiz", s =>
        {
            var n = s.Root.Add(new Node("thing"));
            r = n.AddBehaviour(new Recorder(log, "q"));
            r.Invoke(r.Ping, 1f);
            IEnumerator Forever() { while (true) { log.Add("tick"); yield return null; } }
            r.StartCoroutine(Forever());
            n.DoFade(0, 5f).OnComplete(() => log.Add("faded"));
        });
        w.Scenes.LoadAdditive("quiz");
        w.StepFrames(2);
        Assert.True(w.Scenes.IsLoaded("quiz"));
        w.Scenes.Unload("quiz");
        w.StepFrames(1);
        // Cleared after the frame that carries out the unload, so entries from the destruction
        // itself do not count.
        log.Clear();
        // Six seconds pass the due times of both the call and the fade, so any survivor would have
        // logged.
        w.Step(6);
        Assert.False(w.Scenes.IsLoaded("quiz"));
        Assert.Empty(log);
        Assert.Equal(0, w.Scheduler.PendingCount);
        Assert.Equal(0, w.Coroutines.Count);
        Assert.Equal(0, w.Tweens.Count);
    }

    [Fact]
    public void ErrorsInCallbacksAreReportedAndTheFrameGoesOn()
    {
        var w = new World();
        var errors = new List<string>();
        w.ErrorSink = errors.Add;
        var r = w.PersistentRoot.Add(new Node()).AddBehaviour(new Recorder(new List<string>(), "a"));
        // Both calls are due at once and the throwing one is first, so the second runs only if the
        // error is caught per call.
        w.Scheduler.Schedule(r, () => throw new InvalidOperationException("boom"), 0);
        bool after = false;
        w.Scheduler.Schedule(r, () => after = true, 0);
        w.Tick(1f / 30);
        Assert.Single(errors);
        Assert.True(after);
    }
}
