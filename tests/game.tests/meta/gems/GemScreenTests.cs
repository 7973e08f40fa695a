/*
 * Plays the gem screen through as a player would: merging, moving, boss mode, destroying, sorting
 * and the mark on new gems. Each test writes gems straight into the inventory, equipped and boss
 * lists, opens the popup over the lobby, and then works it with pointer and keys. Gems go in
 * before Open, so the popup starts out from those lists. Results are compared across the live
 * lists in UserDataInfo, the saved preferences and the popup's own views and texts, which have to
 * agree after a change. An emptied cell stays in its list as an entry of grade 0 and colour 0.
 */
using System.Numerics;
using static vaelrune.Tests.Battle.Screen.ScreenRig;
using static vaelrune.Tests.Meta.Gems.GemRig;

namespace vaelrune.Tests.Meta.Gems;

/// <summary>
/// Numbers that recur below: colour 1 is attack and gives 3 per grade, so grade 4 reads 12 and
/// grade 5 reads 15; colour 4 is move speed, where grade 2 gives 2. Grade 13 is the top, and a
/// merge yields one gem of the next grade.
/// </summary>
public class GemScreenTests
{
    /// <summary>
    /// The merge replaces an equipped grade 4 gem with a grade 5 one, so the hero gains only the
    /// difference, 15 - 12 = 3, and not the new gem's full 15.
    /// </summary>
    [Fact]
    public void Merging_two_grade_4_attack_gems_in_an_equipped_slot_raises_the_hero_attack_by_3_and_is_saved()
    {
        using var rig = new GemRig();
        Put(rig.Inventory, 0, Gem(4, 1));
        Put(rig.Equipped, 0, Gem(4, 1));
        // The gem was written straight into the equipped list, so the hero takes it in here,
        // before the baseline is read. Without this the later difference could include the first
        // gem's 12 as well as the merge's 3.
        rig.Screen.Hero.SetItemData();
        int attack = rig.Screen.Hero._damage;
        rig.Open();
        Assert.Equal("Attack: 12", TextOf(rig.Popup._txtEqInfo[0]));
        Assert.Equal("HP: 0", TextOf(rig.Popup._txtEqInfo[1]));

        rig.DragGem("Inventory/Slot0", "MySlot0");

        // The source entry is emptied in place and not removed, so the indexes of the other
        // inventory cells stay valid.
        Assert.True(rig.Inventory[0].IsNull());
        Assert.Equal((5, 1), (rig.Equipped[0]._rate, rig.Equipped[0]._color));
        Assert.Equal(attack + 3, rig.Screen.Hero._damage);
        Assert.Equal("Attack: 15", TextOf(rig.Popup._txtEqInfo[0]));
        // Both lists change in a merge, so both saved copies are read: saving only the target
        // would bring the used gem back on the next load.
        Assert.Equal(5, Saved("_mySlotList")[0]._rate);
        Assert.True(Saved("_myItemSlotList")[0].IsNull());
        Assert.Equal("5", TextOf(rig.Popup._mySlotList[0]._uiItem!._txtRate));
        Assert.False(rig.Popup._slotList[0]._uiItem!.gameObject.activeSelf);
        Assert.True(Shows(rig.Popup._goMergeFx));
        // The dragged view is back in its own cell, and nothing is held.
        Assert.Same(rig.Popup._slotList[0].transform, rig.Popup._slotList[0]._uiItem!.transform.parent);
        Assert.Null(rig.Popup._selectSlot);
    }

    /// <summary>
    /// The last column follows from 3 attack per grade and counts equipped cells only. A gem
    /// arriving in MySlot0 lifts grade 4 to 5, +3; the grade 6 gem leaving MySlot1 takes 6 x 3 = 18
    /// away; a merge between inventory and boss slots leaves the hero at 0 change.
    /// </summary>
    public static TheoryData<string, string, string, int, int, int, int> CrossListMerges => new()
    {
        // from cell, to cell, list of the kept gem, its index, grade, colour, hero attack change
        { "BossSlot0", "MySlot0", "_mySlotList", 0, 4, 1, 3 },
        { "MySlot1", "Inventory/Slot3", "_myItemSlotList", 3, 6, 1, -18 },
        { "Inventory/Slot2", "BossSlot3", "_bossSlotList", 3, 9, 1, 0 },
    };

