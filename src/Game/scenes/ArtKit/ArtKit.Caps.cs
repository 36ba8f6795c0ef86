/*
 * Models the hats a child can wear, chosen by number: Cap passes the tree from CapDesign to Prop,
 * and CapDesign draws on Points for the crown's spikes. A hat is laid out around its mounting
 * point rather than the floor, so its parts reach a little below y 0 and close over the head.
 */
using SeekStash.Engine.Animation;
using SeekStash.Engine.Core;
using static SeekStash.Game.Parts;

namespace SeekStash.Game;

public static partial class ArtKit
{
    /// <summary>
    /// Cap number <paramref name="number"/> (1 to <see cref="CapCount"/>): 1 baseball cap, 2 beanie,
    /// 3 party hat, 4 crown, 5 cowboy hat, 6 propeller cap. Its origin goes on the child's
    /// "CapMount".
    /// </summary>
    public static SceneObject Cap(ModelParent parent, int number) => Prop(CapDesign(number), parent);

    /// <summary>
    /// A number without an arm throws instead of giving a default hat. A new hat needs its own arm
    /// as well as a higher CapCount, which here only feeds the message. In cap 6 the motion is set
    /// on the inner Propeller joint, so blades and hub spin together about Y while stalk and dome
    /// stay still.
    /// </summary>
    public static ModelPart CapDesign(int number) => number switch
    {
        1 => Joint("Cap1", (0, 0, 0),
            Ball("Crown", (0, 0, -0.01), (0.42, 0.26, 0.41), Palette.CapRed),
            Box("Visor", (0, -0.02, 0.2), (0.30, 0.02, 0.18), Palette.CapRed, (8, 0, 0)),
            Ball("Button", (0, 0.13, -0.01), 0.04, Palette.CapRed),
            Ball("Logo", (0, 0.04, 0.19), (0.08, 0.08, 0.02), Palette.White, (-30, 0, 0))),
        2 => Joint("Cap2", (0, 0, 0),
            Ball("Dome", (0, 0, -0.01), (0.43, 0.30, 0.42), Palette.CapTeal),
            Tube("Band", (0, -0.05, -0.01), 0.425, 0.07, Palette.CapTealDark),
            Ball("Pompom", (0, 0.16, -0.01), 0.11, Palette.White)),
        3 => Joint("Cap3", (0, 0, 0),
            Cone("Cone", (0, 0.12, 0), 0.2, 0.28, Palette.PartyYellow),
            Ball("DotA", (0.045, 0.1, 0.045), 0.03, Palette.ChildShirt),
            Ball("DotB", (-0.035, 0.16, 0.03), 0.028, Palette.Danger),
            Ball("DotC", (0.0, 0.06, -0.07), 0.03, Palette.MachineGreen),
            Ball("Pompom", (0, 0.27, 0), 0.07, Palette.GiftPink)),
        4 => Joint("Cap4", (0, 0, 0),
            [
                Tube("Band", (0, 0.03, 0), 0.28, 0.09, Palette.Gold).Glowing(0.15f),
                Ball("Gem", (0, 0.03, 0.142), (0.05, 0.05, 0.02), Palette.Gem),
                .. Points(),
            ]),
        5 => Joint("Cap5", (0, 0, 0),
            Tube("Brim", (0, -0.01, 0), 0.56, 0.02, Palette.Leather),
            Tube("Crown", (0, 0.07, 0), 0.27, 0.15, Palette.Leather),
            Tube("Band", (0, 0.02, 0), 0.275, 0.035, Palette.LeatherDark),
            Box("Dent", (0, 0.145, 0), (0.05, 0.01, 0.2), Palette.LeatherDark)),
        6 => Joint("Cap6", (0, 0, 0),
            Ball("Dome", (0, 0, -0.01), (0.42, 0.26, 0.41), Palette.PropellerBlue),
            Box("Seam", (0, 0.02, -0.01), (0.03, 0.27, 0.42), Palette.PartyYellow),
            Box("Visor", (0, -0.02, 0.2), (0.26, 0.02, 0.14), Palette.PartyYellow, (8, 0, 0)),
            Tube("Stalk", (0, 0.15, -0.01), 0.025, 0.06, Palette.Metal),
            Joint("Propeller", (0, 0.185, -0.01),
                Box("BladeA", (0, 0, 0), (0.28, 0.012, 0.055), Palette.CapRed),
                Box("BladeB", (0, 0, 0), (0.055, 0.012, 0.28), Palette.PartyYellow),
                Ball("Hub", (0, 0.005, 0), 0.035, Palette.Metal)) with { Motion = new PartMotion(SimpleAnimationMode.Spin, 1.5f, 0f, System.Numerics.Vector3.UnitY) }),
        _ => throw new ArgumentOutOfRangeException(nameof(number), number, $"Caps are numbered 1 to {CapCount}."),
    };

    /// <summary>
    /// Yields a cone and a gem for each of five spikes, ten parts that cap 4 spreads into its own
    /// list. The cones start at y 0.07, just under the band's top at 0.075, so no gap shows.
    /// </summary>
    private static IEnumerable<ModelPart> Points()
    {
        for (var i = 0; i < 5; i++)
        {
            // Steps of 72 degrees. Sine goes to X and cosine to Z, so the first spike stands at +Z
            // above the band's gem and the second at about (0.114, 0.037).
            var a = i * 2 * Math.PI / 5;
            var (x, z) = (0.12 * Math.Sin(a), 0.12 * Math.Cos(a));
            yield return Cone("Point" + (i + 1), (x, 0.115, z), 0.065, 0.09, Palette.Gold);
            yield return Ball("Tip" + (i + 1), (x, 0.165, z), 0.03, Palette.Gem);
        }
    }
}
