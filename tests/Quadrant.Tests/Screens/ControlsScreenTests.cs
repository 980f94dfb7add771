/*
 * Checks the page where the player chooses keys, from the button that waits for a key to the
 * stored setting and its effect in play. OpenControls walks through the menus to the page and
 * Rebind gives one button a new key; the tests then read the button texts, the message, the
 * bindings and the preferences. Where a setting must survive, Restart gives a second harness that
 * works from the stored preferences. An action has two key slots, numbered 0 and 1.
 */
using Quadrant.Engine;
using Quadrant.Game.App;
using Quadrant.Game.Screens.Controls;
using Quadrant.Game.Services.Controls;
using Quadrant.Testing;

namespace Quadrant.Tests.Screens;

public class ControlsScreenTests
{
    /// <summary>
    /// Goes in by the main menu and the settings, so closing the page has a screen to return to;
    /// the caller disposes of the harness.
    /// </summary>
    private static GameHarness OpenControls(HarnessOptions? options = null)
    {
        var h = GameHarness.Start(options);
        h.Until(() => h.IsShown("MainScreen") && h.TopScreen == "MainScreen", what: "the main menu");
        h.OpenScreen("Settings");
        h.WaitForInput();
        h.TapOn("Settings", "btn-controls");
        h.WaitForInput();
        Assert.Equal(ControlsLayout.Name, h.TopScreen);
        Assert.True(h.IsShown("Settings"));
        return h;
    }

    /// <summary>
    /// Presses the key without checking that it was accepted, so the tests of refused keys can use
    /// it too. The ellipsis shows that the button is waiting, and a key pressed before that would
    /// not be taken as the choice.
    /// </summary>
    private static void Rebind(GameHarness h, ControlAction action, int slot, Key key)
    {
        h.TapOn(ControlsLayout.Name, ControlsLayout.KeyButtonName(action, slot));
        Assert.Equal("…", h.KeyButtonText(action, slot));
        h.PressKey(key);
        h.WaitForInput();
    }

    [Fact]
    public void The_page_shows_every_action_with_its_keys_and_a_chosen_key_is_saved_restored_and_plays()
    {
        using var h = OpenControls();
        Assert.Equal("1", h.KeyButtonText(ControlAction.PickUp1, 0));
        Assert.Equal("Num 1", h.KeyButtonText(ControlAction.PickUp1, 1));
        Assert.Equal("W", h.KeyButtonText(ControlAction.MoveUp, 1));
        // An unused second slot shows a placeholder text, so its button is still there to be
        // chosen.
        Assert.Equal(ControlsScreen.EmptySlot, h.KeyButtonText(ControlAction.PutBack, 1));

        Rebind(h, ControlAction.MoveUp, 0, Key.I);
        Assert.Equal("I", h.KeyButtonText(ControlAction.MoveUp, 0));
        Assert.Contains("Move up", h.ControlsMessage);
        Assert.Contains("MoveUp=I,W", h.Preferences.GetString("ControlKeys"));

        using var next = h.Restart();
        next.NewGame();
        next.SetShapes(0, 0, 0);
        next.PressKey(Key.D1);
        next.PressKey(Key.Down);
        // Rows are counted from the top, so a step up lowers the number. Two steps up follow,
        // which needs a starting row of at least 2.
        int row = next.Game.KeyboardCell!.rowID;
        next.PressKey(Key.I);
        Assert.Equal(row - 1, next.Game.KeyboardCell!.rowID);
        // The arrow that used to move up does nothing now; W, the other key, still does.
        next.PressKey(Key.Up);
        Assert.Equal(row - 1, next.Game.KeyboardCell!.rowID);
        next.PressKey(Key.W);
        Assert.Equal(row - 2, next.Game.KeyboardCell!.rowID);
    }

    /// <summary>
    /// Two keys belong to other actions, one of them in a second slot, and Tab belongs to no action
    /// but is reserved.
    /// </summary>
    [Theory]
    [InlineData(Key.W, "already used for “Move up”")]
    [InlineData(Key.D2, "already used for “Pick up shape 2”")]
    [InlineData(Key.Tab, "kept for menus")]
    public void A_key_in_use_or_reserved_is_refused_with_a_message_and_the_button_keeps_waiting(Key key, string says)
    {
        using var h = OpenControls();
        Rebind(h, ControlAction.Drop, 0, key);
        Assert.Contains(says, h.ControlsMessage);
        Assert.Equal("…", h.KeyButtonText(ControlAction.Drop, 0));
        // A refusal must change neither the bindings in use nor the stored ones.
        Assert.True(h.Controls.Bindings.IsDefault);
        Assert.False(h.Preferences.HasKey("ControlKeys"));
        // Still waiting: a free key now is taken.
        h.PressKey(Key.K);
        Assert.Equal("K", h.KeyButtonText(ControlAction.Drop, 0));
    }

