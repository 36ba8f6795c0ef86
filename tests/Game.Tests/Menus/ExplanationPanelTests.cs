/*
 * Tests the explanation panels for the box, the free mode and the shops: when each is built or
 * shown, what it covers, how it is dismissed, and that a stored record keeps it away at the next
 * start. The first tests run real scenes and restart them to see the record take effect. The last
 * one uses StartPanels and Panel to build bare ShowTutorial scripts, so that the rules of the
 * record can be checked without a level around them.
 */
using SeekStash.Engine.Core;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Storage;

namespace SeekStash.Game.Tests.Menus;

/// <summary>The panels that explain the box and the free mode once per install.</summary>
public sealed class ExplanationPanelTests() : GamePlayHost(newPlayer: true)
{
    private const string BoxPanel = Panels + "/BoxTutorial/Panel";
    private const string FreeModePanel = FreeModeScene.Name + "/Panels/FreeModeTutorial/Panel";

    [Fact]
    public void The_box_is_explained_over_the_story_of_a_level_with_grown_ups_until_the_player_has_read_it()
    {
        StartLevel(2);
        StartFromObjective();

        Assert.True(Shown(BoxPanel));
        // The start button was clicked: the panel names the on-screen button, then the key.
        Assert.Contains("tap Box to hide", Host.LabelText(BoxPanel + "/Box/Body"), StringComparison.Ordinal);
        // A key press switches the hint from the on-screen button to the key, while the panel
        // stays open.
        Host.TapKey(Engine.Input.Key.Z);
        Assert.Contains("press C to hide", Host.LabelText(BoxPanel + "/Box/Body"), StringComparison.Ordinal);
        // The open panel lies over the story, so its OK button cannot be clicked yet; ReadStory
        // succeeds only after GotIt.
        Assert.Throws<InvalidOperationException>(() => Host.Click(StoryOk));
        Host.Click(BoxPanel + "/Box/GotIt");
        Assert.False(Shown(BoxPanel));
        Assert.Equal(1, StoredSettings.ReadInt(Tutorials.Box));
        ReadStory();

        // Starting the scene again reads the stored 1, which is what keeps the panel closed this
        // time.
        Host.Start(GamePlayScene.Name);
        Host.Step();
        Assert.False(Shown(BoxPanel));
    }

    /// <summary>
    /// Level 1 lacks the panel only while its controls tutorial is still to be done; once that is
    /// stored as 1 the panel is built there too. Levels 3 and 4 have it even with the flag at 0.
    /// </summary>
    public static TheoryData<int, bool, bool> BoxPanelCases => new()
    {
        // level, controls tutorial done before, box panel built
        { 1, false, false },
        { 1, true, true },
        { 3, false, true },
        { 4, false, true },
    };

    [Theory]
    [MemberData(nameof(BoxPanelCases))]
    public void The_box_panel_comes_where_there_are_grown_ups_and_no_tutorial_teaches_the_box(int level, bool tutorialDone, bool panel)
    {
        // Stored before the level starts, because the test asks whether the panel object was built
        // at all, not whether it is visible.
        StoredSettings.WriteInt(Tutorials.Controls, tutorialDone ? 1 : 0);
        StartLevel(level);

        Assert.Equal(panel, Host.Scene.Find(Panels + "/BoxTutorial") is not null);
    }

    [Fact]
    public void A_level_without_grown_ups_has_no_box_panel()
    {
        StoredSettings.WriteInt(Tutorials.Controls, 0);
        StartWalkTasks();

        Assert.Null(Host.Scene.Find(Panels + "/BoxTutorial"));
    }

    [Fact]
    public void The_free_mode_is_explained_on_its_first_start_and_Enter_dismisses_it()
    {
        Host.Start(FreeModeScene.Name);
        Host.Step();
        Assert.True(Shown(FreeModePanel));
        Assert.Contains("Press E at a piece of litter", Host.LabelText(FreeModePanel + "/Box/Body"), StringComparison.Ordinal);

        // The button is held for one step and released before the next, so the panel sees a single
        // press.
        Host.Hands.HoldButton("Submit");
        Host.Step();
        Host.Hands.ReleaseAll();
        Host.Step();
        Assert.False(Shown(FreeModePanel));

        Host.Start(FreeModeScene.Name);
        Host.Step();
        Assert.False(Shown(FreeModePanel));
    }

