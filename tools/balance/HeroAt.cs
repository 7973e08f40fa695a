using vaelrune;
using Vaelrune.Autoplay;

namespace Vaelrune.Balance;

/// <summary>
/// Brings a run that stands at its first skill choice to the start of a later wave with what a run
/// collects on the way: the level its experience reaches, one regular skill per level-up and one
/// goblin pick before every fifth wave. Each pick is drawn as the game offers it (three of the
/// remaining skills; the goblin's three bonuses and one lent skill) and taken as the bot takes cards.
/// The first choice, still open, is left to the bot.
/// </summary>
public static class HeroAt
{
    public static void Wave(MNBattle battle, SkillChoice choice, int wave)
    {
        int level = 1, exp = 0, levelUps = 0, goblins = 0;
        for (int reached = 2; reached <= wave; reached++)
        {
            if (reached % 5 == 0) goblins++;
            if (level > battle._expList.Count) continue;
            exp += reached / 5 + 3;
            int need = battle._expList[level - 1];
            if (exp < need) continue;
            exp -= need;
            level++;
            levelUps++;
        }
        for (int i = 0; i < levelUps; i++) Take(battle, choice, Offer(choice, SkillChoice.OfferSize));
        for (int i = 0; i < goblins; i++)
        {
            var offer = Offer(choice, 1);
            offer.AddRange(SkillChoiceBuilder.BonusIds);
            Take(battle, choice, offer);
        }
        battle.lv = level;
        battle.myExp = exp;
        battle._stageNo = wave;
        // The open offer may show cards taken above: it is drawn again from what is left.
        foreach (var button in choice._skillBtn) button.SetActive(false);
        choice.ShowSkill();
    }

    private static List<int> Offer(SkillChoice choice, int count)
    {
        var ids = new List<int>();
        var buttons = choice._skillBtn;
        while (ids.Count < Math.Min(count, buttons.Count))
        {
            int id = SkillCatalog.IdOf(buttons[Engine.Random.Range(0, buttons.Count)].name);
            if (!ids.Contains(id)) ids.Add(id);
        }
        return ids;
    }

    private static void Take(MNBattle battle, SkillChoice choice, List<int> offer)
    {
        int best = offer.MinBy(id => SkillPicker.Rank(id, 1f));
        battle.SetSkill(best);
        // A regular skill is offered once per run; the goblin's bonuses come again.
        var button = choice._skillBtn.Find(b => SkillCatalog.IdOf(b.name) == best);
        if (button == null || Array.IndexOf(SkillChoiceBuilder.BonusIds, best) >= 0) return;
        button.SetActive(false);
        choice._skillBtn.Remove(button);
    }
}