    /// <summary>
    /// Every row starts from the same three identical pairs, each split over two lists, and merges
    /// just one of them. The upgraded gem must land in the list of the target cell, whichever list
    /// the held gem came from.
    /// </summary>
    [Theory]
    [MemberData(nameof(CrossListMerges))]
    public void Identical_gems_merge_across_lists_into_the_cell_they_were_dropped_on(string from, string to, string keptList, int keptIndex, int grade, int color, int attackChange)
    {
        using var rig = new GemRig();
        Put(rig.Boss, 0, Gem(4, 1));
        Put(rig.Equipped, 0, Gem(4, 1));
        Put(rig.Equipped, 1, Gem(6, 1));
        Put(rig.Inventory, 3, Gem(6, 1));
        Put(rig.Inventory, 2, Gem(9, 1));
        Put(rig.Boss, 3, Gem(9, 1));
        rig.Screen.Hero.SetItemData();
        int attack = rig.Screen.Hero._damage;
        rig.Open();

        rig.DragGem(from, to);

        // The saved copy is read first and the live list after it, so a merge that reached only
        // one of them fails here.
        var kept = Saved(keptList)[keptIndex];
        Assert.Equal((grade + 1, color), (kept._rate, kept._color));
        var lists = new Dictionary<string, List<Item>> { ["_mySlotList"] = rig.Equipped, ["_myItemSlotList"] = rig.Inventory, ["_bossSlotList"] = rig.Boss };
        Assert.Equal(grade + 1, lists[keptList][keptIndex]._rate);
        // Names the list and index behind the dragged cell, to check that it was emptied. A new
        // row with another source cell needs its own arm, since the default stands for
        // Inventory/Slot2.
        var (sourceList, sourceIndex) = from switch
        {
            "BossSlot0" => ("_bossSlotList", 0),
            "MySlot1" => ("_mySlotList", 1),
            _ => ("_myItemSlotList", 2),
        };
        Assert.True(lists[sourceList][sourceIndex].IsNull());
        Assert.True(Saved(sourceList)[sourceIndex].IsNull());
        Assert.Equal(attack + attackChange, rig.Screen.Hero._damage);
        Assert.True(Shows(rig.Popup._goMergeFx));
    }

