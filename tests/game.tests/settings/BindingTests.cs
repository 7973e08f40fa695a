using Engine;

namespace vaelrune.Tests.Settings;

public class BindingTests
{
    [Theory]
    // A key another steering action holds swaps: that action takes the old key.
    [InlineData(GameAction.Dash, 0, KeyCode.A, true, GameAction.Left, KeyCode.W)]
    // Dash and confirm never act at once, so they may share a key: no swap.
    [InlineData(GameAction.Dash, 0, KeyCode.Return, true, null, KeyCode.None)]
    // Back works in play and in menus: it clashes with confirm too.
    [InlineData(GameAction.Confirm, 0, KeyCode.Escape, true, GameAction.Back, KeyCode.Return)]
    // The full-screen key and the pointer are never bound.
    [InlineData(GameAction.Dash, 0, KeyCode.F11, false, null, KeyCode.None)]
    [InlineData(GameAction.Left, 1, KeyCode.Mouse0, false, null, KeyCode.None)]
    public void Rebinding_a_key_swaps_with_a_clashing_action_or_is_refused(
        GameAction action, int slot, KeyCode key, bool ok, GameAction? swapped, KeyCode otherNow)
    {
        var b = new InputBindings();
        var before = b.Key(action, slot);
        var result = b.RebindKey(action, slot, key);
        Assert.Equal(ok, result.Ok);
        Assert.Equal(swapped, result.SwappedWith);
        Assert.Equal(ok ? key : before, b.Key(action, slot));
        if (swapped is { } other)
        {
            Assert.Equal(otherNow, b.Key(other, 0));
            AssertNoClash(b);
        }
    }

    [Fact]
    public void A_key_moved_to_the_other_slot_of_the_same_action_is_held_once()
    {
        var b = new InputBindings();
        b.RebindKey(GameAction.Dash, 0, KeyCode.Space);
        Assert.Equal(KeyCode.Space, b.Key(GameAction.Dash, 0));
        Assert.Equal(KeyCode.None, b.Key(GameAction.Dash, 1));
    }

    [Fact]
    public void A_swapped_key_that_would_clash_where_it_lands_is_dropped_and_back_keeps_a_key()
    {
        // Dash takes back's B; dash's old A would give back confirm's key, so back keeps only Start.
        var b = new InputBindings();
        var result = b.RebindButton(GameAction.Dash, 0, GamepadButton.FaceEast);
        Assert.Equal(GameAction.Back, result.SwappedWith);
        Assert.Null(b.Button(GameAction.Back, 0));
        Assert.Equal(GamepadButton.Start, b.Button(GameAction.Back, 1));

        // Taking back's last button from an empty slot would leave it with none: refused, nothing changes.
        Assert.False(b.RebindButton(GameAction.Dash, 1, GamepadButton.Start).Ok);
        Assert.Null(b.Button(GameAction.Dash, 1));
        Assert.Equal(GamepadButton.Start, b.Button(GameAction.Back, 1));

        // Confirm taking Escape gives back confirm's Enter; its Space stays, dash's too (no clash).
        b.ResetToDefaults();
        Assert.True(b.RebindKey(GameAction.Confirm, 0, KeyCode.Escape).Ok);
        Assert.Equal(KeyCode.Return, b.Key(GameAction.Back, 0));
        Assert.Equal(KeyCode.Space, b.Key(GameAction.Confirm, 1));
        b.ResetToDefaults();
        Assert.Equal(GamepadButton.FaceSouth, b.Button(GameAction.Dash, 0));
        Assert.Equal(GamepadButton.FaceEast, b.Button(GameAction.Back, 0));
    }

    private static void AssertNoClash(InputBindings b)
    {
        foreach (var x in InputBindings.Actions)
            foreach (var y in InputBindings.Actions)
                if (InputBindings.Clash(x, y))
                    for (int s = 0; s < 2; s++)
                        for (int t = 0; t < 2; t++)
                            if (b.Key(x, s) != KeyCode.None) Assert.NotEqual(b.Key(x, s), b.Key(y, t));
    }
}
