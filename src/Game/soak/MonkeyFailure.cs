namespace SeekStash.Game;

/// <summary>What broke in a soak run (<see cref="MonkeyRun"/>), with its seed and the frame it broke in.</summary>
public sealed class MonkeyFailure(string message, Exception? innerException = null) : Exception(message, innerException);
