using System.Numerics;
using SeekStash.Engine.Input;

namespace SeekStash.Engine.Tests.Input;

public sealed class LookSettingsTests
{
    public static TheoryData<float, bool, float, float> MouseCases => new()
    {
        // sensitivity, inverted -> Look X, Look Y for a drag of 10 pixels right and 20 up
        { 1f, false, 1f, 2f },
        { 2f, false, 2f, 4f },
        { 0.5f, true, 0.5f, -1f },
        // Outside the limits: held at the nearest one.
        { 100f, false, 4f, 8f },
        { 0f, false, 0.25f, 0.5f },
        { float.NaN, false, 1f, 2f },
    };

    [Theory]
    [MemberData(nameof(MouseCases))]
    public void A_mouse_drag_turns_by_the_sensitivity_and_up_looks_up_unless_inverted(float sensitivity, bool invert, float x, float y)
    {
        var look = new LookSettings { MouseSensitivity = sensitivity, InvertMouse = invert };
        var axes = look.FromMouse(new Vector2(10, -20), perPixel: 0.1f);
        Assert.Equal(x, axes.X, 4);
        Assert.Equal(y, axes.Y, 4);
    }

    [Fact]
    public void The_stick_has_its_own_sensitivity_and_inversion()
    {
        var look = new LookSettings { MouseSensitivity = 3f, StickSensitivity = 1.5f, InvertStick = true };
        // Pads report up as -Y.
        Assert.Equal(new Vector2(0.75f, -0.75f), look.FromStick(new Vector2(0.5f, -0.5f)));
        Assert.Equal(new Vector2(0.5f, 0.5f), LookSettings.Default.FromStick(new Vector2(0.5f, -0.5f)));
    }
}
