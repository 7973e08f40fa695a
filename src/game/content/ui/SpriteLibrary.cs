using Engine.Rendering;

namespace vaelrune.content.ui;

/// <summary>
/// The sprites the resource holder hands out, drawn once per process: gems by kind and grade, skill
/// icons by id and card pictures by name.
/// </summary>
public static class SpriteLibrary
{
    private static readonly Lazy<List<Sprite>[]> Gems = new(BuildGems);
    private static readonly Lazy<List<Sprite>> Skills = new(BuildSkills);
    private static readonly Lazy<List<Sprite>> Cards = new(BuildCards);

    /// <summary>Gems of kind <paramref name="color"/> (1 to 4), indexed by grade − 1.</summary>
    public static List<Sprite> GemList(int color) => new(Gems.Value[color - 1]);

    /// <summary>Skill icons indexed by skill id, 0 being the empty icon.</summary>
    public static List<Sprite> SkillIcons() => new(Skills.Value);

    public static List<Sprite> CardThumbs() => new(Cards.Value);

    private static List<Sprite>[] BuildGems()
    {
        var lists = new List<Sprite>[4];
        for (int color = 1; color <= 4; color++)
        {
            var list = new List<Sprite>(vaelrune.Util.MAX_GEM_RATE);
            for (int rate = 1; rate <= vaelrune.Util.MAX_GEM_RATE; rate++)
                list.Add(new Sprite($"Gem_{color}_{rate}", GemArt.Build(rate, color)));
            lists[color - 1] = list;
        }
        return lists;
    }

    private static List<Sprite> BuildSkills()
    {
        var list = new List<Sprite>(SkillIconArt.SkillCount + 1);
        for (int id = 0; id <= SkillIconArt.SkillCount; id++) list.Add(new Sprite($"SkillIcon_{id}", SkillIconArt.Build(id)));
        return list;
    }

    private static List<Sprite> BuildCards()
    {
        var list = new List<Sprite>(CardThumbArt.Kinds.Length * CardThumbArt.MaxGrade);
        foreach (var (name, value) in CardThumbArt.Kinds)
            for (int grade = 1; grade <= CardThumbArt.MaxGrade; grade++)
                list.Add(new Sprite(CardThumbArt.NameOf(name, grade), CardThumbArt.Build(name, value, grade)));
        return list;
    }
}
