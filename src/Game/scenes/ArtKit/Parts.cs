using SeekStash.Engine.Core;
using System.Numerics;
using SeekStash.Engine.Rendering;

namespace SeekStash.Game;

/// <summary>
/// Short ways of writing a model's parts, so a design reads as a list: name, where it sits
/// (metres from its parent part), how big it is, what colour. Positions and sizes are written as
/// plain number triples.
/// </summary>
public static class Parts
{
    /// <summary>An empty joint at <paramref name="at"/> holding <paramref name="children"/>.</summary>
    public static ModelPart Joint(string name, (double X, double Y, double Z) at, params ModelPart[] children) =>
        new(name) { Position = V(at), Children = children };

    /// <summary>A box centred at <paramref name="at"/>, <paramref name="size"/> metres along each axis.</summary>
    public static ModelPart Box(string name, (double X, double Y, double Z) at, (double X, double Y, double Z) size, Color colour, (double X, double Y, double Z) turn = default) =>
        Shaped(name, PrimitiveShape.Cube, at, V(size), colour, turn);

    /// <summary>A ball (or an egg) centred at <paramref name="at"/> with the diameters <paramref name="size"/>.</summary>
    public static ModelPart Ball(string name, (double X, double Y, double Z) at, (double X, double Y, double Z) size, Color colour, (double X, double Y, double Z) turn = default) =>
        Shaped(name, PrimitiveShape.Sphere, at, V(size), colour, turn);

    /// <summary>A round ball of <paramref name="diameter"/>.</summary>
    public static ModelPart Ball(string name, (double X, double Y, double Z) at, double diameter, Color colour) =>
        Ball(name, at, (diameter, diameter, diameter), colour);

    /// <summary>An upright cylinder centred at <paramref name="at"/> (turn it to lay it down).</summary>
    public static ModelPart Tube(string name, (double X, double Y, double Z) at, double diameter, double height, Color colour, (double X, double Y, double Z) turn = default) =>
        Shaped(name, PrimitiveShape.Cylinder, at, new Vector3((float)diameter, (float)height, (float)diameter), colour, turn);

    /// <summary>An upright capsule centred at <paramref name="at"/>, <paramref name="length"/> from end to end.</summary>
    public static ModelPart Pill(string name, (double X, double Y, double Z) at, double diameter, double length, Color colour, (double X, double Y, double Z) turn = default) =>
        Shaped(name, PrimitiveShape.Capsule, at, new Vector3((float)diameter, (float)(length * 0.5), (float)diameter), colour, turn);

    /// <summary>An upright cone centred at <paramref name="at"/>, point up.</summary>
    public static ModelPart Cone(string name, (double X, double Y, double Z) at, double diameter, double height, Color colour, (double X, double Y, double Z) turn = default) =>
        Shaped(name, PrimitiveShape.Cone, at, new Vector3((float)diameter, (float)height, (float)diameter), colour, turn);

    /// <summary>A flat rectangle lying in the ground plane at <paramref name="at"/>, facing up.</summary>
    public static ModelPart Sheet(string name, (double X, double Y, double Z) at, double sizeX, double sizeZ, Color colour) =>
        Shaped(name, PrimitiveShape.Plane, at, new Vector3((float)sizeX, 1f, (float)sizeZ), colour, default);

    /// <summary>Turns a number triple into a vector.</summary>
    public static Vector3 V((double X, double Y, double Z) v) => new((float)v.X, (float)v.Y, (float)v.Z);

    private static ModelPart Shaped(string name, PrimitiveShape shape, (double X, double Y, double Z) at, Vector3 size, Color colour, (double X, double Y, double Z) turn) =>
        new(name) { Shape = shape, Position = V(at), Scale = size, Colour = colour, Rotation = V(turn) };
}
