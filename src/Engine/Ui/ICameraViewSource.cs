namespace SeekStash.Engine.Ui;

/// <summary>Something that can say what the main camera sees (the renderer's camera component).</summary>
public interface ICameraViewSource
{
    /// <summary>The camera's view now; false when it cannot serve (hidden, disabled, removed).</summary>
    bool TryGetView(out CameraView view);
}
