/*
 * Drives the soul screen in a lobby scene and checks that what the cards show agrees with the soul
 * records in memory, the saved list and the souls at the hero's side. A test builds a SoulRig,
 * sets records with Own, opens the screen, presses card buttons by name and then compares. Records
 * and the help flag have to be set before Open, because the cards are checked as the opening left
 * them. Soul reads the live record while Saved reads the stored list again, so checking both shows
 * that a press was also written out.
 */
using Engine;
using static vaelrune.Tests.Battle.Screen.ScreenRig;
using static vaelrune.Tests.Meta.Souls.SoulRig;

namespace vaelrune.Tests.Meta.Souls;

public class SoulScreenTests
{
    [Fact]
    public void A_soul_bought_once_levels_up_at_once_spending_its_copy_and_the_next_cost_shows_red()
    {
        using var rig = new SoulRig();
        rig.HelpSeen();
        rig.Own(eSoulUnit.Dragon, level: 1, cnt: 1);
        rig.Open();
        var cell = rig.Cell(eSoulUnit.Dragon);
        // The first x1 is the copies held, the second the cost of the next level, which equals the
        // current level.
        Assert.Equal(("Lv.1 Dragon", "x1", "x1"), (TextOf(cell._txtName), TextOf(cell._txtCnt), TextOf(cell._txtLevelUp)));
        var row = MNSpec.instance!.GetSoulSpecData(eSoulUnit.Dragon)!;
        Assert.Equal("<color=white>Attack:</color> " + (row._attack + row._addAttack), TextOf(cell._txtSoulAttack));
        // One tenth of a second comes off per level, so one tenth at level 1 and two at level 2.
        // The invariant culture keeps the decimal point the same on any machine.
        Assert.Equal("<color=white>Attack Interval:</color> " + (row._attackDelay - 0.1f).ToString("0.##", System.Globalization.CultureInfo.InvariantCulture) + "s", TextOf(cell._txtSoulAttackDelay));
        Assert.Equal(Color.white, cell._btnLevelUp!.targetGraphic!.color);

        rig.Press(eSoulUnit.Dragon, "BtnLevelUp");

        var soul = rig.Soul(eSoulUnit.Dragon);
        Assert.Equal((2, 0), (soul._level, soul._cnt));
        Assert.Equal((2, 0), (Saved(eSoulUnit.Dragon)._level, Saved(eSoulUnit.Dragon)._cnt));
        // At level 2 the next level costs 2 and no copies are left, so the cost turns red and the
        // button grey.
        Assert.Equal(("Lv.2 Dragon", "x0", "<color=red>x2</color>"), (TextOf(cell._txtName), TextOf(cell._txtCnt), TextOf(cell._txtLevelUp)));
        Assert.Equal(CellSoul.GreyTint, cell._btnLevelUp.targetGraphic.color);
        Assert.Equal(("Dragon", "LV.2"), (TextOf(cell._txtSoulName), TextOf(cell._txtSoulLevel)));
        Assert.Equal("<color=white>Attack:</color> " + (row._attack + 2 * row._addAttack), TextOf(cell._txtSoulAttack));
        Assert.Equal("<color=white>Attack Interval:</color> " + (row._attackDelay - 0.2f).ToString("0.##", System.Globalization.CultureInfo.InvariantCulture) + "s", TextOf(cell._txtSoulAttackDelay));
        // The burst plays on the card, then goes back to the pool.
        var fx = cell.transform.Find(SoulLevelUpFx.PoolName);
        // The effect is looked up as a child of the card by its pool name, so it has to hang there
        // while it plays and be gone from there once PlayTime has passed.
        Assert.True(fx != null && fx.gameObject.activeSelf);
        rig.Host.StepSeconds(SoulLevelUpFx.PlayTime + 0.1f);
        Assert.Null(cell.transform.Find(SoulLevelUpFx.PoolName));

        // Without the copies a press changes nothing.
        rig.Press(eSoulUnit.Dragon, "BtnLevelUp");
        Assert.Equal((2, 0), (soul._level, soul._cnt));
    }

