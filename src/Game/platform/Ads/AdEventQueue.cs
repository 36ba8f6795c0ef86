using System.Collections.Concurrent;
using SeekStash.Engine.Core;
using SeekStash.Engine.Diagnostics;

namespace SeekStash.Game;

/// <summary>
/// Hands what the ad networks learn away from the main thread (loads that finished, a server
/// that answered) to the main thread: anything posted runs in the next frame's per-frame steps,
/// through the <see cref="AdEventPump"/> on the ad service's object.
/// </summary>
public sealed class AdEventQueue
{
    private readonly ConcurrentQueue<Action> _pending = new();

    /// <summary>Runs <paramref name="action"/> on the main thread in the next frame; safe from any thread.</summary>
    public void Post(Action action) => _pending.Enqueue(action);

    /// <summary>Whether anything waits to run.</summary>
    public bool IsEmpty => _pending.IsEmpty;

    /// <summary>Runs what was posted before this call; what those post runs next frame.</summary>
    public void RunPending()
    {
        for (var n = _pending.Count; n > 0 && _pending.TryDequeue(out var action); n--)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                // One broken callback must not stop the others, nor the frame.
                Log.Error($"An ad event failed: {e.Message}");
            }
        }
    }
}

/// <summary>Runs the ad events of the frame (see <see cref="AdEventQueue"/>).</summary>
public sealed class AdEventPump : Script
{
    public AdEventQueue queue = new();

    protected override void OnFrame() => queue.RunPending();
}
