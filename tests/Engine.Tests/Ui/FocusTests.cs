/*
 * Checks how the keyboard focus picks, moves between and presses buttons. The constructor places
 * five buttons on one canvas, and the tests drive the focus either with tapped keys through the
 * host or by calling UiFocus directly. Candidates gives the buttons that can take the focus, in
 * visiting order, and the tests for Next, Move and NearestTo rest on the same limits. Popup adds a
 * second canvas above the menu to show that only the top one takes part.
 */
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
            // Positions are offsets from the canvas centre with Y up, so Play and Settings form
            // the top row. Shop is added first yet visited fourth, which shows that the order
            // comes from position, not from creation.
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

    /// <summary>
    /// Null when nothing has the focus, which includes a focused button that has since been hidden.
    /// </summary>
    private string? Focused => Focus.Focused?.SceneObject.Name;

    [Fact]
    public void Buttons_are_visited_in_reading_order()
    {
        Assert.Equal(["Play", "Settings", "Caps", "Shop", "Quit"], Focus.Candidates().Select(b => b.SceneObject.Name));
    }

    /// <summary>
    /// The data is static and cannot reach a fixture, so each action receives the running test
    /// instance and changes its buttons.
    /// </summary>
    public static TheoryData<string, Action<FocusTests>, string[]> Skips => new()
    {
        { "a hidden button", t => t._buttons["Caps"].SceneObject.Hide(), ["Play", "Settings", "Shop", "Quit"] },
        { "a button that is not interactable", t => t._buttons["Settings"].Interactable = false, ["Play", "Caps", "Shop", "Quit"] },
        { "a disabled button component", t => t._buttons["Quit"].Enabled = false, ["Play", "Settings", "Caps", "Shop"] },
        { "a popup on a higher canvas takes the focus alone", t => t.Popup(), ["OK"] },
        { "a disabled popup canvas leaves the menu", t => t.Popup().Enabled = false, ["Play", "Settings", "Caps", "Shop", "Quit"] },
    };

    /// <summary>
    /// The sort order of 3 puts this canvas above the menu, so its single button becomes the only
    /// candidate while the canvas is enabled.
    /// </summary>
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
        // Shift stays down over both taps: the first goes back to Play, the second wraps from the
        // first button to the last.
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
        // Arrow keys do nothing until Tab has given the focus, although a direct call to Move
        // would start at the first button.
        _host.TapKey(Key.Down);
        _host.TapKey(Key.Enter);
        Assert.Null(Focused);
        Assert.Empty(_clicks);

        _host.TapKey(Key.Tab);
        // From Play the path is Caps, Shop, Settings.
        _host.TapKey(Key.Down);
        _host.TapKey(Key.Right);
        _host.TapKey(Key.Up);
        Assert.Equal("Settings", Focused);
        // The focus alone shows as Hovered; no pointer is near.
        Assert.Equal(ButtonState.Hovered, _buttons["Settings"].State);
        _host.TapKey(Key.Enter);
        Assert.Equal(["Settings"], _clicks);
    }

    [Fact]
    public void A_focused_button_that_is_hidden_loses_the_focus_and_submit_does_nothing()
    {
        Assert.True(Focus.Set(_buttons["Shop"]));
        _buttons["Shop"].SceneObject.Hide();
        // The focus is lost at once, without a frame in between.
        Assert.Null(Focused);
        Assert.False(Focus.Submit());
        Assert.False(Focus.Set(_buttons["Shop"]));
        Assert.Empty(_clicks);
    }

    [Fact]
    public void Next_from_a_button_of_a_covered_canvas_goes_to_the_top_canvas()
    {
        Focus.Set(_buttons["Caps"]);
        // Caps keeps the focus when the popup opens over it, so Next has to leave a button that is
        // no longer a candidate.
        Popup();
        Assert.True(Focus.Next());
        Assert.Equal("OK", Focused);
        Assert.True(Focus.Submit());
        Assert.Equal(["OK"], _clicks);
    }

    /// <summary>
    /// Distance sideways counts as well as distance along the direction. From Caps, Shop is only 20
    /// units lower but 300 to the side, so Down goes to Quit; likewise Up from Shop passes over
    /// Caps and reaches Settings. From Quit both are 150 to the side, and Shop at 230 up beats Caps
    /// at 250.
    /// </summary>
    [Theory]
    [InlineData("Play", FocusDirection.Right, "Settings")]
    [InlineData("Settings", FocusDirection.Left, "Play")]
    [InlineData("Play", FocusDirection.Down, "Caps")]
    [InlineData("Settings", FocusDirection.Down, "Shop")]
    [InlineData("Caps", FocusDirection.Right, "Shop")]
    [InlineData("Shop", FocusDirection.Up, "Settings")]
    [InlineData("Caps", FocusDirection.Down, "Quit")]
    [InlineData("Shop", FocusDirection.Down, "Quit")]
    // Caps and Shop lie equally far to the side of Quit; Shop's row sits a little lower, nearer.
    [InlineData("Quit", FocusDirection.Up, "Shop")]
    public void A_direction_moves_the_focus_to_the_nearest_button_that_way(string from, FocusDirection direction, string expected)
    {
        Focus.Set(_buttons[from]);
        Assert.True(Focus.Move(direction));
        Assert.Equal(expected, Focused);
    }

    /// <summary>
    /// Unlike Next, Move does not wrap around: it returns false and leaves the focus alone.
    /// </summary>
    [Theory]
    [InlineData("Play", FocusDirection.Up)]
    [InlineData("Play", FocusDirection.Left)]
    [InlineData("Settings", FocusDirection.Right)]
    [InlineData("Quit", FocusDirection.Down)]
    public void At_the_edge_a_direction_keeps_the_focus_where_it_is(string from, FocusDirection direction)
    {
        Focus.Set(_buttons[from]);
        Assert.False(Focus.Move(direction));
        Assert.Equal(from, Focused);
    }

    [Fact]
    public void A_direction_with_nothing_focused_starts_at_the_first_button_and_stays_on_the_top_canvas()
    {
        Assert.True(Focus.Move(FocusDirection.Down));
        Assert.Equal("Play", Focused);

        Popup();
        // Play is now covered, so the move starts afresh at the popup's first button instead of
        // going down from Play.
        Assert.True(Focus.Move(FocusDirection.Down));
        Assert.Equal("OK", Focused);
        // OK is the only candidate, and the menu buttons behind it are not considered.
        Assert.False(Focus.Move(FocusDirection.Up));
    }

    [Fact]
    public void The_nearest_button_to_a_point_is_found_among_those_that_can_take_the_focus()
    {
        var shop = UiBuild.Centre(_buttons["Shop"]);
        Assert.Equal("Shop", Focus.NearestTo(shop)?.SceneObject.Name);
        _buttons["Shop"].Interactable = false;
        // With Shop out, Settings is nearest by centre at 220 units; Quit is about 275 away and
        // Caps about 301.
        Assert.Equal("Settings", Focus.NearestTo(shop)?.SceneObject.Name);
    }
}