    /// <summary>
    /// The cost is the level before the press: Tauren at 2 with 3 copies pays 2 and keeps 1, while
    /// Knight at 5 with 4 is one short and stays as it was. The skin goes by the level after the
    /// press, so Tauren going from 4 to 5 already wears "03". Deina expects no skin name at any
    /// level tried here.
    /// </summary>
    public static TheoryData<eSoulUnit, int, int, int, int, string?> LevelUps => new()
    {
        // kind, level, copies → level, copies after the press, figure skin
        { eSoulUnit.Knight, 5, 4, 5, 4, "03" },
        { eSoulUnit.Knight, 5, 5, 6, 0, "03" },
        { eSoulUnit.Tauren, 2, 3, 3, 1, "02" },
        { eSoulUnit.Tauren, 4, 4, 5, 0, "03" },
        { eSoulUnit.Archer, 1, 0, 1, 0, "01" },
        { eSoulUnit.Deina, 4, 9, 5, 5, null },
    };

    [Theory]
    [MemberData(nameof(LevelUps))]
    public void A_level_up_costs_as_many_copies_as_the_level_and_the_figure_dresses_for_the_new_level(eSoulUnit kind, int level, int cnt, int levelAfter, int cntAfter, string? skin)
    {
        using var rig = new SoulRig();
        rig.HelpSeen();
        rig.Own(kind, level, cnt);
        // Own changes records in memory only. Saving them first lets the refused rows find their
        // values in the stored list without relying on the press to write anything.
        rig.Data.SaveData(false, false);
        rig.Open();

        rig.Press(kind, "BtnLevelUp");

        Assert.Equal((levelAfter, cntAfter), (rig.Soul(kind)._level, rig.Soul(kind)._cnt));
        Assert.Equal((levelAfter, cntAfter), (Saved(kind)._level, Saved(kind)._cnt));
        Assert.Equal(skin, rig.Cell(kind)._goSoul!.GetComponent<SoulFigure>()!._skin);
    }

    /// <summary>
    /// From a row delay of 0.3, level 1 leaves 0.2 and level 3 reaches 0; levels 4 and 12 would
    /// come to -0.1 and -0.9 and must still show 0.
    /// </summary>
    [Theory]
    [InlineData(1, "0.2s")]
    [InlineData(3, "0s")]
    [InlineData(4, "0s")]
    [InlineData(12, "0s")]
    public void The_attack_delay_is_the_row_delay_less_a_tenth_per_level_and_never_below_zero(int level, string delay)
    {
        using var rig = new SoulRig();
        rig.HelpSeen();
        // Supplies an Archer row with a delay short enough to run out within a few levels. It has
        // to exist before Open, since the card's figures are read straight after.
        var tables = new GameObject("MNSpec").AddComponent<MNSpec>();
        tables._specSoulList.Add(new SpecSoulData { _soulType = eSoulUnit.Archer, _attack = 40, _attackDelay = 0.3f, _addAttack = 7 });
        rig.Own(eSoulUnit.Archer, level);
        rig.Open();

        var cell = rig.Cell(eSoulUnit.Archer);
        Assert.Equal("<color=white>Attack Interval:</color> " + delay, TextOf(cell._txtSoulAttackDelay));
        // Attack keeps growing after the delay has run out: level 12 gives 40 + 84 = 124.
        Assert.Equal("<color=white>Attack:</color> " + (40 + 7 * level), TextOf(cell._txtSoulAttack));
    }

