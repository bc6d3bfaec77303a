/*
 * Tests delayed and repeating calls, routines and the game clock, driven frame by frame through a
 * TestHost. A test registers work with the scheduler, the routines or a component, runs frames,
 * and looks at what was called and when. Time moves by the host's FrameTime rather than by
 * waiting, so results can be worked out as frames times frame length. Scheduler and routine counts
 * show whether finished or dropped work is really gone.
 */
using System.Collections;
using Korvalin.Platform.Tests.Hosting;
using Korvalin.Platform.Tests.Scenes;
using Korvalin.Platform.Timing;

namespace Korvalin.Platform.Tests.Timing;

public class SchedulingTests
{
    [Fact]
    public void A_delayed_call_falls_due_after_its_delay_of_game_time_once()
    {
        var host = TestHost.Create();
        host.FrameTime = 0.1f;
        var calls = new List<float>();
        host.Engine.Scheduler.After(0.3f, () => calls.Add(host.Engine.Clock.Time));
        host.RunFrames(2);
        Assert.Empty(calls);
        // Runs well past the due time, so a call wrongly made twice would show.
        host.RunFrames(5);
        Assert.Single(calls);
        // Calls are made in frames, so this one may come up to one frame of 0.1 s late; the extra
        // 0.001 allows for float rounding.
        Assert.InRange(calls[0], 0.299f, 0.401f);
    }

    [Theory]
    [InlineData("made")]
    [InlineData("cancelled")]
    [InlineData("still waiting")]
    public void A_call_asked_for_again_falls_due_once_after_the_new_delay_with_the_same_handle(string state)
    {
        var host = TestHost.Create();
        host.FrameTime = 0.1f;
        var calls = new List<float>();
        var scheduler = host.Engine.Scheduler;
        var call = scheduler.After(0.2f, () => calls.Add(host.Engine.Clock.Time));
        // Four frames make 0.4 s, past the delay of 0.2 s, so the call has been made; after one
        // frame it still waits.
        host.RunFrames(state == "made" ? 4 : 1);
        if (state == "cancelled")
        {
            call.Cancel();
        }

        var madeBefore = calls.Count;
        var asked = host.Engine.Clock.Time;
        Assert.Same(call, scheduler.Again(call, 0.5f));
        // Asking twice moves the same call instead of adding another, so the count below rises by
        // one, not two.
        Assert.Same(call, scheduler.Again(call, 0.5f));
        host.RunFrames(10);

        Assert.Equal(madeBefore + 1, calls.Count);
        Assert.InRange(calls[^1] - asked, 0.499f, 0.601f);
        Assert.Equal(0, scheduler.Count);
    }

    [Fact]
    public void A_repeating_call_is_not_asked_for_again()
    {
        var scheduler = TestHost.Create().Engine.Scheduler;
        // Throws wants the exact type, so the ArgumentOutOfRangeException that Every gives for a
        // bad interval would not pass for the refusal by Again.
        Assert.Throws<ArgumentException>(() => scheduler.Again(scheduler.Every(1f, 1f, () => { }), 1f));
    }

    [Fact]
    public void A_repeating_call_keeps_its_interval()
    {
        var host = TestHost.Create();
        host.FrameTime = 0.1f;
        var count = 0;
        host.Engine.Scheduler.Every(1f, 1f, () => count++);
        // 25 frames make 2.5 s, so the calls fall at 1 s and 2 s. Ending half an interval later
        // keeps rounding from deciding the count.
        host.RunFrames(25);
        Assert.Equal(2, count);
    }

    [Fact]
    public void A_call_that_repeats_faster_than_the_frames_is_made_once_a_frame_not_in_bursts()
    {
        var host = TestHost.Create();
        host.FrameTime = 0.1f;
        var count = 0;
        // Each frame spans ten intervals of 0.01 s. Making up for all of them would give about 100
        // calls in ten frames instead of 10.
        host.Engine.Scheduler.Every(0f, 0.01f, () => count++);
        host.RunFrames(10);
        Assert.Equal(10, count);
    }

    [Fact]
    public void A_stalled_frame_moves_game_time_on_by_at_most_the_longest_frame_step()
    {
        var host = TestHost.Create();
        host.FrameTime = 30f;
        host.RunFrames(1);
        // Game time is capped for the frame, while real time takes the full 30 s.
        Assert.Equal(GameClock.MaxFrameTime, host.Engine.Clock.Time, 0.0001f);
        Assert.Equal(30f, host.Engine.Clock.RealTime, 0.0001f);
    }

    [Fact]
    public void Cancelled_calls_and_calls_of_destroyed_components_never_happen()
    {
        var host = TestHost.Create();
        var owner = host.Engine.Scene.CreateObject("Owner").AddComponent<Probe>();
        var made = new List<string>();
        var cancelled = host.Engine.Scheduler.After(0.1f, () => made.Add("cancelled"));
        owner.Invoke(() => made.Add("owned"), 0.1f);
        owner.InvokeRepeating(() => made.Add("repeating"), 0.1f, 0.1f);
        Assert.True(owner.IsInvoking());
        cancelled.Cancel();
        // Destroying the object must take both of its calls out of the scheduler; the count of 0
        // below shows they are not merely skipped.
        host.Engine.Scene.Destroy(owner.Object);
        host.RunSeconds(1);
        Assert.Empty(made);
        Assert.Equal(0, host.Engine.Scheduler.Count);
    }

