/*
 * Checks how held keys and pad buttons become named buttons and axes, and how a player may change
 * which key does what. Most tests start from the default bindings, change them through Rebind,
 * BindKey or BindPadButton, and look at the result through KeysFor, PadButtonFor or a frame that
 * Apply has filled. Rebind sets an action's whole key list, while BindKey changes one slot and
 * settles conflicts by swapping or refusing. The rest covers the stored text, which must survive a
 * round trip and tolerate bad entries, and the hints shown for an action.
 */
using SeekStash.Engine.Input;
using SeekStash.Engine.Storage;

namespace SeekStash.Engine.Tests.Input;

public sealed class InputBindingsTests
{
    /// <summary>
    /// The keys go in twice: into the frame as raw input, and as the held set from which Apply
    /// works out buttons and axes.
    /// </summary>
    private static InputFrame Press(InputBindings bindings, params Key[] keys)
    {
        var frame = new InputFrame();
        foreach (var k in keys)
            frame.Keys.Add(k);
        bindings.Apply(new HashSet<Key>(keys), frame);
        return frame;
    }

    /// <summary>
    /// Opposite keys cancel to 0, while two keys for the same direction, such as A and Left, still
    /// give -1 and not -2.
    /// </summary>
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
        // An axis that nothing has moved may be missing from the frame, so a missing entry reads
        // as 0.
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
        // The whole set is compared, so a key that also held a second button would fail.
        Assert.Equal([button], frame.Buttons);
    }

    [Fact]
    public void Escape_is_the_devices_back_key_as_well_as_itself()
    {
        // Apply adds Back to the frame's keys and must leave Escape there, so code that asks for
        // either one sees the press.
        var frame = Press(new InputBindings(), Key.Escape);
        Assert.Contains(Key.Back, frame.Keys);
        Assert.Contains(Key.Escape, frame.Keys);
    }

    [Fact]
    public void A_stick_pushed_further_than_the_keys_keeps_its_value_and_a_lighter_push_gives_way()
    {
        var frame = new InputFrame();
        // The larger push wins whatever its sign: D's 1 beats -0.3. On the vertical axis S gives
        // -1 against the stick's 1, and on that tie the stick keeps its value.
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
        // The same key given twice is kept once, as the next check shows.
        bindings.Rebind("Interact", Key.J, Key.J);

        Assert.Equal([Key.J], bindings.KeysFor("Interact"));
        Assert.Empty(Press(bindings, Key.E).Buttons);
        Assert.Equal(["Interact"], Press(bindings, Key.J).Buttons);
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
        // An action with no keys is a valid choice. It has to come back empty from the stored text
        // and not with its default key.
        bindings.Rebind("Pause");
        var back = InputBindings.Parse(bindings.Serialize());

        foreach (var action in InputBindings.Actions)
            Assert.Equal(bindings.KeysFor(action.Name), back.KeysFor(action.Name));
        Assert.Empty(back.KeysFor("Pause"));
        // Each entry reads action=keys|pad button and ends with a semicolon, in the order of the
        // action list. Stored settings rely on this form, so changing it affects lines already
        // saved.
        Assert.StartsWith("Move Left=A,Left|DPadLeft;Move Right=D,Right|DPadRight;", bindings.Serialize());
    }

    /// <summary>
    /// The entries fail in different ways: no equals sign, an unknown action, an empty action name.
    /// The last row pairs an unknown action with an entry that merely repeats the default.
    /// </summary>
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
        // The number matters here: .NET's enum parsing accepts digits as a value, so 42 has to be
        // turned away separately. None is a real name but no key to bind.
        var parsed = InputBindings.Parse("Interact=F,NoSuchKey,42,None");
        Assert.Equal([Key.F], parsed.KeysFor("Interact"));
    }

    [Theory]
    [InlineData(PadButton.A, new[] { "Interact", "Submit" })]
    [InlineData(PadButton.B, new[] { "Back" })]
    [InlineData(PadButton.Start, new[] { "Pause" })]
    [InlineData(PadButton.X, new[] { "SuperAttack" })]
    [InlineData(PadButton.Y, new[] { "Camouflage" })]
    [InlineData(PadButton.LeftTrigger, new string[0])]
    public void Pad_buttons_hold_their_buttons(PadButton button, string[] buttons)
    {
        var frame = new InputFrame();
        frame.PadButtons.Add(button);
        new InputBindings().Apply(new HashSet<Key>(), frame);
        // Both sides are sorted because the order in which buttons enter the frame doesn't matter.
        // A holds two buttons at once, one for play and one for the menus.
        Assert.Equal(buttons.Order(), frame.Buttons.Order());
    }

    [Fact]
    public void The_d_pad_walks_like_the_arrow_keys()
    {
        var frame = new InputFrame();
        frame.PadButtons.UnionWith([PadButton.DPadUp, PadButton.DPadLeft]);
        new InputBindings().Apply(new HashSet<Key>(), frame);
        Assert.Equal(1f, frame.Axes["Vertical"]);
        Assert.Equal(-1f, frame.Axes["Horizontal"]);
    }

    public static TheoryData<string, int, Key, RebindOutcome, RefusalReason, string?, Key, string> KeyRebindings => new()
    {
        // action, slot, new key -> outcome, reason, other action, what it got, the keys of both afterwards ("action: keys / other: keys")
        { "Interact", 0, Key.J, RebindOutcome.Bound, RefusalReason.None, null, Key.None, "J,I" },
        { "Interact", 0, Key.E, RebindOutcome.Unchanged, RefusalReason.None, null, Key.None, "E,I" },
        { "Interact", 0, Key.I, RebindOutcome.Bound, RefusalReason.None, null, Key.None, "I,E" },
        // The menus' Space and play's Interact never act at once.
        { "Interact", 0, Key.Space, RebindOutcome.Bound, RefusalReason.None, null, Key.None, "Space,I / Submit: Space,Enter" },
        { "Interact", 0, Key.W, RebindOutcome.Swapped, RefusalReason.None, "Move Forward", Key.E, "W,I / Move Forward: E,Up" },
        // Into an empty slot: the other action keeps its second key.
        { "Pause", 1, Key.W, RebindOutcome.Swapped, RefusalReason.None, "Move Forward", Key.None, "P,W / Move Forward: Up" },
        { "Back", 1, Key.P, RebindOutcome.Refused, RefusalReason.OnlyOneOfOther, "Pause", Key.None, "Escape / Pause: P" },
        { "Interact", 0, Key.Escape, RebindOutcome.Refused, RefusalReason.Reserved, null, Key.None, "E,I" },
        { "Interact", 1, Key.F11, RebindOutcome.Refused, RefusalReason.Reserved, null, Key.None, "E,I" },
        { "Back", 0, Key.Q, RebindOutcome.Refused, RefusalReason.Locked, null, Key.None, "Escape" },
        { "Back", 1, Key.G, RebindOutcome.Bound, RefusalReason.None, null, Key.None, "Escape,G" },
    };

    /// <summary>
    /// Taking W for Interact's first slot hands E to Move Forward in W's old place, giving "W,I"
    /// and "E,Up". Choosing the action's own other key trades its two slots. Back can't take P,
    /// because its second slot is empty and has nothing to give, which would leave Pause without a
    /// key.
    /// </summary>
    [Theory]
    [MemberData(nameof(KeyRebindings))]
    public void Binding_a_key_swaps_with_an_action_that_acts_in_the_same_place_or_is_refused(
        string action, int slot, Key key, RebindOutcome outcome, RefusalReason reason, string? other, Key given, string keysAfter)
    {
        var bindings = new InputBindings();
        var result = bindings.BindKey(action, slot, key);

        // Rebinding is compared by value, so outcome, reason, other action and the key handed over
        // must all match.
        Assert.Equal(new Rebinding(outcome, reason, other, given), result);
        var shown = keysAfter.Split(" / ");
        Assert.Equal(shown[0], string.Join(',', bindings.KeysFor(action)));
        if (shown.Length > 1)
        {
            // For "Move Forward: E,Up" the colon is at index 12, so the name is the first 12
            // characters and the keys start at 14, past the colon and the space.
            var (name, keys) = (shown[1][..shown[1].IndexOf(':')], shown[1][(shown[1].IndexOf(':') + 2)..]);
            Assert.Equal(keys, string.Join(',', bindings.KeysFor(name)));
        }
    }

    public static TheoryData<string, PadButton, RebindOutcome, RefusalReason, string?, PadButton> PadRebindings => new()
    {
        // action, new button -> outcome, reason, other action, what it got
        { "Interact", PadButton.LeftTrigger, RebindOutcome.Bound, RefusalReason.None, null, PadButton.None },
        { "Pause", PadButton.B, RebindOutcome.Swapped, RefusalReason.None, "Back", PadButton.Start },
        // The d-pad's up would hand Move Forward the A, which play's Interact has.
        { "Submit", PadButton.DPadUp, RebindOutcome.Refused, RefusalReason.ClashForOther, "Move Forward", PadButton.A },
    };

    /// <summary>
    /// Pause takes B and Back gets Start in return. Submit can't take the d-pad's up, since the
    /// swap would give Move Forward the A that Interact holds in play. Submit and Interact may
    /// share A because they don't act at the same time.
    /// </summary>
    [Theory]
    [MemberData(nameof(PadRebindings))]
    public void Binding_a_pad_button_follows_the_same_rules(string action, PadButton button, RebindOutcome outcome, RefusalReason reason, string? other, PadButton given)
    {
        var bindings = new InputBindings();
        var result = bindings.BindPadButton(action, button);

        Assert.Equal(new Rebinding(outcome, reason, other, given), result);
        // A refused change must leave both actions alone, so without a change the expected button
        // is the one from fresh default bindings.
        Assert.Equal(result.Changed ? button : new InputBindings().PadButtonFor(action), bindings.PadButtonFor(action));
        if (other is not null)
            Assert.Equal(result.Changed ? given : new InputBindings().PadButtonFor(other), bindings.PadButtonFor(other));
    }

    [Fact]
    public void Unknown_actions_and_slots_are_refused_loudly()
    {
        var bindings = new InputBindings();
        Assert.Throws<ArgumentException>(() => bindings.BindKey("Jump", 0, Key.J));
        // Slots count from 0, so KeySlots is the first index out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => bindings.BindKey("Interact", InputBindings.KeySlots, Key.J));
        Assert.Throws<ArgumentException>(() => bindings.BindPadButton("Interact", PadButton.None));
        // An action has room for two keys, and a third is an error here instead of being dropped.
        Assert.Throws<ArgumentException>(() => bindings.Rebind("Interact", Key.F, Key.G, Key.H));
    }

    [Fact]
    public void Reset_puts_keys_and_pad_buttons_back()
    {
        var bindings = new InputBindings();
        // W belongs to Move Forward, so this swap changes that action too. The check on Move
        // Forward after the reset shows that both sides of the swap are undone.
        bindings.BindKey("Interact", 0, Key.W);
        bindings.BindPadButton("Pause", PadButton.Y);
        Assert.False(bindings.IsDefault);

        bindings.ResetToDefaults();

        Assert.True(bindings.IsDefault);
        Assert.Equal([Key.W, Key.Up], bindings.KeysFor("Move Forward"));
        Assert.Equal(PadButton.Start, bindings.PadButtonFor("Pause"));
    }

    /// <summary>
    /// Escape is put back as Back's first key, so "Q,R,Escape" keeps Q in the second slot and R
    /// finds no room. Reserved keys are skipped for other actions. A missing bar keeps the default
    /// pad button, whereas a bar followed by nothing or by an unknown name leaves the action
    /// without one.
    /// </summary>
    [Theory]
    [InlineData("Back=Q", "Escape,Q", PadButton.B)]
    [InlineData("Back=Q,R,Escape", "Escape,Q", PadButton.B)]
    [InlineData("Interact=F11,Escape,G|Y", "G", PadButton.Y)]
    [InlineData("Interact=E|", "E", PadButton.None)]
    [InlineData("Interact=E|Nope", "E", PadButton.None)]
    public void A_stored_line_cannot_take_Escape_from_going_back_nor_bind_a_reserved_key(string text, string keys, PadButton pad)
    {
        var parsed = InputBindings.Parse(text);
        var action = text[..text.IndexOf('=')];
        Assert.Equal(keys, string.Join(',', parsed.KeysFor(action)));
        Assert.Equal(pad, parsed.PadButtonFor(action));
    }

    [Fact]
    public void The_stored_form_keeps_pad_buttons_and_a_line_from_before_them_keeps_the_default_pad()
    {
        var bindings = new InputBindings();
        bindings.BindPadButton("Interact", PadButton.X);
        Assert.Equal(PadButton.X, InputBindings.Parse(bindings.Serialize()).PadButtonFor("Interact"));

        // The entry has no bar, so the key changes while the pad button stays at its default.
        var older = InputBindings.Parse("Interact=F");
        Assert.Equal([Key.F], older.KeysFor("Interact"));
        Assert.Equal(PadButton.A, older.PadButtonFor("Interact"));
    }

    [Theory]
    [InlineData("Interact", false, "E")]
    [InlineData("Interact", true, "A")]
    [InlineData("Move Forward", false, "W")]
    [InlineData("Back", true, "B")]
    [InlineData("Submit", false, "Space")]
    public void A_hint_names_the_first_key_or_the_pad_button(string action, bool pad, string hint) =>
        Assert.Equal(hint, new InputBindings().HintFor(action, pad));

    [Fact]
    public void A_hint_follows_a_rebinding_and_falls_back_to_the_pad_without_keys()
    {
        var bindings = new InputBindings();
        // The hint shows a readable name, "Left arrow", and not the enum's name "Left".
        bindings.BindKey("Interact", 0, Key.Left);
        Assert.Equal("Left arrow", bindings.HintFor("Interact"));
        bindings.Rebind("Pause");
        // No pad hint was asked for, but with no keys left the pad button is the one control that
        // can still be named.
        Assert.Equal("Start", bindings.HintFor("Pause"));
    }

    [Fact]
    public void Bindings_are_kept_in_the_stored_settings()
    {
        StoredSettings.OpenInMemory();
        try
        {
            // Nothing has been saved yet, so loading gives the defaults.
            Assert.Equal([Key.E, Key.I], InputBindings.Load().KeysFor("Interact"));
            var bindings = new InputBindings();
            bindings.Rebind("Interact", Key.Q);
            bindings.Save();
            Assert.Equal([Key.Q], InputBindings.Load().KeysFor("Interact"));
        }
        finally
        {
            // The settings store is shared by the process, so it is closed even when a check
            // fails, or it would stay open for the tests that follow.
            StoredSettings.Close();
        }
    }
}
