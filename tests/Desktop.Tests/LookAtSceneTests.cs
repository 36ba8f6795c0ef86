using SeekStash.Engine.Hosting;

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
    public void A_look_at_scene_is_there_by_its_name_beside_the_game_scenes(string name)
    {
        GameScenes.Register(_host.Runtime.Scenes);

        Assert.True(_host.Runtime.Scenes.IsRegistered(name));
        Assert.True(_host.Runtime.Scenes.IsRegistered(Game.GameScenes.MainMenu));
    }
}
