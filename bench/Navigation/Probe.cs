/*
 * Breaks a mesh build on the open benchmark ground into its stages and prints the milliseconds
 * each takes: growing the obstacles, uniting them, the whole walkable step, the bare triangulation
 * and the whole triangulation step.
 */
using System.Diagnostics;
using System.Numerics;
using NetTopologySuite.Geometries;
using NetTopologySuite.Operation.Union;
using NetTopologySuite.Triangulate.Polygon;
using SeekStash.Engine.Navigation;
namespace SeekStash.Bench.Navigation;
internal static class Probe {
  public static void Run() {
    for (int rep=0; rep<120; rep++) {
      long t0 = Stopwatch.GetTimestamp();
      var factory = new GeometryFactory();
      var grown = NavBenchLevel.Obstacles.Select(o => o.Grown(factory, 0.5f, NavMeshBuilder.Rounding)).ToList();
      // Every reading counts from t0, so a stage's own time is the difference between two
      // neighbouring readings.
      var t1 = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
      var union = CascadedPolygonUnion.Union(grown);
      var t2 = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
      var walk = NavMeshBuilder.Walkable(NavBenchLevel.Area, NavBenchLevel.Obstacles, 0.5f);
      var t3 = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
      var tris = new ConstrainedDelaunayTriangulator(walk.GetGeometryN(0)).GetTriangles();
      var t4 = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
      var mesh = NavMeshBuilder.Triangulate(walk);
      var t5 = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
      // Only the last six of 120 rounds are printed, when the code has had time to warm up.
      if (rep >= 114) Console.WriteLine($"grow {t1:F1} union {t2-t1:F1} walkable(all) {t3-t2:F1} cdt {t4-t3:F1} triangulate(all) {t5-t4:F1}  holes {((Polygon)walk.GetGeometryN(0)).NumInteriorRings} verts {walk.NumPoints}");
    }
  }
}
