/*
 * Checks the rules of the key bindings without starting a game: each action has a fixed number of
 * slots, a key may stand in one slot only, and reserved keys stand in none. Binding is tested
 * through its result and the serialized text, which serves as a snapshot of the whole state.
 * Loading is all or nothing: a text that breaks any rule leaves the defaults.
 */
using Quadrant.Engine;
using Quadrant.Game.Services.Controls;

namespace Quadrant.Tests.Services;

public class KeyBindingsTests
{
    [Fact]
    public void The_defaults_give_digits_and_the_number_pad_arrows_and_wasd_and_no_key_twice()
    {
        var keys = new KeyBindings();
        // Slot 0 holds an action's first key and slot 1 its second.
        Assert.Equal((Key?)Key.D1, keys.Get(ControlAction.PickUp1, 0));
        Assert.Equal((Key?)Key.NumPad1, keys.Get(ControlAction.PickUp1, 1));
        Assert.Equal((Key?)Key.NumPad3, keys.Get(ControlAction.PickUp3, 1));
        Assert.Equal((Key?)Key.W, keys.Get(ControlAction.MoveUp, 1));
        Assert.Equal((Key?)Key.A, keys.Get(ControlAction.MoveLeft, 1));
        // One set spans all actions and slots, so a key shared by two actions is caught as well as
        // one repeated within an action. Empty slots are skipped.
        var seen = new HashSet<Key>();
        foreach (var action in KeyBindings.Actions)
            for (int s = 0; s < KeyBindings.Slots; s++)
                if (keys.Get(action, s) is { } k)
                {
                    Assert.True(seen.Add(k), $"{k} twice");
                    Assert.DoesNotContain(k, KeyBindings.ReservedKeys);
                }
        Assert.True(keys.IsDefault);
    }

    /// <summary>
    /// Binding a key to the slot that already holds it succeeds, but the same key in the action's
    /// other slot is refused as in use.
    /// </summary>
    [Theory]
    [InlineData(ControlAction.MoveUp, 0, Key.I, BindResult.Bound)]
    [InlineData(ControlAction.MoveUp, 0, Key.W, BindResult.InUse)] // its own other key
    [InlineData(ControlAction.Drop, 0, Key.W, BindResult.InUse)] // another action's key
    [InlineData(ControlAction.Drop, 1, Key.Space, BindResult.Bound)] // the key it already has
    [InlineData(ControlAction.PutBack, 1, Key.Tab, BindResult.Reserved)]
    [InlineData(ControlAction.PutBack, 1, Key.Escape, BindResult.Reserved)]
    [InlineData(ControlAction.PickUp1, 0, Key.F11, BindResult.Reserved)]
    [InlineData(ControlAction.PickUp1, 0, Key.Shift, BindResult.Reserved)]
    public void A_key_is_refused_when_reserved_or_used_and_then_nothing_changes(ControlAction action, int slot, Key key, BindResult expected)
    {
        var keys = new KeyBindings();
        // The whole state as text, so a refused key is shown to have changed no other binding
        // either.
        string before = keys.Serialize();
        Assert.Equal(expected, keys.TryBind(action, slot, key));
        if (expected == BindResult.Bound) Assert.Equal((Key?)key, keys.Get(action, slot));
        else Assert.Equal(before, keys.Serialize());
    }

    [Fact]
    public void Stored_keys_read_back_as_they_were_written_and_reset_brings_the_defaults()
    {
        var keys = new KeyBindings();
        Assert.Equal(BindResult.Bound, keys.TryBind(ControlAction.MoveUp, 0, Key.I));
        Assert.Equal(BindResult.Bound, keys.TryBind(ControlAction.PutBack, 1, Key.Delete));
        string text = keys.Serialize();
        var read = new KeyBindings();
        Assert.True(read.TryLoad(text));
        Assert.Equal(text, read.Serialize());
        Assert.Equal((Key?)Key.I, read.Get(ControlAction.MoveUp, 0));
        Assert.False(read.IsDefault);
        read.Reset();
        Assert.True(read.IsDefault);
    }

    /// <summary>
    /// The stored form is name=first,second for each action, joined by semicolons; a trailing comma
    /// leaves the second slot empty, which is allowed. Each long case differs from a valid text in
    /// one place only, so each tests a single rule.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("garbage")]
    [InlineData("PickUp1=D1")] // one key where two slots are written, and the other actions missing
    [InlineData("PickUp1=D1,NumPad1;PickUp2=D1,NumPad2;PickUp3=D3,NumPad3;MoveUp=Up,W;MoveDown=Down,S;MoveLeft=Left,A;MoveRight=Right,D;Drop=Enter,Space;PutBack=Backspace,")] // D1 twice
    [InlineData("PickUp1=D1,NumPad1;PickUp2=D2,NumPad2;PickUp3=D3,NumPad3;MoveUp=Up,W;MoveDown=Down,S;MoveLeft=Left,A;MoveRight=Right,D;Drop=Enter,Space;PutBack=Tab,")] // a reserved key
    [InlineData("PickUp1=D1,NumPad1;PickUp2=D2,NumPad2;PickUp3=D3,NumPad3;MoveUp=Up,W;MoveDown=Down,S;MoveLeft=Left,A;MoveRight=Right,D;Drop=Enter,Space;PutBack=,")] // an action with no key
    [InlineData("PickUp1=D1,NumPad1;PickUp2=D2,NumPad2;PickUp3=D3,NumPad3;MoveUp=Up,W;MoveDown=Down,S;MoveLeft=Left,A;MoveRight=Right,D;Drop=Enter,Space;PutBack=999,")] // a number, not a key name
    [InlineData("PickUp1=D1,NumPad1;PickUp2=D2,NumPad2;PickUp3=D3,NumPad3;MoveUp=Up,W;MoveDown=Down,S;MoveLeft=Left,A;MoveRight=Right,D;Drop=Enter,Space;Jump=Backspace,")] // an unknown action
    public void A_damaged_or_rule_breaking_stored_text_gives_the_defaults_whole(string stored)
    {
        var keys = new KeyBindings();
        // Moves away from the defaults first; otherwise IsDefault at the end would hold even if a
        // failed load left the bindings untouched.
        keys.TryBind(ControlAction.MoveUp, 0, Key.I);
        Assert.False(keys.TryLoad(stored));
        Assert.True(keys.IsDefault);
    }
}
