namespace vaelrune.content.sound;

/// <summary>
/// Every clip the game plays, by name, with the recipe that synthesises it. The names are the keys
/// the sound manager looks clips up by; nothing is loaded from sound files.
/// </summary>
public static class SoundCatalog
{
    /// <summary>Version of the recipes. Change it whenever a recipe changes, so cached renders are not reused.</summary>
    public const string Version = "synth-1";

    /// <summary>Resource folder the sound manager loads its clips from; the clips are these names under it.</summary>
    public const string ResourceFolder = "RealSound2/";

    public const int EffectSampleRate = 22050;

    public const int MusicSampleRate = 44100;

    private static readonly SoundRecipe[] RecipeList = Build();
    private static readonly Dictionary<string, SoundRecipe> ByName = Index(RecipeList);
    private static readonly string[] NameList = Array.ConvertAll(RecipeList, r => r.Name);

    /// <summary>All clip names, effects first, then music.</summary>
    public static IReadOnlyList<string> Names => NameList;

    /// <summary>All recipes, in the order of <see cref="Names"/>.</summary>
    public static IReadOnlyList<SoundRecipe> Recipes => RecipeList;

    /// <summary>Whether the game has a clip of this exact name.</summary>
    public static bool Contains(string name) => ByName.ContainsKey(name);

    /// <summary>The recipe for <paramref name="name"/>.</summary>
    /// <exception cref="KeyNotFoundException">No clip has that name.</exception>
    public static SoundRecipe Get(string name) =>
        ByName.TryGetValue(name, out var recipe) ? recipe : throw new KeyNotFoundException($"no sound clip named '{name}'");

    private static SoundRecipe[] Build()
    {
        var list = new List<SoundRecipe>();
        AddEffects(list, InterfaceSounds.All());
        AddEffects(list, CardSounds.All());
        AddEffects(list, CombatSounds.All());
        AddEffects(list, MagicSounds.All());
        AddEffects(list, TemplateSounds.All());
        foreach (var song in Songs.All())
            list.Add(new SoundRecipe(song.Name, SoundKind.Music, song.Description, () => Sequencer.Render(song, MusicSampleRate)));
        return list.ToArray();
    }

    private static void AddEffects(List<SoundRecipe> list, IEnumerable<EffectRecipe> effects)
    {
        foreach (var effect in effects)
            list.Add(new SoundRecipe(effect.Name, SoundKind.Effect, effect.Description,
                () => EffectRenderer.Render(effect, EffectSampleRate)));
    }

    private static Dictionary<string, SoundRecipe> Index(SoundRecipe[] recipes)
    {
        var byName = new Dictionary<string, SoundRecipe>(StringComparer.Ordinal);
        foreach (var recipe in recipes)
        {
            if (!byName.TryAdd(recipe.Name, recipe))
                throw new InvalidOperationException($"sound clip '{recipe.Name}' is defined twice");
        }
        return byName;
    }
}
