using System.Numerics;
using SeekStash.Engine.Core;
using static SeekStash.Game.Parts;

namespace SeekStash.Game;

/// <summary>What the child can drive.</summary>
public enum VehicleKind
{
    /// <summary>Dad's pick-up truck: big, quick, the child in the cab.</summary>
    Truck,

    /// <summary>A ride-on mower: small and nimble, the child on its seat.</summary>
    RideOn,
}

/// <summary>A vehicle parked in a level at (X, Z) <paramref name="At"/>, its front turned by <paramref name="Yaw"/> degrees (0: toward +Z).</summary>
public readonly record struct ParkedVehicle(VehicleKind Kind, Vector2 At, float Yaw = 0f);

/// <summary>How each kind of vehicle is built and drives.</summary>
/// <param name="Size">The body's box: width, height, length.</param>
/// <param name="Clearance">The box's bottom above the ground.</param>
/// <param name="Seat">Where the child sits, in the vehicle's own space.</param>
/// <param name="Speed">Top speed forward (the child walks at 4).</param>
/// <param name="TurnRate">Degrees a second of turn at full steering.</param>
/// <param name="CameraDistance">How far behind the driving camera follows.</param>
/// <param name="Prompt">The line shown while the child looks at it.</param>
public sealed record VehicleDesign(Vector3 Size, float Clearance, Vector3 Seat, float Speed, float TurnRate, float CameraDistance, string Prompt)
{
    public static VehicleDesign Of(VehicleKind kind) => kind switch
    {
        VehicleKind.Truck => new(new Vector3(1.9f, 1.7f, 4.3f), 0.3f, new Vector3(0.42f, 0.72f, 1.3f), 7f, 85f, 10f, "Drive the truck"),
        _ => new(new Vector3(0.95f, 0.7f, 1.45f), 0.08f, new Vector3(0f, 0.3f, -0.2f), 6.5f, 120f, 7f, "Ride the mower"),
    };

    /// <summary>The model of <paramref name="kind"/>.</summary>
    public static ModelPart ModelOf(VehicleKind kind) => kind == VehicleKind.Truck ? ArtKit.TruckDesign() : RideOnDesign();

    /// <summary>A ride-on mower: a red body on four fat wheels, a seat at the back, a steering wheel.</summary>
    public static ModelPart RideOnDesign()
    {
        static ModelPart Wheel(string name, double x, double z, double size) =>
            Tube(name, (x, size / 2, z), size, 0.16, Palette.Rubber, (0, 0, 90));

        return Joint("RideOn", (0, 0, 0),
            Box("Body", (0, 0.32, 0.05), (0.8, 0.3, 1.3), LevelPropDesigns.MowerRed).WithShadow(),
            Box("Hood", (0, 0.5, 0.4), (0.7, 0.18, 0.55), LevelPropDesigns.MowerRed),
            Box("Deck", (0, 0.14, 0.1), (0.9, 0.08, 0.7), Palette.Rubber),
            Box("Seat", (0, 0.52, -0.25), (0.45, 0.1, 0.4), Palette.Rubber),
            Box("Back", (0, 0.7, -0.45), (0.45, 0.32, 0.08), Palette.Rubber),
            Tube("Column", (0, 0.62, 0.12), 0.05, 0.36, Palette.Metal, (-30, 0, 0)),
            Tube("SteeringWheel", (0, 0.8, 0.04), 0.3, 0.04, Palette.Rubber, (60, 0, 0)),
            Wheel("WheelFL", 0.42, 0.45, 0.3),
            Wheel("WheelFR", -0.42, 0.45, 0.3),
            Wheel("WheelBL", 0.42, -0.4, 0.42),
            Wheel("WheelBR", -0.42, -0.4, 0.42));
    }
}
