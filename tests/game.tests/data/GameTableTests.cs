/*
 * Tests the lookups behind the fighter and card tables, and the monster value that depends on how
 * many enemies there are. The first test reads the registered game content through MNSpec, the
 * second feeds small JSON texts to the same row types, and the last needs no host because Balance
 * is called directly.
 */
using Engine;
using Engine.Testing;
using vaelrune.Tests.Data.Support;

namespace vaelrune.Tests.Data;

public class GameTableTests
{
    [Fact]
    public void The_table_holder_loads_a_row_for_every_fighter_and_card_kind_of_the_card_mode()
    {
        using var host = new TestHost();
        GameContent.Register();
        var tables = new GameObject("tables").AddComponent<MNSpec>();

        Assert.Same(tables, MNSpec.instance);
        for (int kind = 101; kind <= 114; kind++)
        {
            var enemy = tables.GetSpecEnemy(kind);
            Assert.NotNull(enemy);
            Assert.False(string.IsNullOrEmpty(enemy!.Name));
            Assert.True(enemy.Atk > 0 && enemy.HP > 0 && enemy.AtkSpd > 0f, $"enemy {kind} has no numbers");
            Assert.NotNull(tables.GetSpecCard(kind));
        }
        for (int spell = 0; spell <= 6; spell++) Assert.NotNull(tables.GetSpecCard(spell));
        // Kinds 101 to 114 give 14 cards and spells 0 to 6 give 7, so 21 leaves no room for extra
        // rows. The two lookups below try the numbers just outside the fighter range.
        Assert.Equal(21, tables._specCardList.Count);
        Assert.Null(tables.GetSpecEnemy(100));
        Assert.Null(tables.GetSpecCard(115));
    }

    [Fact]
    public void Rows_keep_their_defaults_for_missing_keys_ignore_unknown_ones_and_the_first_match_wins()
    {
        using var host = new Engine.Testing.TestHost();
        var list = JsonText.Read<SpecCardList>(
            """{"_specCardList":[{"Index":4,"Rarity":2,"Extra":"x","_fontColor":{"r":1,"g":0.5,"b":0.25,"a":0.75}},{"Index":4,"Atk":99}]}""", "test")!;
        var holder = new MNSpec { _specCardList = list._specCardList };

        var card = holder.GetSpecCard(4)!;
        // The first row has no Atk, so it keeps the default of 10; the 99 belongs to a second row
        // with the same Index, which the lookup never reaches.
        Assert.Equal(10, card.Atk);
        Assert.Equal(2, card.Rarity);
        Assert.Equal(new Color(1f, 0.5f, 0.25f, 0.75f), card._fontColor);
        Assert.Null(JsonText.Read<SpecCardList>("{ not json", "test"));
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 4f)]
    [InlineData(2, 2.45f)]
    [InlineData(3, 1.75f)]
    [InlineData(4, 1.35f)]
    [InlineData(5, 0f)]
    public void Monster_value_by_enemy_count(int count, float expected) =>
        Assert.Equal(expected, new Balance().GetMonsterValue(count));
}