    [Fact]
    public void Equipping_puts_the_soul_beside_the_hero_and_its_card_in_the_hero_row_and_unequipping_brings_it_back_to_the_front()
    {
        using var rig = new SoulRig();
        rig.HelpSeen();
        // A second owned soul stays in the collection, so Archer coming back at index 0 means
        // ahead of another owned card. Archer's one copy pays for the level-up further down.
        rig.Own(eSoulUnit.Knight);
        rig.Own(eSoulUnit.Archer, cnt: 1);
        rig.Open();
        var hero = rig.Screen.Hero;
        var cell = rig.Cell(eSoulUnit.Archer);
        Assert.Equal("Equip", TextOf(cell._txtEqBtn));

        rig.Press(eSoulUnit.Archer, "BtnEq");

        // This is the unit at the hero's side, not the saved record. It is kept so that the
        // level-up below can be checked on the same object.
        var soul = Assert.Single(hero._soulList);
        Assert.Equal(eSoulUnit.Archer, soul._soulType);
        Assert.Equal(1, rig.Soul(eSoulUnit.Archer)._eq);
        Assert.Equal(1, Saved(eSoulUnit.Archer)._eq);
        Assert.Equal(new[] { eSoulUnit.Archer }, Kinds(rig.Popup._tsMySlotList));
        Assert.DoesNotContain(eSoulUnit.Archer, Kinds(rig.Popup._tsSlotList));
        Assert.Equal("Unequip", TextOf(cell._txtEqBtn));
        Assert.Same(cell._sprRedBtn, ((Engine.UI.Image)cell._btnEq!.targetGraphic!).sprite);
        Assert.True(Shows(cell._goEqInfo));
        Assert.False(Shows(cell._txtName!.gameObject));

        // The soul at the hero's side takes the new level at once.
        rig.Press(eSoulUnit.Archer, "BtnLevelUp");
        var row = MNSpec.instance!.GetSoulSpecData(eSoulUnit.Archer)!;
        // Damage must match exactly, while the cooldown gets a small tolerance because it comes
        // from float subtraction.
        Assert.Equal((row._attack + 2 * row._addAttack, row._attackDelay - 0.2f), (soul._damage, soul._soulAttackCoolMax), 
            (a, b) => a.Item1 == b.Item1 && MathF.Abs(a.Item2 - b.Item2) < 1e-4f);

        rig.Press(eSoulUnit.Archer, "BtnEq");

        Assert.Empty(hero._soulList);
        Assert.Equal(0, Saved(eSoulUnit.Archer)._eq);
        Assert.Empty(Kinds(rig.Popup._tsMySlotList));
        Assert.Equal(eSoulUnit.Archer, Kinds(rig.Popup._tsSlotList)[0]);
        Assert.Equal(("Equip", "Lv.2 Archer"), (TextOf(cell._txtEqBtn), TextOf(cell._txtName)));
        Assert.False(Shows(cell._goEqInfo));
    }

    [Fact]
    public void With_every_soul_slot_of_the_hero_taken_another_soul_stays_in_the_collection_unequipped()
    {
        using var rig = new SoulRig();
        rig.HelpSeen();
        var kinds = new[] { eSoulUnit.Tauren, eSoulUnit.Dragon, eSoulUnit.Knight, eSoulUnit.Deina };
        foreach (var kind in kinds) rig.Own(kind);
        rig.Open();
        int slots = rig.Screen.Hero._soulSlotList.Count;
        // The expectations below take the first three kinds as equipped, so they hold only while
        // the hero has three slots.
        Assert.Equal(3, slots);

        // Presses go in array order, so Tauren, Dragon and Knight fill the slots and Deina finds
        // none free. The hero row is then expected in that same order.
        foreach (var kind in kinds) rig.Press(kind, "BtnEq");

        Assert.Equal(kinds[..3], Kinds(rig.Popup._tsMySlotList));
        Assert.Equal(3, rig.Screen.Hero._soulList.Count);
        Assert.Equal(0, rig.Soul(eSoulUnit.Deina)._eq);
        Assert.Equal(eSoulUnit.Deina, Kinds(rig.Popup._tsSlotList)[0]);
        Assert.Equal("Equip", TextOf(rig.Cell(eSoulUnit.Deina)._txtEqBtn));
    }

