using SeekStash.Engine.Core;
using SeekStash.Engine.Ui;

namespace SeekStash.Game;

/// <summary>What makes up the player in the scene: the character, its camera and the on-screen controls.</summary>
public struct Controller
{
    public SceneObject Player;
    public SceneObject playerCamera;
    public Canvas controller;
}
