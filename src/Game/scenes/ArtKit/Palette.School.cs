using SeekStash.Engine.Core;

namespace SeekStash.Game;

/// <summary>
/// The school's colours: sage-green walls and pale lino in the classrooms, the honey floor of the
/// hall, the grey of the playground with its painted games, and the primary colours of the
/// climbing frame and the lockers that a child finds its way by.
/// </summary>
public static class SchoolPalette
{
    public static readonly Color Walls = Color.FromHex("#D8E6C8");
    public static readonly Color Lino = Color.FromHex("#9FC3D6");
    public static readonly Color LinoWarm = Color.FromHex("#D8BC86");
    public static readonly Color HallFloor = Color.FromHex("#E3B77A");
    public static readonly Color Asphalt = Color.FromHex("#8E939A");
    public static readonly Color PaintRed = Color.FromHex("#E8505B");
    public static readonly Color PaintYellow = Color.FromHex("#F7C948");
    public static readonly Color PaintBlue = Color.FromHex("#4F8FE0");
    public static readonly Color PaintGreen = Color.FromHex("#5DBB63");
    public static readonly Color BoardGreen = Color.FromHex("#2F5D50");
    public static readonly Color Chalk = Color.FromHex("#F4F1E8");
    public static readonly Color DeskTop = Color.FromHex("#E9C58F");
    public static readonly Color DeskFrame = Color.FromHex("#5E81AC");
    public static readonly Color MatBlue = Color.FromHex("#3D6FB6");
    public static readonly Color PianoBlack = Color.FromHex("#2A2630");
}
