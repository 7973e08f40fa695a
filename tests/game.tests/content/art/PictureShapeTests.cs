/*
 * Compares pictures by outline so that a player can tell them apart without relying on colour.
 * Each test builds a set of pictures and a frame in picture units, and AllApart turns them into
 * Silhouette masks and compares each pair. Masks are comparable only when made over the same
 * frame, so one frame serves a whole set.
 */
using Engine;
using Engine.Rendering;
using vaelrune.content.ui;

namespace vaelrune.Tests.Content.Art;

/// <summary>Pictures that stand for different things differ in shape, not only in colour.</summary>
public class PictureShapeTests : IDisposable
{
    // Built art objects are numbered by the current world: a host of its own keeps them out of other tests' runs.
    private readonly Engine.Testing.TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Share of grid cells that must differ. On the 32 by 32 grid, 0.08 of 1024 cells means at
    /// least 82.
    /// </summary>
    private const float MinDifference = 0.08f;

    /// <summary>
    /// Each pair is compared once, so six pictures give 15 comparisons, and the first pair too much
    /// alike ends the test.
    /// </summary>
    private static void AllApart(IReadOnlyList<(string Name, VectorArt Art)> pictures, Rect frame, float min = MinDifference)
    {
        var masks = pictures.Select(p => Silhouette.Mask(p.Art, frame)).ToList();
        for (int i = 0; i < masks.Count; i++)
            for (int j = i + 1; j < masks.Count; j++)
            {
                float d = Silhouette.Difference(masks[i], masks[j]);
                Assert.True(d >= min, $"{pictures[i].Name} and {pictures[j].Name} share their outline ({d:P0} of it differs)");
            }
    }

    [Fact]
    public void The_six_soul_figures_each_have_their_own_outline()
    {
        var souls = Enum.GetValues<eSoulUnit>().Select(k => (k.ToString(), SoulFigureArt.Get(k).art)).ToList();
        AllApart(souls, new Rect(-110, -110, 220, 230));
    }

    [Fact]
    public void The_card_modes_spells_each_have_their_own_emblem()
    {
        var spells = CardThumbArt.Kinds.Where(k => k.Value <= 6).Select(k => (k.Name, CardThumbArt.Build(k.Name, k.Value, 1))).ToList();
        // The emblem's square only: every card shares its frame.
        AllApart(spells, new Rect(-60, -46, 120, 120));
    }

    [Fact]
    public void Each_grade_of_a_gem_kind_reads_apart_and_the_powder_is_no_gem()
    {
        for (int color = 1; color <= 4; color++)
        {
            var grades = Enumerable.Range(1, 4).Select(r => ($"kind {color} grade {r}", GemArt.Build(r, color))).ToList();
            // Grades of one kind may look much more alike than different pictures: 0.005 of 1024
            // cells asks for only 6 differing cells.
            AllApart(grades, new Rect(-75, -80, 150, 150), 0.005f);
        }
        var powder = Silhouette.Mask(PowderArt.Icon().art, new Rect(-75, -80, 150, 150));
        // The powder is held against grade 3 of each kind, with the same frame for both masks and
        // the stricter limit.
        for (int color = 1; color <= 4; color++)
        {
            float d = Silhouette.Difference(powder, Silhouette.Mask(GemArt.Build(3, color), new Rect(-75, -80, 150, 150)));
            Assert.True(d >= MinDifference, $"the powder icon looks like gem kind {color} ({d:P0} differs)");
        }
    }
}