    [Fact]
    public void The_shops_are_explained_on_the_first_visit_of_either_and_then_in_neither()
    {
        Host.Start(CapShopScene.Build, CapShopScene.Name);
        Host.Step(2);
        Assert.True(Shown("CapShop/Tutorial"));
        Assert.StartsWith("Spend your coins here", Host.LabelText("CapShop/Tutorial/Panel/Box/Body"), StringComparison.Ordinal);
        // The panel covers the shop until it is read.
        var covered = Assert.Throws<InvalidOperationException>(() => Host.Click("CapShop/Back"));
        // Click also throws for a path that does not exist. Ruling out "No object" proves that the
        // button was found and was refused for another reason, the panel over it.
        Assert.DoesNotContain("No object", covered.Message, StringComparison.Ordinal);

        Host.Click("CapShop/Tutorial/Panel/Box/GotIt");
        Assert.False(Shown("CapShop/Tutorial"));
        Assert.Equal(1, StoredSettings.ReadInt(Tutorials.Shops));

        // Both shops use the one Tutorials.Shops record, so dismissing the panel in the cap shop
        // silences the machine shop as well.
        Host.Start(MachineShopScene.Build, MachineShopScene.Name);
        Host.Step(2);
        Assert.False(Shown("MachineShop/Tutorial"));
    }

    // Two panels on one key, and one without a panel, as a designer could set them up.
    private (ShowTutorial First, ShowTutorial Second, ShowTutorial Bare) StartPanels(string key)
    {
        // The builder callback assigns these while the scene is being made; the step after it lets
        // the scripts start and decide whether to show their panels.
        ShowTutorial first = null!, second = null!, bare = null!;
        Host.Start(scene =>
        {
            first = Panel(scene, "First", key, withPanel: true);
            second = Panel(scene, "Second", key, withPanel: true);
            bare = Panel(scene, "Bare", "Bare" + key, withPanel: false);
        });
        Host.Step();
        return (first, second, bare);
    }

    /// <summary>
    /// Builds one script with its key. The panel object starts hidden, so seeing it later means
    /// that the script showed it; without a panel, Tutorial stays unset.
    /// </summary>
    private static ShowTutorial Panel(Scene scene, string name, string key, bool withPanel)
    {
        var holder = scene.CreateObject(name);
        var script = holder.AddComponent<ShowTutorial>();
        script.TutorialName = key;
        if (withPanel)
        {
            script.Tutorial = new SceneObject(holder, "Panel");
            script.Tutorial.Hide();
        }
        return script;
    }

    [Fact]
    public void Panels_on_one_key_share_one_record_and_a_dismissed_one_stores_nothing_more()
    {
        var (first, second, bare) = StartPanels("Shared");
        Assert.True(first.Tutorial!.IsShown && second.Tutorial!.IsShown);

        first.TutorialClicked();
        Assert.False(first.Tutorial.IsShown);
        // The other shows on until its next start.
        Assert.True(second.Tutorial.IsShown);
        // A script with no panel still writes its record when clicked, here under its own key
        // "BareShared".
        bare.TutorialClicked();
        Assert.Equal(1, StoredSettings.ReadInt("BareShared"));

        // 7 is a marker. A click on the already dismissed panel would write 1 over it if it stored
        // again, so reading 7 afterwards proves that it wrote nothing.
        StoredSettings.WriteInt("Shared", 7);
        first.TutorialClicked();
        Assert.Equal(7, StoredSettings.ReadInt("Shared"));

        (first, second, _) = StartPanels("Shared");
        // The record is 7 here rather than 1, and both panels on the key still stay hidden at the
        // new start.
        Assert.False(first.Tutorial!.IsShown);
        Assert.False(second.Tutorial!.IsShown);
    }
}
