/*
 * Checks which widget a pointer reaches when canvases, images and labels overlap. Two buttons
 * share the same spot on two canvases, and each adds its name to the click list, so the list tells
 * which one was reached. ClickAtCentre sends raw pointer input and accepts any outcome, while the
 * host's Click takes a path and throws if that button could not be clicked there. The last test
 * asks the UI system directly for the object hit and for the object that handles it.
 */
using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Ui;

namespace SeekStash.Engine.Tests.Ui;

/// <summary>Two canvases with a button each at the same place; what a click at that place reaches.</summary>
public sealed class HitTestTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _clicks = [];
    private Canvas _lower = null!;
    private Canvas _upper = null!;
    private UiButton _lowerButton = null!;
    private UiButton _upperButton = null!;

    public HitTestTests()
    {
        _host.Start(scene =>
        {
            _lower = UiBuild.Canvas(scene, "Menu", sortOrder: 0);
            _lowerButton = UiBuild.Button(_lower.SceneObject, "Play", Vector2.Zero, clicks: _clicks);
            _upper = UiBuild.Canvas(scene, "Popup", sortOrder: 5);
            _upperButton = UiBuild.Button(_upper.SceneObject, "Close", Vector2.Zero, clicks: _clicks);
        });
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Press and release get a frame each, since a click needs both to be seen.
    /// </summary>
    private void ClickAtCentre()
    {
        var at = new Vector2(960, 540);
        _host.Hands.SetPointer(at, true);
        _host.Step();
        _host.Hands.SetPointer(at, false);
        _host.Step();
    }

    /// <summary>
    /// An empty list means that something took the pointer without being clickable, or that no
    /// canvas was there to hit. Disabling the Close button leaves its image in place, so the click
    /// does not fall through to Play. With equal sort orders, switching the lower canvas off and on
    /// makes it the later enabled one and puts it on top.
    /// </summary>
    public static TheoryData<string, Action<HitTestTests>, string[]> Cases => new()
    {
        { "the higher sort order is on top", t => { }, ["Close"] },
        { "swapped sort orders", t => t._lower.SortOrder = 9, ["Play"] },
        { "equal sort orders: the later enabled is on top", t => { t._upper.SortOrder = 0; t._lower.Enabled = false; t._lower.Enabled = true; }, ["Play"] },
        { "upper canvas disabled", t => t._upper.Enabled = false, ["Play"] },
        { "upper canvas hidden", t => t._upper.SceneObject.Hide(), ["Play"] },
        { "upper button hidden", t => t._upperButton.SceneObject.Hide(), ["Play"] },
        { "upper button's image lets pointers through but the button still catches", t => t._upperButton.SceneObject.GetComponent<UiImage>()!.BlocksPointer = false, ["Close"] },
        { "upper button component removed, its image still blocks", t => t._upperButton.Enabled = false, [] },
        { "a full-screen blocking image over everything", t => FullScreen(t._upper.SceneObject, blocks: true), [] },
        { "a full-screen image that lets pointers through", t => FullScreen(t._upper.SceneObject, blocks: false), ["Close"] },
        { "a label over the button does not block", t => new SceneObject(t._upper.SceneObject, "Caption").AddComponent<TextLabel>(), ["Close"] },
        { "a blocking label inside the button clicks the button", t => new SceneObject(t._upperButton.SceneObject, "Caption").AddComponent<TextLabel>().BlocksPointer = true, ["Close"] },
        { "both canvases disabled", t => { t._upper.Enabled = false; t._lower.Enabled = false; }, [] },
    };

    /// <summary>
    /// The new object comes after the button under the same canvas and so lies over it. The image
    /// shares an object with the stretched rectangle and therefore covers the whole canvas; only
    /// the blocks flag decides whether the button below is still reached.
    /// </summary>
    private static void FullScreen(SceneObject canvas, bool blocks)
    {
        var fade = new SceneObject(canvas, "Fade").AddComponent<LayoutRect>().Stretch();
        fade.SceneObject.AddComponent<UiImage>().BlocksPointer = blocks;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_click_reaches_the_topmost_widget(string name, Action<HitTestTests> arrange, string[] expected)
    {
        _ = name;
        arrange(this);
        ClickAtCentre();
        Assert.Equal(expected, _clicks);
    }

    /// <summary>
    /// The messages are matched as fragments, so rewording the host's errors breaks these cases.
    /// The covered case changes nothing, because Play lies under Close from the start.
    /// </summary>
    public static TheoryData<string, Action<HitTestTests>, string, string> Refusals => new()
    {
        { "hidden button", t => t._upperButton.SceneObject.Hide(), "Popup/Close", "Cannot act on 'Popup/Close': it is hidden." },
        { "hidden parent", t => t._upper.SceneObject.Hide(), "Popup/Close", "is hidden (under hidden 'Popup')" },
        { "disabled canvas", t => t._upper.Enabled = false, "Popup/Close", "is on canvas 'Popup', which is disabled" },
        { "covered by the popup", t => { }, "Menu/Play", "is covered at its centre <960, 540> by 'Popup/Close' on canvas 'Popup' (sort order 5, this one's is 0)" },
        { "not interactable", t => t._upperButton.Interactable = false, "Popup/Close", "is not interactable" },
        { "button component disabled", t => t._upperButton.Enabled = false, "Popup/Close", "has its button component disabled" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void The_test_kit_refuses_a_click_a_player_could_not_make(string name, Action<HitTestTests> arrange, string path, string message)
    {
        _ = name;
        arrange(this);
        var e = Assert.Throws<InvalidOperationException>(() => _host.Click(path));
        Assert.Contains(message, e.Message);
        // A refusal must come before any input is sent, so neither button may have been clicked.
        Assert.Empty(_clicks);
    }

    [Fact]
    public void The_test_kit_clicks_what_is_on_top_and_reports_what_is_on_screen()
    {
        _host.Click("Popup/Close");
        _upper.SceneObject.Hide();
        // This click would throw if the hidden popup still covered Play.
        _host.Click("Menu/Play");
        Assert.Equal(["Close", "Play"], _clicks);
        Assert.False(_host.IsShownOnScreen("Popup/Close"));
        Assert.True(_host.IsShownOnScreen("Menu/Play"));
        // A disabled canvas takes its buttons off the screen although the objects themselves are
        // not hidden.
        _lower.Enabled = false;
        Assert.False(_host.IsShownOnScreen("Menu/Play"));
    }

    [Fact]
    public void Hit_testing_finds_the_object_and_its_handler()
    {
        var caption = new SceneObject(_upperButton.SceneObject, "Caption").AddComponent<TextLabel>();
        // Labels let pointers through by default, so without this the hit would pass the caption
        // by.
        caption.BlocksPointer = true;
        var ui = _host.Ui();
        Assert.Equal(caption.SceneObject, ui.ObjectAt(new Vector2(960, 540)));
        // The caption is what is hit, but it has no click handler, so the search goes up to the
        // button that contains it.
        Assert.Equal(_upperButton.SceneObject, ui.HandlerObjectAt(new Vector2(960, 540)));
        Assert.Null(ui.ObjectAt(new Vector2(10, 10)));
    }
}
