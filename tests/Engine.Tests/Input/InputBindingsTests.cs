using SeekStash.Engine.Input;
using SeekStash.Engine.Storage;

namespace SeekStash.Engine.Tests.Input;

public sealed class InputBindingsTests
{
    private static InputFrame Press(InputBindings bindings, params Key[] keys)
    {
        var frame = new InputFrame();
        foreach (var k in keys)
            frame.Keys.Add(k);
        bindings.Apply(new HashSet<Key>(keys), frame);
        return frame;
    }

    public static TheoryData<Key[], float, float> WalkCases => new()
    {
        // keys held, Horizontal, Vertical
        { [Key.W], 0f, 1f },
        { [Key.Up], 0f, 1f },
        { [Key.S], 0f, -1f },
        { [Key.Down], 0f, -1f },
        { [Key.A], -1f, 0f },
        { [Key.Left], -1f, 0f },
        { [Key.D], 1f, 0f },
        { [Key.Right], 1f, 0f },
        { [Key.W, Key.D], 1f, 1f },
        { [Key.A, Key.D], 0f, 0f },
        { [Key.A, Key.Left], -1f, 0f },
        { [Key.Up, Key.S], 0f, 0f },
        { [], 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(WalkCases))]
    public void WASD_and_the_arrows_walk(Key[] keys, float horizontal, float vertical)
    {
        var frame = Press(new InputBindings(), keys);
        Assert.Equal(horizontal, frame.Axes.GetValueOrDefault("Horizontal"));
        Assert.Equal(vertical, frame.Axes.GetValueOrDefault("Vertical"));
    }

    [Theory]
    [InlineData(Key.E, "Interact")]
    [InlineData(Key.I, "Interact")]
    [InlineData(Key.Escape, "Back")]
    [InlineData(Key.Space, "Submit")]
    [InlineData(Key.Enter, "Submit")]
    [InlineData(Key.P, "Pause")]
    [InlineData(Key.C, "Camouflage")]
    [InlineData(Key.Q, "SuperAttack")]
    public void Keys_hold_their_buttons(Key key, string button)
    {
        var frame = Press(new InputBindings(), key);
        Assert.Equal([button], frame.Buttons);
    }

    [Fact]
    public void Escape_is_the_devices_back_key_as_well_as_itself()
    {
        var frame = Press(new InputBindings(), Key.Escape);
        Assert.Contains(Key.Back, frame.Keys);
        Assert.Contains(Key.Escape, frame.Keys);
    }

    [Fact]
    public void A_stick_pushed_further_than_the_keys_keeps_its_value_and_a_lighter_push_gives_way()
    {
        var frame = new InputFrame();
        frame.Axes["Horizontal"] = -0.3f;
        frame.Axes["Vertical"] = 1f;
        new InputBindings().Apply(new HashSet<Key> { Key.D, Key.S }, frame);
        Assert.Equal(1f, frame.Axes["Horizontal"]);
        Assert.Equal(1f, frame.Axes["Vertical"]);
    }

    [Fact]
    public void A_rebound_action_answers_only_to_its_new_keys()
    {
        var bindings = new InputBindings();
        bindings.Rebind("Interact", Key.F, Key.F);

        Assert.Equal([Key.F], bindings.KeysFor("Interact"));
        Assert.Empty(Press(bindings, Key.E).Buttons);
        Assert.Equal(["Interact"], Press(bindings, Key.F).Buttons);
    }

    [Fact]
    public void Rebinding_an_unknown_action_is_refused()
    {
        var e = Assert.Throws<ArgumentException>(() => new InputBindings().Rebind("Jump", Key.Space));
        Assert.Contains("Jump", e.Message);
    }

    [Fact]
    public void The_stored_form_round_trips_every_action()
    {
        var bindings = new InputBindings();
        bindings.Rebind("Move Forward", Key.Z);
        bindings.Rebind("Pause");
        var back = InputBindings.Parse(bindings.Serialize());

        foreach (var action in InputBindings.Actions)
            Assert.Equal(bindings.KeysFor(action.Name), back.KeysFor(action.Name));
        Assert.Empty(back.KeysFor("Pause"));
        Assert.StartsWith("Move Left=A,Left;Move Right=D,Right;", bindings.Serialize());
    }

    [Theory]
    [InlineData("")]
    [InlineData("garbage")]
    [InlineData("Jump=Space;=E;Interact")]
    [InlineData("Move Forward=W,Up;Teleport=T")]
    public void A_line_without_usable_entries_keeps_the_defaults(string text)
    {
        var parsed = InputBindings.Parse(text);
        var defaults = new InputBindings();
        foreach (var action in InputBindings.Actions)
            Assert.Equal(defaults.KeysFor(action.Name), parsed.KeysFor(action.Name));
    }

    [Fact]
    public void Unknown_key_names_in_a_stored_line_are_skipped()
    {
        var parsed = InputBindings.Parse("Interact=F,NoSuchKey,42,None");
        Assert.Equal([Key.F], parsed.KeysFor("Interact"));
    }

    [Fact]
    public void Bindings_are_kept_in_the_stored_settings()
    {
        StoredSettings.OpenInMemory();
        try
        {
            Assert.Equal([Key.E, Key.I], InputBindings.Load().KeysFor("Interact"));
            var bindings = new InputBindings();
            bindings.Rebind("Interact", Key.Q);
            bindings.Save();
            Assert.Equal([Key.Q], InputBindings.Load().KeysFor("Interact"));
        }
        finally
        {
            StoredSettings.Close();
        }
    }
}