    [Fact]
    public void Cancel_invoke_by_method_leaves_the_other_calls_of_the_owner()
    {
        var host = TestHost.Create();
        var owner = host.Engine.Scene.CreateObject("Owner").AddComponent<Probe>();
        var made = new List<string>();
        void Music() => made.Add("music");
        void Hint() => made.Add("hint");
        owner.InvokeRepeating(Music, 0, 0.5f);
        owner.InvokeRepeating(Hint, 0, 0.5f);
        // This makes a new delegate from Music, not the object passed before. Delegates are equal
        // when method and target are, and that is how the call is found.
        owner.CancelInvoke(Music);
        host.RunSeconds(1.1f);
        Assert.DoesNotContain("music", made);
        Assert.Contains("hint", made);
    }

    [Fact]
    public void Routines_wait_for_frames_seconds_and_each_other()
    {
        var host = TestHost.Create();
        host.FrameTime = 0.1f;
        var journal = new List<string>();
        var clock = host.Engine.Clock;
        IEnumerator Inner()
        {
            journal.Add($"inner start {clock.FrameCount}");
            // Half a frame more than 1 s, so rounding cannot shift the result: 10.5 frames become
            // 11, and the wait begun in frame 3 ends in frame 14.
            yield return new WaitForSeconds(1.05f);
            journal.Add($"inner end {clock.FrameCount}");
        }

        IEnumerator Outer()
        {
            journal.Add($"outer start {clock.FrameCount}");
            yield return null;
            journal.Add($"outer next {clock.FrameCount}");
            // The inner routine takes its first step at once, in frame 3. The outer one goes on in
            // the frame after the inner one ended, so 14 is followed by 15.
            yield return host.Engine.Routines.Start(Inner());
            journal.Add($"outer end {clock.FrameCount}");
        }

        var outer = host.Engine.Routines.Start(Outer());
        host.RunFrames(20);
        Assert.True(outer.IsFinished);
        Assert.Equal(["outer start 1", "outer next 2", "inner start 3", "inner end 14", "outer end 15"], journal);
    }

    [Fact]
    public void A_routine_of_a_destroyed_component_stops()
    {
        var host = TestHost.Create();
        var owner = host.Engine.Scene.CreateObject("Owner").AddComponent<Probe>();
        var steps = 0;
        IEnumerator Forever()
        {
            // Never ends by itself, so only the destroyed owner can finish the routine.
            while (true)
            {
                steps++;
                yield return null;
            }
        }

        var routine = owner.StartRoutine(Forever());
        host.RunFrames(3);
        host.Engine.Scene.Destroy(owner.Object);
        host.RunFrames(3);
        Assert.True(routine.IsFinished);
        // Three frames ran before the destroy; the range leaves room for one step more.
        Assert.InRange(steps, 3, 4);
        Assert.Equal(0, host.Engine.Routines.Count);
    }

    [Fact]
    public void Paused_game_time_stands_still_while_real_time_runs_on()
    {
        var host = TestHost.Create();
        host.FrameTime = 0.1f;
        var gameWait = false;
        var realWait = false;
        IEnumerator WaitGame()
        {
            yield return new WaitForSeconds(1f);
            gameWait = true;
        }

        IEnumerator WaitReal()
        {
            yield return new WaitForRealSeconds(1f);
            realWait = true;
        }

        host.Engine.Routines.Start(WaitGame());
        host.Engine.Routines.Start(WaitReal());
        // Paused before the first frame, so game time must be exactly 0. The 15 frames still make
        // 1.5 s of real time, enough for the real wait of 1 s.
        host.SetPaused(true);
        host.RunFrames(15);
        Assert.Equal(0f, host.Engine.Clock.Time);
        Assert.Equal(0f, host.Engine.Clock.DeltaTime);
        Assert.Equal(1.5f, host.Engine.Clock.RealTime, 0.001f);
        Assert.False(gameWait);
        Assert.True(realWait);

        host.SetPaused(false);
        // None of the game wait has passed yet, so it needs its full second; 12 frames give 1.2 s.
        host.RunFrames(12);
        Assert.True(gameWait);
    }

    [Fact]
    public void A_routine_that_yields_something_it_cannot_wait_for_says_so()
    {
        var host = TestHost.Create();
        IEnumerator Wrong()
        {
            yield return 5;
        }

        host.Engine.Routines.Start(Wrong());
        // Start stands outside the check because the routine's error is expected to come out of
        // the frame that runs it.
        Assert.Throws<InvalidOperationException>(() => host.RunFrames(1));
    }

    /// <summary>
    /// The second zero, the interval, is what is refused; a first delay of 0 is allowed, as other
    /// tests here use it.
    /// </summary>
    [Fact]
    public void Scheduling_rejects_a_repeat_without_interval() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => TestHost.Create().Engine.Scheduler.Every(0, 0, () => { }));
}
