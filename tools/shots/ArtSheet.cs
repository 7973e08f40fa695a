using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using vaelrune;
using vaelrune.content.ui;

namespace Vaelrune.Shots;

/// <summary>
/// A sheet of the game's small pictures side by side, over the lobby, for comparing their shapes:
/// the six soul figures, the goblin, the jewel and powder icons as the lobby shows them, gems of
/// grades 1 to 4 of every kind, and the spell cards of the card mode.
/// </summary>
public static class ArtSheet
{
    public const int SortingOrder = 4000;

    public static GameObject Show()
    {
        var canvasGo = new GameObject("ArtSheet", rectTransform: true);
        var canvas = canvasGo.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpace;
        canvas.sortingOrder = SortingOrder;
        var root = (RectTransform)canvasGo.transform;
        UiBuilder.Fill(root, "Back", UiPalette.Hex(0x1B2142));

        float y = 400;
        var kinds = Enum.GetValues<eSoulUnit>();
        for (int i = 0; i < kinds.Length; i++)
            Picture(root, SoulFigureArt.Get(kinds[i]), new Vector2(-750 + i * 300, y), 200);

        y = 150;
        Picture(root, GoblinArt.Goblin(), new Vector2(-750, y), 230);
        var lobby = CvsLobby.instance;
        Picture(root, CounterIcon(lobby != null ? lobby._txtJewel : null), new Vector2(-450, y), 130);
        Picture(root, CounterIcon(lobby != null ? lobby._txtPowder : null), new Vector2(-250, y), 130);
        var res = MNRes.instance;
        // Gems: four kinds in rows, grades 1 to 4 across.
        for (int color = 1; color <= 4; color++)
            for (int rate = 1; rate <= 4; rate++)
                Picture(root, res != null ? res.GetGem(rate, color) : null, new Vector2(0 + (rate - 1) * 110 + (color > 2 ? 470 : 0), y + 55 - ((color - 1) % 2) * 110), 100);

        y = -270;
        string[] spells = ["Blizzard", "Blackhole", "Meteor", "Tornado", "Lightning", "Poison", "Heal"];
        for (int i = 0; i < spells.Length; i++)
        {
            var kind = Enum.Parse<eCard>(spells[i]);
            Picture(root, res != null ? res.GetCardThum(kind, 1) : null, new Vector2(-780 + i * 260, y), 300);
        }
        return canvasGo;
    }

    private static Sprite? CounterIcon(Text? counter)
    {
        var icon = counter != null ? counter.transform.parent?.Find("Icon") : null;
        return icon != null ? icon.GetComponent<Image>()?.sprite : null;
    }

    private static void Picture(RectTransform root, Sprite? sprite, Vector2 pos, float height)
    {
        if (sprite == null || height <= 0) return;
        var image = UiBuilder.Image(root, sprite.name, sprite, new Vector2(height, height), pos);
        image.preserveAspect = true;
        image.raycastTarget = false;
    }
}
