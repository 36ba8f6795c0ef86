namespace SeekStash.Desktop.Routes;

/// <summary>A route's screen or place never came: the level does not play the way the route expects.</summary>
internal sealed class RouteStalledException(string message) : Exception(message);