    /// <summary>
    /// A merge needs equal grade, equal colour and a grade below 13. The rows break one condition
    /// at a time, and the last takes the highest grade that still merges: 12 and 12 give 13.
    /// </summary>
    public static TheoryData<string, int, int, int, int, string> Drops => new()
    {
        // held gem (grade, colour), target gem (grade, colour; 0 = empty), what the target ends with
        { "an empty cell takes the gem", 3, 2, 0, 0, "moved" },
        { "another colour of the same grade", 3, 2, 3, 4, "unchanged" },
        { "another grade of the same colour", 3, 2, 4, 2, "unchanged" },
        { "two top-grade gems never merge", 13, 1, 13, 1, "unchanged" },
        { "one below the top grade merges into it", 12, 3, 12, 3, "merged" },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void A_drop_moves_onto_an_empty_cell_merges_identical_gems_below_grade_13_and_otherwise_returns(string why, int rate, int color, int targetRate, int targetColor, string outcome)
    {
        using var rig = new GemRig();
        Put(rig.Inventory, 0, Gem(rate, color));
        // Grade 0 in a row means an empty target, so null is passed and the entry is reset.
        Put(rig.Inventory, 5, targetRate == 0 ? null : Gem(targetRate, targetColor));
        rig.Open();

        rig.DragGem("Inventory/Slot0", "Inventory/Slot5");

        var source = rig.Inventory[0];
        var target = rig.Inventory[5];
        switch (outcome)
        {
            case "moved":
                Assert.True(source.IsNull(), why);
                Assert.Equal((rate, color), (target._rate, target._color));
                break;
            case "merged":
                Assert.True(source.IsNull(), why);
                Assert.Equal((rate + 1, color), (target._rate, target._color));
                break;
            // A refused drop must leave both gems as they were, and the held one must be visible
            // again in its own cell.
            default:
                Assert.Equal((rate, color), (source._rate, source._color));
                Assert.Equal((targetRate, targetColor), (target._rate, target._color));
                Assert.True(rig.Popup._slotList[0]._uiItem!.gameObject.activeSelf, why);
                break;
        }
        // Whatever the outcome, the dragged view belongs to its cell and not to the gem: it
        // returns to its own parent at offset zero with its info plate hidden. A view left
        // elsewhere would show the cell's next gem in the wrong place.
        var view = rig.Popup._slotList[0]._uiItem!;
        Assert.Same(rig.Popup._slotList[0].transform, view.transform.parent);
        Assert.Equal(Vector2.Zero, ((Engine.RectTransform)view.transform).anchoredPosition);
        Assert.False(view._goInfo!.activeSelf);
    }

    /// <summary>
    /// Covers the gestures that must change nothing: a drop away from the cells, a press and
    /// release in place, and a press on an empty cell. The last part follows a tap, which is told
    /// from a drag by being let go over the cell it started on.
    /// </summary>
    [Fact]
    public void A_gem_dropped_outside_every_cell_or_on_its_own_cell_stays_and_a_press_on_an_empty_cell_holds_nothing()
    {
        using var rig = new GemRig();
        Put(rig.Inventory, 0, Gem(2, 4));
        rig.Open();

        rig.DragGem("Inventory/Slot0", new Vector2(960, 40));
        // A click presses and releases on the same cell, so the gem is dropped onto itself. It
        // must not count as an identical gem and merge with itself.
        rig.Host.ClickControl("Inventory/Slot0");
        Assert.Equal((2, 4), (rig.Inventory[0]._rate, rig.Inventory[0]._color));
        Assert.True(rig.Popup._slotList[0]._uiItem!.gameObject.activeSelf);

        rig.Host.MovePointerTo("Inventory/Slot1").Step().PointerDown();
        Assert.Null(rig.Popup._selectSlot);
        rig.Host.PointerUp();

        // A held gem shows its statistic until it is let go.
        rig.Host.MovePointerTo("Inventory/Slot0").Step().PointerDown();
        Assert.Same(rig.Popup._slotList[0], rig.Popup._selectSlot);
        Assert.True(Shows(rig.Popup._slotList[0]._uiItem!._goInfo));
        Assert.Equal("Move Speed: 2", TextOf(rig.Popup._slotList[0]._uiItem!._txtItemInfo));
        rig.Host.PointerUp();
        Assert.Null(rig.Popup._selectSlot);
        // Let go where it was taken, it was a tap: the plate stays a moment and the line below says what the gem gives.
        Assert.True(Shows(rig.Popup._slotList[0]._uiItem!._goInfo));
        Assert.Equal("Grade 2 Move Speed gem: Move Speed +2 while equipped", TextOf(rig.Popup._txtMergeDesc));
        // Steps just past the display time, after which the plate goes and the line below returns
        // to its localised default text.
        rig.Host.StepSeconds(PopupItem.GemInfoTime + 0.1f);
        Assert.False(Shows(rig.Popup._slotList[0]._uiItem!._goInfo));
        Assert.Equal(CvsBattle.Local("PopupItem_txtMergeDesc"), TextOf(rig.Popup._txtMergeDesc));
    }

    /// <summary>
    /// Follows a boss run from four loose gems to the first skill choice. The grade of the gems,
    /// here 2, is carried along as the boss mode value, while their colours, 1 to 4, play no part.
    /// </summary>
    [Fact]
    public void Four_boss_gems_of_one_grade_in_any_colours_open_boss_mode_which_spends_them_and_plays_stage_70()
    {
        using var rig = new GemRig();
        for (int i = 0; i < 4; i++) Put(rig.Inventory, i, Gem(2, i + 1));
        rig.Open();
        Assert.True(PopupItem.IsGrey(rig.Popup._imgBossBtn));

        for (int i = 0; i < 4; i++) rig.DragGem("Inventory/Slot" + i, "BossSlot" + i);
        Assert.Equal(2, rig.Popup._bossGrade);
        Assert.False(PopupItem.IsGrey(rig.Popup._imgBossBtn));
        Assert.All(rig.Boss, gem => Assert.Equal(2, gem._rate));
        // All four gems have left the inventory, so its empty notice shows.
        Assert.True(Shows(rig.Popup._goGemEmptyTxt));

        rig.Host.ClickControl("BtnBossMode");
        // The gems are spent at the press, live and saved, before the transition has run; quitting
        // during it would not give them back.
        Assert.All(rig.Boss, gem => Assert.True(gem.IsNull()));
        Assert.All(Saved("_bossSlotList"), gem => Assert.True(gem.IsNull()));
        Assert.Equal(2, rig.Screen.Data._bossMode);
        Assert.Equal(70, rig.Screen.Battle._stageNo);
        Assert.True(Shows(rig.Screen.Lobby._goDashBtn));

        // Behind the stage transition the run starts; its skill choices follow half a second later.
        rig.Host.StepSeconds(1.3f);
        Assert.False(rig.Popup.gameObject.activeSelf);
        Assert.False(rig.Screen.Screen.IsLobbyShowing());
        Assert.True(rig.Screen.Screen._goBg[CvsBattle.BossModeBg]!.activeSelf);
        Assert.False(rig.Screen.Lobby._tsStagePosList[0]!.gameObject.activeSelf);
        Assert.Equal(Util.GROUND_POS_Y, rig.Screen.Hero.GetPosition().Y, 3);
        Assert.StartsWith("<color=red>2</color>", TextOf(rig.Screen.Screen._txtStage));
        rig.Host.StepUntil("the boss-mode choice shows", AnySkillOffered, 60);
        // One choice has been taken off the count by the time the first offer is on screen.
        Assert.Equal(SkillChoice.BossModeChoices - 1, SkillChoice.instance!._bossModeSkillCnt);
    }

    /// <summary>
    /// A rate of 0 stands for an empty slot. The first row lacks one gem, the second holds one of
    /// another grade; both give a boss grade of -1, which is also the value of _bossMode while no
    /// boss run is chosen.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 3, 3, 3 })]
    [InlineData(new[] { 3, 3, 4, 3 })]
    public void The_boss_button_stays_greyed_and_does_nothing_unless_all_four_boss_slots_hold_one_grade(int[] rates)
    {
        using var rig = new GemRig();
        for (int i = 0; i < 4; i++) Put(rig.Boss, i, rates[i] == 0 ? null : Gem(rates[i], 1));
        rig.Open();

        Assert.Equal(-1, rig.Popup._bossGrade);
        Assert.True(PopupItem.IsGrey(rig.Popup._imgBossBtn));
        rig.Host.ClickControl("BtnBossMode");
        Assert.Equal(-1, rig.Screen.Data._bossMode);
        Assert.True(rig.Popup.gameObject.activeSelf);
        // The refused press must not spend gems; a reset entry reads grade 0, so the comparison
        // holds for the empty slot too.
        for (int i = 0; i < 4; i++) Assert.Equal(rates[i], rig.Boss[i]._rate);
    }

    /// <summary>
    /// The grade 2 gem is worth 5 powder, as deselecting it takes the total from 1,542 to 1,537.
    /// The unselected grade 6 gem and the equipped grade 9 gem are there to prove that only
    /// selected gems are destroyed.
    /// </summary>
    [Fact]
    public void Destroying_gems_of_grades_1_2_and_10_yields_1542_powder_and_a_second_press_deselects()
    {
        using var rig = new GemRig();
        Put(rig.Inventory, 0, Gem(1, 1));
        Put(rig.Inventory, 1, Gem(2, 2));
        Put(rig.Inventory, 2, Gem(10, 3));
        Put(rig.Inventory, 3, Gem(6, 4));
        Put(rig.Equipped, 0, Gem(9, 1));
        var save = UserDataInfo.Instance._userSaveData!;
        int powder = save._powd;
        rig.Open();
        rig.Host.ClickControl("TabDestroyGems");
        Assert.Equal("Destroy", TextOf(rig.Popup._txtTitle));
        Assert.False(Shows(rig.Popup._mySlotList[0].gameObject));

        // Nothing selected: the button is greyed and does nothing.
        Assert.Equal("Destroy", TextOf(rig.Popup._txtDestroyGemBtn));
        Assert.True(PopupItem.IsGrey(rig.Popup._imgDestroyBtn));
        rig.Host.ClickControl("BtnDestroyGems");
        Assert.Equal(powder, save._powd);
        Assert.False(PopupReward.instance!.gameObject.activeSelf);

        // Slot1 is pressed three times, so it goes on, off and on again, and all three gems are
        // selected at the end. A press that only ever added would count the grade 2 gem more than
        // once.
        foreach (var i in new[] { 0, 1, 2, 1, 1 }) rig.Host.ClickControl("Inventory/Slot" + i);
        Assert.Equal("Destroy (1,542)", TextOf(rig.Popup._txtDestroyGemBtn));
        rig.Host.ClickControl("Inventory/Slot1");
        Assert.Equal("Destroy (1,537)", TextOf(rig.Popup._txtDestroyGemBtn));
        Assert.False(Shows(rig.Popup._slotList[1]._uiItem!._goSelect));
        // Selects the gem again, so that the payout below is the full 1,542.
        rig.Host.ClickControl("Inventory/Slot1");
        Assert.False(PopupItem.IsGrey(rig.Popup._imgDestroyBtn));

        rig.Host.ClickControl("BtnDestroyGems");
        Assert.Equal(powder + 1542, save._powd);
        // The powder is also read from the preferences, since the gems are gone for good and an
        // unsaved payout would be lost.
        Assert.Equal(powder + 1542, SavedPowder());
        Assert.All(rig.Inventory.GetRange(0, 3), gem => Assert.True(gem.IsNull()));
        Assert.Equal(6, rig.Inventory[3]._rate);
        Assert.Equal(9, rig.Equipped[0]._rate);
        Assert.Equal("Destroy", TextOf(rig.Popup._txtDestroyGemBtn));
        Assert.Empty(rig.Popup._selectDestroyGemList);
        rig.Host.Step();
        Assert.True(PopupReward.instance.gameObject.activeSelf);
        Assert.Equal("x1,542", TextOf(PopupReward.instance._txtCntList[PopupReward.PowderCount]));
        // Among siblings the later one is drawn on top, so the reward needs the higher index to be
        // seen over the gem screen.
        Assert.True(PopupReward.instance.transform.GetSiblingIndex() > rig.Popup.transform.GetSiblingIndex(), "the reward shows over the gem screen");
    }

    /// <summary>
    /// The selection is dropped on two ways out, by changing tab and by closing, and the gems
    /// themselves stay. A selection that outlived the popup could destroy gems the player no longer
    /// sees marked.
    /// </summary>
    [Fact]
    public void Leaving_the_destroy_tab_or_closing_drops_the_selection_and_the_popup_reopens_on_the_last_tab()
    {
        using var rig = new GemRig();
        Put(rig.Inventory, 0, Gem(3, 1));
        rig.Open();
        rig.Host.ClickControl("TabDestroyGems").ClickControl("Inventory/Slot0");
        // A grade 3 gem is worth 11 powder; the sum must fall back to 0 together with the marks.
        Assert.Equal(11, rig.Popup._destroygemRateSum);

        rig.Host.ClickControl("TabGems");
        Assert.Equal(0, rig.Popup._destroygemRateSum);
        Assert.False(Shows(rig.Popup._slotList[0]._uiItem!._goSelect));
        Assert.Equal("Gems", TextOf(rig.Popup._txtTitle));
        Assert.Equal("Drag a gem onto an identical gem to merge them.", TextOf(rig.Popup._txtMergeDesc));

        rig.Host.ClickControl("TabDestroyGems").ClickControl("Inventory/Slot0");
        // The back key closes; from the destroy tab the popup goes at once.
        rig.Host.Tap(Engine.KeyCode.Escape);
        Assert.False(rig.Popup.gameObject.activeSelf);
        Assert.Equal(3, rig.Inventory[0]._rate);
        rig.Open();
        Assert.Equal(PopupItem.DestroyTab, rig.Popup._selectRootType);
        Assert.Empty(rig.Popup._selectDestroyGemList);
        Assert.Equal("Destroy", TextOf(rig.Popup._txtDestroyGemBtn));
    }

    /// <summary>
    /// The order is colour descending, then grade descending within a colour, so (4, 5) comes
    /// before (4, 2) and both before (3, 7).
    /// </summary>
    [Fact]
    public void Sorting_puts_move_speed_gems_first_highest_grade_first_attack_gems_last_and_empty_entries_at_the_end()
    {
        using var rig = new GemRig();
        var mixed = new[] { Gem(3, 1), Gem(5, 4), Gem(1, 2), Gem(9, 1), Gem(2, 4), Gem(7, 3) };
        // Spreads the six gems over entries 0, 7, 14, 21, 28 and 35, so sorting also has to close
        // the gaps between them.
        for (int i = 0; i < mixed.Length; i++) Put(rig.Inventory, i * 7, mixed[i]);
        rig.Open();

        rig.Host.ClickControl("BtnSort");

        var order = rig.Inventory.GetRange(0, 7).Select(g => (g._color, g._rate)).ToArray();
        Assert.Equal(new[] { (4, 5), (4, 2), (3, 7), (2, 1), (1, 9), (1, 3), (0, 0) }, order);
        // The list must keep its full length, because the cells refer to entries by index.
        Assert.Equal(Util.MAX_ITEM_SLOT, rig.Inventory.Count);
        Assert.Equal(5, Saved("_myItemSlotList")[0]._rate);
        Assert.Equal("5", TextOf(rig.Popup._slotList[0]._uiItem!._txtRate));
        // The cell must hold the very entry now at its index; an equal copy or the old entry would
        // miss later changes to the list.
        Assert.Same(rig.Inventory[0], rig.Popup._slotList[0]._uiItem!._itemData);
        Assert.False(rig.Popup._slotList[6]._uiItem!.gameObject.activeSelf);
    }

    /// <summary>
    /// The lobby dot goes as soon as the screen opens, while the mark on the gem stays for that
    /// visit and is cleared in the save by the time the popup has closed.
    /// </summary>
    [Fact]
    public void A_new_gem_shows_its_mark_once_and_opening_clears_the_lobby_dot()
    {
        using var rig = new GemRig();
        Put(rig.Inventory, 4, Gem(2, 3, noti: true));
        rig.Screen.Data._isNoti = true;
        rig.Open();
        var view = rig.Popup._slotList[4]._uiItem!;
        Assert.True(Shows(view._goNoti));
        Assert.False(rig.Screen.Data._isNoti);
        Assert.False(rig.Popup._goGemEmptyTxt!.activeSelf);

        rig.Host.ClickControl("PopupItem/Body/BtnClose").StepSeconds(0.5f);
        Assert.False(rig.Popup.gameObject.activeSelf);
        Assert.False(Saved("_myItemSlotList")[4]._noti);

        rig.Open();
        Assert.False(Shows(view._goNoti));
    }

    /// <summary>
    /// Falls back to -1, so a balance that was never stored cannot pass for a stored zero.
    /// </summary>
    private static int SavedPowder() => Engine.PlayerPrefs.GetInt("_powd", -1);
}
