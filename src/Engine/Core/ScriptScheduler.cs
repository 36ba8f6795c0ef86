namespace SeekStash.Engine.Core;

/// <summary>Keeps the scripts that wait for their first-active step and those with a per-frame step.</summary>
internal sealed class ScriptScheduler
{
    private readonly List<Script> _pendingFirstActive = [];
    private readonly List<Script> _perFrame = [];

    public int PerFrameCount => _perFrame.Count;

    public void Register(Script script, bool hasFrameStep)
    {
        _pendingFirstActive.Add(script);
        if (hasFrameStep)
            _perFrame.Add(script);
    }

    /// <summary>Runs the first-active step of every script that is active and enabled and has not had it.</summary>
    /// <remarks>Scripts created during this phase wait for the next frame's.</remarks>
    public void RunFirstActive()
    {
        var count = _pendingFirstActive.Count;
        if (count == 0)
            return;
        for (var i = 0; i < count; i++)
        {
            var s = _pendingFirstActive[i];
            if (s.IsRemoved || s.IsFirstActiveDone || !s.IsActiveAndEnabled)
                continue;
            s.IsFirstActiveDone = true;
            try
            {
                s.InvokeFirstActive();
            }
            catch (Exception e)
            {
                Report(s, "first-active step", e);
            }
        }
        var write = 0;
        for (var read = 0; read < _pendingFirstActive.Count; read++)
        {
            var s = _pendingFirstActive[read];
            if (!s.IsRemoved && !s.IsFirstActiveDone)
                _pendingFirstActive[write++] = s;
        }
        _pendingFirstActive.RemoveRange(write, _pendingFirstActive.Count - write);
    }

    /// <summary>Runs the per-frame step of every active, enabled script whose first-active step is done.</summary>
    public void RunFrame()
    {
        var removed = false;
        var count = _perFrame.Count;
        for (var i = 0; i < count; i++)
        {
            var s = _perFrame[i];
            if (s.IsRemoved)
            {
                removed = true;
                continue;
            }
            if (!s.IsActiveAndEnabled || !s.IsFirstActiveDone)
                continue;
            try
            {
                s.InvokeFrame();
            }
            catch (Exception e)
            {
                Report(s, "per-frame step", e);
            }
        }
        if (!removed)
            return;
        var write = 0;
        for (var read = 0; read < _perFrame.Count; read++)
        {
            if (!_perFrame[read].IsRemoved)
                _perFrame[write++] = _perFrame[read];
        }
        _perFrame.RemoveRange(write, _perFrame.Count - write);
    }

    /// <summary>A failing script is logged and the frame goes on, as one broken object must not stop the game.</summary>
    internal static void Report(Script s, string step, Exception e) =>
        Diagnostics.Log.Error($"The {step} of {s.GetType().Name} on '{s.SceneObject?.Name}' failed: {e}");

    public void Clear()
    {
        _pendingFirstActive.Clear();
        _perFrame.Clear();
    }
}
