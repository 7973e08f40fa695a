using Engine;
using Engine.Rendering;
using vaelrune.content.ui;

namespace vaelrune;

/// <summary>The practice arena's own pieces of art.</summary>
public static class PracticeArt
{
    /// <summary>The gold frame around a starting skill that is taken.</summary>
    public static Sprite Frame() => UiSprites.Get("PracticeSkillFrame", () => new VectorArt("PracticeSkillFrame")
        .Box(0f, 0f, 104f, 104f, Paint.None, 16f, UiPalette.Trim, 7f));
}
