/*
 * Checks the look-at scenes on a headless host, without a window. One test registers the
 * executable's scenes and looks names up; the other builds the art showcase for a chosen row, lets
 * it run half a second and checks the camera and the log.
 */
using System.Numerics;
using SeekStash.Desktop.Showcase;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Rendering;

namespace SeekStash.Desktop.Tests;

public sealed class LookAtSceneTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    // The names the screenshots of earlier changes were taken with go on working; registering
    // them all beside the game's scenes also refuses a name or an index used twice.
    [Theory]
    [InlineData("Showcase")]
    [InlineData("ArtKit.Characters")]
    [InlineData("ArtKit.Outdoors")]
    [InlineData("Moment.Litter")]
    [InlineData("Moment.Story.1")]
    [InlineData("Moment.Search.1")]
    [InlineData("Moment.Celebration.3")]
    [InlineData("Menu.Settings")]
    [InlineData("Moment.TutorialStart")]
    [InlineData("Moment.Burst")]
    [InlineData("Moment.DoubleReward")]
    public void A_look_at_scene_is_there_by_its_name_beside_the_game_scenes(string name)
    {
        // This is a different class from Game.GameScenes below, which supplies the main menu's
        // name. Both kinds of scene must end up in the same registry.
        GameScenes.Register(_host.Runtime.Scenes);

        Assert.True(_host.Runtime.Scenes.IsRegistered(name));
        Assert.True(_host.Runtime.Scenes.IsRegistered(Game.GameScenes.MainMenu));
    }

    [Theory]
    [InlineData("Characters")]
    [InlineData("Poses")]
    [InlineData("Objects")]
    [InlineData("Home")]
    [InlineData("Outdoors")]
    public void The_showcase_runs_with_its_camera_looking_at_the_chosen_row(string rowName)
    {
        // The row's name does double duty: it is parsed to the enum value and is also the name of
        // the row's root object. An unknown name throws.
        var row = Enum.Parse<ShowcaseRow>(rowName);
        _host.Start(scene => ArtKitShowcase.Build(scene, row));
        _host.StepSeconds(0.5f);

        var camera = _host.Find("Camera").GetComponent<Camera>()!;
        var rowRoot = _host.Find(row.ToString());
        var toRow = rowRoot.Transform.Position - camera.Transform.Position;
        // For unit vectors the dot product is the cosine of the angle between them, so 0.8 lets
        // the row lie up to about 37 degrees off the view direction.
        Assert.True(Vector3.Dot(Vector3.Normalize(toRow), camera.Transform.Forward) > 0.8f);
        Assert.InRange(camera.Transform.Position.Y, 2.4f, 2.6f);
        Assert.Empty(_host.Errors);
        Assert.DoesNotContain(_host.LogTexts, l => l.Contains("Animator", StringComparison.Ordinal));
    }
}
