/*
 * Checks what the collectors put into a DrawList for the renderer: the order of items, their
 * transforms, tints, clips and fills. The tests build canvases or world sprites, call
 * UIDrawCollector for the screen or WorldDrawCollector for a camera, then look items up by the
 * component they came from. Expected pixel values assume the fixture's canvas, whose centre lies
 * at (960, 540). The last test repeats stepping and collecting to show that a settled interface
 * allocates nothing.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Testing;
using Engine.UI;
using static Engine.Tests.UI.UIFixture;

namespace Engine.Tests.UI;

public class DrawCollectionTests
{
    /// <summary>
    /// Returns the first item drawn for the component, matched by reference. A missing item throws,
    /// which a test can also use to prove that something was not drawn.
    /// </summary>
    private static DrawItem ItemOf(DrawList list, Component source)
    {
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i].Source, source)) return list[i];
        throw new Xunit.Sdk.XunitException($"no draw item from {source.name}");
    }

    [Theory]
    [InlineData(false, 860f, 1060f)]
    [InlineData(true, 910f, 1010f)] // a 1:2 art in a square rect: centred, full height
    public void Images_map_their_art_into_the_rect(bool preserveAspect, float left, float right)
    {
        using var host = new TestHost();
        // The art starts at (10, 20) and not at zero, so the transform has to remove that offset
        // as well as scale.
        var art = new VectorArt().Rect(10, 20, 50, 100, Color.white);
        var img = Panel("img", Canvas(), Vector2.Zero, new Vector2(200, 200));
        img.sprite = new Sprite("tall", art);
        img.preserveAspect = preserveAspect;
        var list = new DrawList();

        UIDrawCollector.Collect(list);

        var item = ItemOf(list, img);
        Assert.Same(art, item.Art);
        // The art's two opposite corners are enough to fix offset and scale. Stretched, 50 x 100
        // scales by 4 and 2 to fill 200 x 200; with the aspect kept, both scale by 2, giving a
        // width of 100 from 910 to 1010.
        var lo = Vector2.Transform(new Vector2(10, 20), item.Transform);
        var hi = Vector2.Transform(new Vector2(60, 120), item.Transform);
        Assert.Equal(new Vector2(left, 440), lo);
        Assert.Equal(new Vector2(right, 640), hi);

        // Native size comes from the art's extent, 50 x 100, without its offset.
        img.SetNativeSize();
        Assert.Equal(new Vector2(50, 100), img.rectTransform.rect.size);
    }

    [Fact]
    public void Items_carry_group_alpha_mask_clip_and_fill()
    {
        using var host = new TestHost();
        var c = Canvas();
        var panel = Node("panel", c, Vector2.Zero, new Vector2(100, 100));
        panel.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        panel.gameObject.AddComponent<RectMask>();
        // Spans -50 to 250 against a mask of -50 to 50, so it is cut but still partly visible.
        var bar = Panel("bar", panel, new Vector2(100, 0), new Vector2(300, 20));
        bar.color = new Color(1, 0, 0, 0.8f);
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Radial360;
        bar.fillOrigin = 2;
        bar.fillAmount = 0.3f;
        // Spans 390 to 410, entirely outside the mask.
        var hidden = Panel("outside", panel, new Vector2(400, 0), new Vector2(20, 20));
        var label = Node("label", panel, Vector2.Zero, new Vector2(100, 40)).gameObject.AddComponent<Text>();
        label.text = "<color=red>1</color>/50";
        var list = new DrawList();

        UIDrawCollector.Collect(list);

        var item = ItemOf(list, bar);
        // The group's alpha multiplies the image's own: 0.8 x 0.5 = 0.4.
        Assert.Equal(0.4f, item.Tint.a, 4);
        Assert.True(item.HasClip);
        // The clip is the mask's whole rectangle, not its overlap with the 20-high bar.
        Assert.Equal(new Rect(910, 490, 100, 100), item.Clip);
        Assert.Equal((FillMethod.Radial360, 0.3f, 2), (item.FillMethod, item.FillAmount, item.FillOrigin));
        Assert.Throws<Xunit.Sdk.XunitException>(() => ItemOf(list, hidden)); // wholly clipped away
        var text = ItemOf(list, label);
        Assert.Equal(DrawKind.Text, text.Kind);
        var block = Assert.IsType<TextLayout>(text.Text);
        // The colour tags are parsed out, leaving only the visible characters.
        Assert.Equal("1/50", block.Text);
        Assert.Equal(0.5f, text.Tint.a);
    }

    [Fact]
    public void Screen_canvases_draw_by_sorting_order_and_world_canvases_join_the_world_pass()
    {
        using var host = new TestHost();
        // Created first but with the higher order, so creation order alone would give the wrong
        // result.
        var over = Panel("over", Canvas("popup", order: 10), Vector2.Zero, new Vector2(10, 10));
        var under = Panel("under", Canvas("hud", order: 0), Vector2.Zero, new Vector2(10, 10));

        var cam = new GameObject("cam").AddComponent<Camera>();
        var behind = new GameObject("behind").AddComponent<SpriteRenderer>();
        behind.sprite = new Sprite("s", new VectorArt().Rect(0, 0, 10, 10, Color.white));
        behind.sortingOrder = 3;
        var front = new GameObject("front").AddComponent<SpriteRenderer>();
        front.sprite = behind.sprite;
        front.sortingOrder = 7;
        var hpCanvas = new GameObject("hp", rectTransform: true).AddComponent<Canvas>();
        hpCanvas.renderMode = RenderMode.WorldSpace;
        // Lies between the sprites' 3 and 7, so the bar must be drawn between them and not before
        // or after all sprites.
        hpCanvas.sortingOrder = 5;
        ((RectTransform)hpCanvas.transform).sizeDelta = new Vector2(100, 20);
        // Brings 100 x 20 canvas units down to 1 x 0.2 world units, which puts the top-right
        // corner at (0.5, 0.1).
        hpCanvas.transform.localScale = new Vector3(0.01f, 0.01f, 1f);
        var hpBar = Panel("bar", hpCanvas, Vector2.Zero, new Vector2(100, 20));

        var screen = new DrawList();
        UIDrawCollector.Collect(screen);
        // The world-space canvas is absent here, just as the screen canvases are absent from the
        // world list below.
        Assert.Equal(new Component[] { under, over }, Sources(screen));

        var world = new DrawList();
        WorldDrawCollector.Collect(cam, world);
        Assert.Equal(new Component[] { behind, hpBar, front }, Sources(world));
        var bar = ItemOf(world, hpBar);
        var corner = Vector2.Transform(bar.Art!.Bounds.max, bar.Transform);
        // The bar's top-right corner, in world units.
        Assert.Equal(0.5f, corner.X, 4);
        Assert.Equal(0.1f, corner.Y, 4);
    }

    /// <summary>
    /// Lists the source components in draw order, so a whole list can be compared at once.
    /// </summary>
    private static Component[] Sources(DrawList list)
    {
        var result = new Component[list.Count];
        for (int i = 0; i < list.Count; i++) result[i] = list[i].Source!;
        return result;
    }

    [Fact]
    public void A_steady_interface_frame_allocates_nothing()
    {
        using var host = new TestHost();
        var c = Canvas();
        for (int i = 0; i < 10; i++)
        {
            var b = Button("b" + i, c, new Vector2(-500 + 100 * i, 300), new Vector2(90, 60));
            Node("label", b, Vector2.Zero, new Vector2(90, 60)).gameObject.AddComponent<Text>().text = $"<color=#FDA91A>{i}</color>/50";
        }
        var view = Panel("view", c, Vector2.Zero, new Vector2(400, 200));
        view.gameObject.AddComponent<RectMask>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        var content = Node("content", view, Vector2.Zero, new Vector2(0, 200));
        content.gameObject.AddComponent<HorizontalLayoutGroup>();
        content.gameObject.AddComponent<ContentSizeFitter>().horizontalFit = FitMode.PreferredSize;
        for (int i = 0; i < 8; i++) Panel("cell" + i, content, Vector2.Zero, new Vector2(150, 150));
        scroll.content = content;
        var list = new DrawList();
        // Holds a button down through the measurement, so the pointer handling of a press is
        // included in the count.
        host.MovePointer(Centre + new Vector2(-500, 300)).Step().PointerDown(); // a button held down
        // Warm-up with the same list that is measured later, so first-frame costs such as layout
        // fall outside the count.
        for (int i = 0; i < 5; i++) { host.Step(); UIDrawCollector.Collect(list); }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 30; i++)
        {
            host.Step();
            UIDrawCollector.Collect(list);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Rules out an empty pass: a frame that drew nothing would allocate nothing too.
        Assert.True(list.Count > 20);
    }
}
