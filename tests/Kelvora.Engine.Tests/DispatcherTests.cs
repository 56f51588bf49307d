/*
 * Checks that posted work is queued and run by the frame loop, not by the posting thread. The host
 * starts with an empty scene, and StepFrames runs the loop on the test's own thread, which is why
 * that thread's id is the expected one.
 */
using Kelvora.Engine.Hosting;
using Kelvora.Engine.Logging;

namespace Kelvora.Engine.Tests;

public sealed class DispatcherTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Start(_ => { });

    public void Dispose() => host.Dispose();

    [Fact]
    public void Work_posted_from_other_threads_runs_on_the_loop_thread_at_the_next_frame()
    {
        var loopThread = Environment.CurrentManagedThreadId;
        var ranOn = new System.Collections.Concurrent.ConcurrentBag<int>();
        var posters = Enumerable.Range(0, 8).Select(_ => new Thread(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                MainThreadDispatcher.Post(() => ranOn.Add(Environment.CurrentManagedThreadId));
            }
        })).ToList();
        posters.ForEach(t => t.Start());
        posters.ForEach(t => t.Join());
        // With the posters joined, 800 actions are queued, yet none may run before a frame is
        // stepped.
        Assert.Empty(ranOn);

        host.StepFrames(1);

        Assert.Equal(800, ranOn.Count);
        Assert.All(ranOn, id => Assert.Equal(loopThread, id));
    }

    [Fact]
    public void Work_posted_while_running_waits_for_the_following_frame_and_a_fault_is_logged()
    {
        var frames = new List<long>();
        host.Runtime.Post(() =>
        {
            frames.Add(Time.FrameCount);
            host.Runtime.Post(() => frames.Add(Time.FrameCount));
            throw new InvalidOperationException("posted fault");
        });

        host.StepFrames(3);

        // The outer action runs in frame 1 and its nested post in frame 2. The nested post
        // precedes the throw, so the fault does not lose it.
        Assert.Equal([1L, 2L], frames);
        Assert.True(host.Logged("posted fault", LogLevel.Error));
    }
}
