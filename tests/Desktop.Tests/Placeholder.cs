/*
 * Declares an empty static class without state or behaviour.
 */
namespace SeekStash.Desktop.Tests;

internal static class AssemblyMarker;
