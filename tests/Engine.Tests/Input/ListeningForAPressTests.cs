/*
 * Drives GameInput through a HeadlessHost: a test starts or stops the wait, changes what the
 * host's Hands hold, and steps the host before reading the result. The caught press comes from
 * TakePress, which hands it out once and then answers with a control whose IsNone is true. The
 * ordinary key, button and pointer queries show what the game sees meanwhile. xUnit makes a new
 * instance of the class for each test, so the host started in the constructor serves one test and
 * is then disposed.
 */
using System.Numerics;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Input;

namespace SeekStash.Engine.Tests.Input;

/// <summary>A controls screen waits for the key to bind: the press is caught, and the game does not see it.</summary>
public sealed class ListeningForAPressTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public ListeningForAPressTests() => _host.Start(_ => { });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_next_key_is_caught_once_and_hidden_from_the_game_until_it_is_let_go()
    {
        GameInput.ListenForPress();
        _host.Step();
        Assert.True(GameInput.TakePress().IsNone);

        _host.Hands.HoldKey(Key.K);
        _host.Step();
        Assert.False(GameInput.IsListening);
        Assert.Equal(new InputControl(Key.K, PadButton.None), GameInput.TakePress());
        Assert.True(GameInput.TakePress().IsNone);
        Assert.False(GameInput.GetKey(Key.K));

        // Being caught does not use the hiding up: the held key stays hidden in later frames, and
        // it takes a release seen by one step and a new hold seen by the next to give the game a
        // key-down.
        _host.Step(3);
        Assert.False(GameInput.GetKey(Key.K));
        _host.Hands.ReleaseKey(Key.K);
        _host.Step();
        _host.Hands.HoldKey(Key.K);
        _host.Step();
        Assert.True(GameInput.GetKeyDown(Key.K));
    }

    [Fact]
    public void Escape_is_caught_without_going_back()
    {
        _host.Hands.HoldKey(Key.W);
        _host.Step();
        GameInput.ListenForPress();
        // Held before the wait began: it is not the answer, and it is hidden too.
        _host.Step();
        Assert.False(GameInput.GetKey(Key.W));
        Assert.True(GameInput.TakePress().IsNone);

        // All three go down in the same frame. One press is taken, Escape, and the other two must
        // not leak through to the game.
        _host.Hands.HoldKey(Key.Escape);
        _host.Hands.HoldKey(Key.Back);
        _host.Hands.HoldButton("Back");
        _host.Step();

        Assert.Equal(Key.Escape, GameInput.TakePress().Key);
        Assert.False(GameInput.GetKeyDown(Key.Back));
        Assert.False(GameInput.GetButtonDown("Back"));
    }

    [Fact]
    public void A_pad_button_is_caught_and_pointers_carry_on_meanwhile()
    {
        GameInput.ListenForPress();
        _host.Hands.SetPointer(new Vector2(100, 200), held: true);
        _host.Hands.HoldPadButton(PadButton.Y);
        _host.Step();

        Assert.Equal(PadButton.Y, GameInput.TakePress().Pad);
        Assert.False(GameInput.GetPadButton(PadButton.Y));
        Assert.Single(GameInput.Pointers);
        Assert.True(GameInput.Pointers[0].Held);
    }

    [Fact]
    public void Stopping_the_wait_keeps_a_held_key_hidden_until_it_is_let_go()
    {
        _host.Hands.HoldKey(Key.W);
        _host.Step();
        GameInput.ListenForPress();
        // W is down while this step runs with the wait on, which is what hides it; StopListening
        // does not undo that.
        _host.Step();
        GameInput.StopListening();
        _host.Step();
        Assert.False(GameInput.GetKey(Key.W));

        _host.Hands.ReleaseKey(Key.W);
        _host.Step();
        _host.Hands.HoldKey(Key.E);
        _host.Step();
        Assert.True(GameInput.GetKeyDown(Key.E));
        Assert.True(GameInput.TakePress().IsNone);
    }

    [Fact]
    public void Stopping_the_wait_with_nothing_held_gives_the_keys_back_at_once()
    {
        GameInput.ListenForPress();
        _host.Step();
        GameInput.StopListening();
        _host.Hands.HoldKey(Key.E);
        _host.Step();
        Assert.True(GameInput.GetKeyDown(Key.E));
    }
}