    [Fact]
    public void Souls_not_owned_come_last_with_no_buttons_and_saved_equipped_souls_open_in_the_hero_row()
    {
        using var rig = new SoulRig();
        rig.HelpSeen();
        rig.Own(eSoulUnit.Archer, level: 3, cnt: 2);
        // Only the record's flag is set here and nothing is pressed, so the card can reach the
        // hero row only through the opening of the screen.
        rig.Own(eSoulUnit.Knight, eq: true);
        rig.Open();

        Assert.Equal(new[] { eSoulUnit.Knight }, Kinds(rig.Popup._tsMySlotList));
        var row = Kinds(rig.Popup._tsSlotList);
        Assert.Equal(eSoulUnit.Archer, row[0]);
        // The four kinds not owned follow the owned Archer in a fixed order. Knight is missing
        // from them because its card sits in the hero row.
        Assert.Equal(new[] { eSoulUnit.Tauren, eSoulUnit.Dragon, eSoulUnit.DeathHunter, eSoulUnit.Deina }, row.GetRange(1, 4));
        var missing = rig.Cell(eSoulUnit.Dragon);
        Assert.Equal(("Not Owned", ""), (TextOf(missing._txtName), TextOf(missing._txtCnt)));
        Assert.False(Shows(missing._btnEq!.gameObject) || Shows(missing._btnLevelUp!.gameObject) || Shows(missing._goEqInfo));
        Assert.Null(rig.Host.FindControl("CellSoul_Dragon/BtnLevelUp"));
        Assert.Equal(("Lv.3 Archer", "x2"), (TextOf(rig.Cell(eSoulUnit.Archer)._txtName), TextOf(rig.Cell(eSoulUnit.Archer)._txtCnt)));
    }

    [Fact]
    public void Showing_the_screen_marks_the_new_souls_once_and_clears_their_marks_and_the_lobby_button_dot()
    {
        using var rig = new SoulRig();
        rig.HelpSeen();
        rig.Own(eSoulUnit.Deina, noti: true);
        rig.Own(eSoulUnit.Tauren, noti: true);
        rig.Own(eSoulUnit.Knight);
        // Lights the dot on the lobby button first, otherwise finding it off after opening would
        // prove nothing.
        rig.Screen.Screen.RefreshSoulBtnNoti();
        Assert.True(Shows(rig.Screen.Screen._goSoulNoti));

        rig.Open();

        Assert.True(Shows(rig.Cell(eSoulUnit.Deina)._goNoti));
        Assert.True(Shows(rig.Cell(eSoulUnit.Tauren)._goNoti));
        Assert.False(Shows(rig.Cell(eSoulUnit.Knight)._goNoti));
        // The records are already cleared while the cards above still show their marks, so the
        // marks last for this showing and are gone at the next.
        Assert.All(UserDataInfo.Instance._userSaveData!._mySoulList!, s => Assert.Equal(0, s._noti));
        Assert.False(rig.Screen.Screen._goSoulNoti!.activeSelf);

        rig.Host.ClickControl("PopupSoul/Body/BtnClose").StepSeconds(0.5f);
        Assert.False(rig.Popup.gameObject.activeSelf);
        Assert.All(PrefStoreEx.getList<SoulData>("_mySoulList")!, s => Assert.Equal(0, s._noti));
        rig.Open();
        Assert.False(Shows(rig.Cell(eSoulUnit.Deina)._goNoti));
    }

    /// <summary>
    /// HelpSeen is left out on purpose, so the first opening finds no flag and shows the help.
    /// </summary>
    [Fact]
    public void The_help_shows_on_the_first_showing_only_even_after_a_restart_and_the_back_key_closes_it_before_the_screen()
    {
        PrefStore prefs;
        using (var rig = new SoulRig())
        {
            rig.Open();
            var desc = rig.Popup._goSoulDesc!;
            Assert.True(desc.activeSelf);
            rig.Host.Tap(Engine.KeyCode.Escape).StepSeconds(0.5f);
            Assert.False(desc.activeSelf);
            Assert.True(rig.Popup.gameObject.activeSelf);
            rig.Host.Tap(Engine.KeyCode.Escape).StepSeconds(0.5f);
            Assert.False(rig.Popup.gameObject.activeSelf);

            rig.Open();
            Assert.False(desc.activeSelf);
            // The store is taken out before the rig is disposed and handed to a second rig, which
            // stands for the restarted game.
            prefs = rig.Screen.Prefs;
        }
        using (var again = new SoulRig(keepPrefs: prefs))
        {
            again.Open();
            Assert.False(again.Popup._goSoulDesc!.activeSelf);
            Assert.True(again.Host.FindControl("CellSoul_Tauren") != null);
        }
    }
}
