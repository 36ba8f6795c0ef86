using SeekStash.Desktop.Tests.Ui;

namespace SeekStash.Desktop.Tests.Rendering;

/// <summary>
/// The 3D drawing tests share one window for the whole collection (Raylib has one window per
/// process), the same small window the interface drawing tests open.
/// </summary>
[CollectionDefinition(Name)]
public sealed class SceneWindowCollection : ICollectionFixture<UiWindow>
{
    public const string Name = "3D window";
}