    [Fact]
    public void Enter_on_a_focused_key_button_starts_the_wait_and_is_not_taken_as_the_key()
    {
        using var h = OpenControls();
        // The button is reached by keyboard alone, so the Enter that presses it is also a key that
        // could be bound by mistake.
        h.TabTo(ControlsLayout.KeyButtonName(ControlAction.PutBack, 1));
        h.PressKey(Key.Enter);
        Assert.Equal("…", h.KeyButtonText(ControlAction.PutBack, 1));
        // While it waits, Tab is refused as reserved rather than moving the focus.
        h.PressKey(Key.Tab);
        Assert.Contains("kept for menus", h.ControlsMessage);
        h.PressKey(Key.Delete);
        Assert.Equal("Delete", h.KeyButtonText(ControlAction.PutBack, 1));
        // Enter keeps its own job of dropping a shape, as the press that opened the wait was not
        // taken as a choice.
        Assert.Equal((Key?)Key.Enter, h.Controls.Bindings.Get(ControlAction.Drop, 0));
    }

    [Fact]
    public void Escape_while_a_button_waits_cancels_it_and_leaves_the_page_open_then_closes_it()
    {
        using var h = OpenControls();
        h.TapOn(ControlsLayout.Name, ControlsLayout.KeyButtonName(ControlAction.MoveLeft, 0));
        h.WaitForInput();
        // The first press only ends the wait: the old arrow comes back and the page stays. The
        // second press, with nothing waiting, closes the page.
        h.PressBack();
        h.WaitForInput();
        Assert.Equal("←", h.KeyButtonText(ControlAction.MoveLeft, 0));
        Assert.Equal(ControlsLayout.Name, h.TopScreen);
        Assert.True(h.Controls.Bindings.IsDefault);
        h.PressBack();
        h.WaitForInput();
        Assert.Equal("Settings", h.TopScreen);
        Assert.False(h.IsShown(ControlsLayout.Name));
    }

    [Fact]
    public void Reset_to_defaults_brings_back_every_key_and_stores_them_and_the_held_position_switch_is_kept()
    {
        using var h = OpenControls();
        // One change replaces a default key and the other fills an empty slot, so the reset has to
        // restore the one and clear the other.
        Rebind(h, ControlAction.PickUp2, 1, Key.Q);
        Rebind(h, ControlAction.PutBack, 1, Key.Delete);
        Assert.False(h.Controls.Bindings.IsDefault);
        h.TapOn(ControlsLayout.Name, ControlsLayout.HeldButtonName);
        h.WaitForInput();
        Assert.True(h.Controls.HeldUnderPointer);
        Assert.Equal(1, h.Preferences.GetInt("HeldShapeUnderPointer"));

        h.TapOn(ControlsLayout.Name, ControlsLayout.ResetButtonName);
        h.WaitForInput();
        Assert.True(h.Controls.Bindings.IsDefault);
        Assert.Equal("Num 2", h.KeyButtonText(ControlAction.PickUp2, 1));
        // The reset writes the default keys out in full and does not remove the stored entry.
        Assert.Equal(new KeyBindings().Serialize(), h.Preferences.GetString("ControlKeys"));
        Assert.Contains("default keys", h.ControlsMessage);

        using var next = h.Restart();
        Assert.True(next.Controls.Bindings.IsDefault);
        // The position switch is not a key, so it must outlast both the reset and the restart.
        Assert.True(next.Controls.HeldUnderPointer);
    }

    [Fact]
    public void Damaged_stored_keys_give_the_default_keys_with_a_warning()
    {
        using var h = GameHarness.Start();
        // The text has an unknown key name and empty entries. It is written through a first
        // harness, and the restart makes the game read it.
        h.Preferences.SetString("ControlKeys", "PickUp1=Nonsense,;");
        using var next = h.Restart();
        // One bad entry must not leave an action without keys: the whole default set is used.
        Assert.True(next.Controls.Bindings.IsDefault);
        Assert.Contains(next.Log.Lines, l => l.Message.Contains("stored keys"));
    }
}
