/*
 * Journals lifecycle calls as "label:step", so a test can compare the order of calls across
 * scripts that are handed the same list. Two optional callbacks let a test act during creation or
 * start a sequence on the first active call.
 */
using SeekStash.Engine.Core;
using SeekStash.Engine.Timing;

namespace SeekStash.Engine.Tests.Core;

/// <summary>A script that writes every step it gets into a shared journal.</summary>
public class Recorder : Script
{
    public List<string> Journal = [];
    public string Label = "";
    public Action<Recorder>? OnCreateDo;
    public Func<Recorder, IEnumerable<Wait>>? FirstActiveSequence;

    protected override void OnCreate()
    {
        // Written before the callback runs, so whatever the callback journals comes after this
        // entry.
        Journal.Add($"{Label}:create");
        OnCreateDo?.Invoke(this);
    }

    protected override void OnEnabled() => Journal.Add($"{Label}:enable");

    protected override void OnDisabled() => Journal.Add($"{Label}:disable");

    protected override void OnFirstActive()
    {
        Journal.Add($"{Label}:first");
        if (FirstActiveSequence is not null)
            StartSequence(FirstActiveSequence(this));
    }

    protected override void OnFrame() => Journal.Add($"{Label}:frame");

    protected override void OnRemoved() => Journal.Add($"{Label}:removed");
}
