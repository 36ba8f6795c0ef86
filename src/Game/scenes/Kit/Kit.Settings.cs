using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Ui;

namespace SeekStash.Game;

internal static partial class Kit
{
    /// <summary>The height of a row of the settings screens.</summary>
    public const float SettingRowHeight = 78f;

    /// <summary>A row of a settings screen: a band across the box with its caption on the left; the setting's widgets go on the right half.</summary>
    public static SceneObject SettingRow(SceneObject box, string name, string caption, float y, float width)
    {
        var row = Rect(box, name, new Vector2(0, y), new Vector2(width, SettingRowHeight - 8));
        Decor(row, "Band", Vector2.Zero, new Vector2(width, SettingRowHeight - 8), Style.Inset, Style.Rounded);
        Label(row, "Caption", caption, new Vector2(-width / 4 + 20, 0), new Vector2(width / 2 - 60, SettingRowHeight - 8), Style.Text.Body, Style.Ink, HorizontalTextAlignment.Left);
        return row;
    }

    /// <summary>
    /// A choice among a few values: the value's name between two arrows that step back and on.
    /// Returns the label the screen writes the value into.
    /// </summary>
    public static TextLabel Choice(SceneObject row, Vector2 position, float width, Action<int> step)
    {
        var o = Rect(row, "Choice", position, new Vector2(width, SettingRowHeight - 8));
        var arrow = new Vector2(88, 60);
        ArrowButton(o, "Previous", SpriteShape.ArrowLeft, new Vector2(-width / 2 + arrow.X / 2, 0), arrow, () => step(-1));
        ArrowButton(o, "Next", SpriteShape.ArrowRight, new Vector2(width / 2 - arrow.X / 2, 0), arrow, () => step(+1));
        return Label(o, "Value", "", Vector2.Zero, new Vector2(width - 2 * arrow.X - 20, SettingRowHeight - 8), Style.Text.Body, Style.Ink);
    }

    /// <summary>A slider from 0 to 1 with a step down and a step up on either side (the steps are what keys and pads press).</summary>
    public static UiSlider Slider(SceneObject row, string name, Vector2 position, float width, float step, Action changed, float height = SettingRowHeight - 8)
    {
        var o = Rect(row, name, position, new Vector2(width, height));
        var button = new Vector2(72, Math.Min(60, height - 2));
        var barWidth = width - 2 * button.X - 40;
        var bar = Image(o, "Bar", Vector2.Zero, new Vector2(barWidth, 34), Style.SliderTrack, Style.Pill);
        var fill = Decor(bar.SceneObject, "Fill", Vector2.Zero, new Vector2(barWidth, 34), Style.SliderFill, Style.Pill);
        fill.FillMethod = ImageFillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        var slider = bar.SceneObject.AddComponent<UiSlider>();
        slider.Fill = fill;
        slider.Step = step;
        slider.OnChanged.AddListener(changed);
        Button(o, "Less", "-", new Vector2(-width / 2 + button.X / 2, 0), button, Style.Setting with { FontSize = 48f }, () => slider.StepBy(-1));
        Button(o, "More", "+", new Vector2(width / 2 - button.X / 2, 0), button, Style.Setting with { FontSize = 48f }, () => slider.StepBy(+1));
        return slider;
    }

    private static void ArrowButton(SceneObject parent, string name, SpriteShape icon, Vector2 position, Vector2 size, Action onClick)
    {
        var button = Button(parent, name, "", position, size, Style.Setting, onClick);
        Decor(button.SceneObject, "Icon", Vector2.Zero, new Vector2(size.Y * 0.55f, size.Y * 0.55f), Style.Setting.Caption, Style.Icon(icon));
    }
}
