/*
 * Renders one small scene twice from the same eye, with a renderer switch changed between the
 * frames, and compares the pictures pixel by pixel. Build fills the scene, LookFrom places the
 * camera, and Differences counts the pixels that do not match. One test covers the leaving out of
 * back faces, the other the drawing of opaque pieces without blending.
 */
using System.Numerics;
using SeekStash.Desktop.Tests.Ui;
using SeekStash.Engine.Core;
using SeekStash.Engine.Raylib.Rendering;
using SeekStash.Engine.Rendering;
using SeekStash.Engine.Scenes;

namespace SeekStash.Desktop.Tests.Rendering;

/// <summary>
/// Merged scenery is handed to the rasteriser without its back faces and drawn without blending;
/// neither may change a single pixel of what the player sees, from any side.
/// </summary>
[Collection(SceneWindowCollection.Name)]
public sealed class OpaqueSceneryTests : IDisposable
{
    private readonly RenderedScene _scene = new(Build);

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Views from the front, the side, high above and low down, since which faces turn away depends
    /// on where the eye is.
    /// </summary>
    public static TheoryData<Vector3> Eyes => new()
    {
        new Vector3(0f, 7f, -11f),
        new Vector3(9f, 1.1f, 2.5f),
        new Vector3(-3f, 15f, 6f),
        // Low among the pieces, some of them behind the eye.
        new Vector3(0.4f, 0.6f, 1.4f),
    };

    [Theory]
    [MemberData(nameof(Eyes))]
    public void Leaving_out_the_back_faces_draws_the_same_picture(Vector3 eye)
    {
        LookFrom(eye);
        _scene.Renderer.PickFrontFaces = false;
        var whole = _scene.Frame();
        // Read before the next frame is drawn, so that it is the count without picking.
        var allTriangles = _scene.Renderer.Stats.Triangles;
        _scene.Renderer.PickFrontFaces = true;
        var picked = _scene.Frame();
        Assert.Equal(0, Differences(whole, picked));
        // Equal pictures alone would also pass if picking did nothing. Fewer than 70 percent of
        // the triangles may remain: of 1000, at most 699.
        Assert.True(_scene.Renderer.Stats.Triangles < allTriangles * 0.7, $"{_scene.Renderer.Stats.Triangles} of {allTriangles} triangles were drawn");
    }

    [Theory]
    [MemberData(nameof(Eyes))]
    public void Drawing_opaque_scenery_without_blending_draws_the_same_picture(Vector3 eye)
    {
        LookFrom(eye);
        _scene.Renderer.BlendOpaque = true;
        var blended = _scene.Frame();
        _scene.Renderer.BlendOpaque = false;
        Assert.Equal(0, Differences(blended, _scene.Frame()));
    }

    private static void Build(Scene scene)
    {
        scene.CreateObject("Environment").AddComponent<RenderSettings>();
        scene.CreateObject("Main Camera").AddComponent<Camera>();
        var root = scene.CreateObject("Scenery");
        Model.Primitive(root, "Ground", PrimitiveShape.Plane, Material.Plain(Color.FromHex("#8DB580")), Vector3.Zero, new Vector3(30f, 1f, 30f), isStatic: true);
        var paints = new[] { "#E4572E", "#F3A712", "#669BBC", "#7D5BA6", "#F0E6D2", "#3F826D" };
        var shapes = new[] { PrimitiveShape.Cube, PrimitiveShape.Sphere, PrimitiveShape.Cylinder, PrimitiveShape.Capsule, PrimitiveShape.Cone, PrimitiveShape.Plane };
        // Three rows of six pieces, where i % 6 is the column and i / 6, a whole-number division,
        // the row.
        for (var i = 0; i < 18; i++)
        {
            // Piece 7 is in column 1 of row 1, so it stands at (-2.7, 1.0, 1.2). Rows rise by 0.4
            // as they go back, so pieces overlap in the picture.
            var place = new Vector3((i % 6 * 1.8f) - 4.5f, 0.6f + (i / 6 * 0.4f), (i / 6 * 2.2f) - 1f);
            // The row is added to the paint's index, so a shape has another colour in the next
            // row: piece 1 is a sphere in paint 1, piece 7 a sphere in paint 2.
            var piece = Model.Primitive(root, $"Piece {i}", shapes[i % 6], Material.Plain(Color.FromHex(paints[(i + (i / 6)) % 6])), place, new Vector3(0.9f, 0.7f + (i % 3 * 0.3f), 0.9f), isStatic: true, castsShadow: true);
            // The turns repeat at different intervals, which shows the faces to the eye at many
            // angles.
            piece.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(i * 0.7f, (i % 4) * 0.4f, (i % 5) * 0.3f);
        }
        // A mirrored piece: its triangles turn the other way round.
        Model.Primitive(root, "Mirrored", PrimitiveShape.Cone, Material.Plain(Color.FromHex("#C44569")), new Vector3(2f, 0.6f, -3f), new Vector3(-1f, 1f, 1f), isStatic: true);
    }

    /// <summary>
    /// Needs the scene to exist already, as it takes the main camera from the current render world.
    /// Both pictures of a test are drawn after one call, so the view is the same.
    /// </summary>
    private static void LookFrom(Vector3 eye)
    {
        var camera = RenderWorld.Current!.MainCamera!;
        camera.Transform.Position = eye;
        camera.Transform.LookAt(new Vector3(0f, 0.5f, 1f));
    }

    private static int Differences(ScreenCapture a, ScreenCapture b)
    {
        var count = 0;
        for (var y = 0; y < UiWindow.Height; y++)
        {
            for (var x = 0; x < UiWindow.Width; x++)
            {
                // Compared without tolerance: a difference of one step in one channel counts as a
                // changed pixel.
                if (a.GetPixel(x, y) != b.GetPixel(x, y))
                    count++;
            }
        }
        return count;
    }
}
