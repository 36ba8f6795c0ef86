using System.Numerics;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Input;
using SeekStash.Engine.Ui;

namespace SeekStash.Engine.Tests.Ui;

/// <summary>A menu laid out as two rows of two buttons (the second row slightly uneven) and a wide one below, added out of order.</summary>
public sealed class FocusTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _clicks = [];
    private readonly Dictionary<string, UiButton> _buttons = [];
    private Canvas _menu = null!;

    public FocusTests()
    {
        _host.Start(scene =>
        {
            _menu = UiBuild.Canvas(scene, "Menu");
            Add("Shop", new Vector2(150, -20));
            Add("Play", new Vector2(-150, 200));
            Add("Settings", new Vector2(150, 200));
            Add("Caps", new Vector2(-150, 0));
            Add("Quit", new Vector2(0, -250), new Vector2(500, 100));
        });
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private void Add(string name, Vector2 at, Vector2? size = null) =>
        _buttons[name] = UiBuild.Button(_menu.SceneObject, name, at, size, _clicks);

    private UiFocus Focus => _host.Ui().Focus;

    private string? Focused => Focus.Focused?.SceneObject.Name;

    [Fact]
    public void Buttons_are_visited_in_reading_order()
    {
        Assert.Equal(["Play", "Settings", "Caps", "Shop", "Quit"], Focus.Candidates().Select(b => b.SceneObject.Name));
    }

    public static TheoryData<string, Action<FocusTests>, string[]> Skips => new()
    {
        { "a hidden button", t => t._buttons["Caps"].SceneObject.Hide(), ["Play", "Settings", "Shop", "Quit"] },
        { "a button that is not interactable", t => t._buttons["Settings"].Interactable = false, ["Play", "Caps", "Shop", "Quit"] },
        { "a disabled button component", t => t._buttons["Quit"].Enabled = false, ["Play", "Settings", "Caps", "Shop"] },
        { "a popup on a higher canvas takes the focus alone", t => t.Popup(), ["OK"] },
        { "a disabled popup canvas leaves the menu", t => t.Popup().Enabled = false, ["Play", "Settings", "Caps", "Shop", "Quit"] },
    };

    private Canvas Popup()
    {
        var popup = UiBuild.Canvas(_host.Scene, "Popup", sortOrder: 3);
        UiBuild.Button(popup.SceneObject, "OK", Vector2.Zero, clicks: _clicks);
        return popup;
    }

    [Theory]
    [MemberData(nameof(Skips))]
    public void The_focus_moves_among_shown_interactable_buttons_of_the_top_canvas(string name, Action<FocusTests> arrange, string[] expected)
    {
        _ = name;
        arrange(this);
        Assert.Equal(expected, Focus.Candidates().Select(b => b.SceneObject.Name));
    }

    [Fact]
    public void Tab_and_shift_tab_move_the_focus_and_wrap_around()
    {
        var seen = new List<string?>();
        _host.TapKey(Key.Tab);
        seen.Add(Focused);
        _host.TapKey(Key.Tab);
        seen.Add(Focused);
        _host.Hands.HoldKey(Key.LeftShift);
        _host.TapKey(Key.Tab);
        seen.Add(Focused);
        _host.TapKey(Key.Tab);
        seen.Add(Focused);
        _host.Hands.ReleaseKey(Key.LeftShift);
        _host.TapKey(Key.Tab);
        seen.Add(Focused);
        Assert.Equal(["Play", "Settings", "Play", "Quit", "Play"], seen);
    }

    [Fact]
    public void Arrows_move_the_focus_only_once_tab_gave_it_and_enter_presses_the_button()
    {
        _host.TapKey(Key.Down);
        _host.TapKey(Key.Enter);
        Assert.Null(Focused);
        Assert.Empty(_clicks);

        _host.TapKey(Key.Tab);
        _host.TapKey(Key.Down);
        _host.TapKey(Key.Right);
        _host.TapKey(Key.Up);
        Assert.Equal("Settings", Focused);
        Assert.Equal(ButtonState.Hovered, _buttons["Settings"].State);
        _host.TapKey(Key.Enter);
        Assert.Equal(["Settings"], _clicks);
    }

    [Fact]
    public void A_focused_button_that_is_hidden_loses_the_focus_and_submit_does_nothing()
    {
        Assert.True(Focus.Set(_buttons["Shop"]));
        _buttons["Shop"].SceneObject.Hide();
        Assert.Null(Focused);
        Assert.False(Focus.Submit());
        Assert.False(Focus.Set(_buttons["Shop"]));
        Assert.Empty(_clicks);
    }

    [Fact]
    public void Next_from_a_button_of_a_covered_canvas_goes_to_the_top_canvas()
    {
        Focus.Set(_buttons["Caps"]);
        Popup();
        Assert.True(Focus.Next());
        Assert.Equal("OK", Focused);
        Assert.True(Focus.Submit());
        Assert.Equal(["OK"], _clicks);
    }
}
