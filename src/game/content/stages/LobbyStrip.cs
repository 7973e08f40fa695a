/*
 * Assembles the lobby's scene nodes and returns them in a LobbyStripRefs, so that other code can
 * switch looks by activating nodes. Build makes the backdrop, then loops over the portals, using
 * the Sprite helper for still parts and the Swirl helper for animated ones. Portal parts share one
 * sorting layer, so their order numbers decide what covers what. A LobbyBackdrop on the root then
 * ties the backdrop's visibility to the first portal.
 */
using System.Numerics;
using Engine;
using Engine.Puppets;
using vaelrune.content.effects.art;
using vaelrune.content.stages.art;

namespace vaelrune.content.stages;

/// <summary>
/// The lobby strip: its own cool, bright backdrop and four portals standing on the ground line —
/// stages 1, 2, 3 and the "coming soon" portal — each an arch with a normal and a hard swirl and,
/// for the stages, a cleared and a not-cleared crest.
/// </summary>
public static class LobbyStrip
{
    /// <summary>x of the four portals, in strip order.</summary>
    public static readonly float[] PortalX = [-6f, -2f, 2f, 6f];

    /// <summary>
    /// Same value as Backdrop.Layer, so portal orders 19 to 23 compare directly with the backdrop's
    /// 0 to 6 and draw in front.
    /// </summary>
    public const string PortalLayer = "Background";

    public static LobbyStripRefs Build(Transform? parent)
    {
        var root = new GameObject("LobbyStrip");
        root.transform.SetParent(parent, false);
        var backdrop = Backdrop.Build(StageTheme.Lobby, root.transform);

        var portals = new Transform[4];
        // These arrays hold three entries against four portals; the loop moves on at index 3
        // before writing to them.
        var on = new GameObject[3];
        var off = new GameObject[3];
        var normal = new GameObject[3];
        var hard = new GameObject[3];
        var locks = new GameObject[3];
        var lockSprite = Backdrop.SpriteOf(PortalArt.Lock());
        var arch = Backdrop.SpriteOf(PortalArt.Arch());
        for (int i = 0; i < 4; i++)
        {
            var portal = new GameObject(i < 3 ? "Portal" + (i + 1) : "PortalSoon");
            portal.transform.SetParent(root.transform, false);
            portal.transform.localPosition = new Vector3(PortalX[i], Util.GROUND_POS_Y, 0);
            portals[i] = portal.transform;
            Sprite(portal, "Arch", arch, Vector3.Zero, 20);
            var color = PortalArt.StageColors[i];
            if (i == 3)
            {
                Swirl(portal, "Swirl", PortalArt.Swirl("SwirlSoon", color, false));
                Sprite(portal, "Sign", Backdrop.SpriteOf(PortalArt.Soon()), new Vector3(0, 3.75f, 0), 22);
                continue;
            }
            normal[i] = Swirl(portal, "SwirlNormal", PortalArt.Swirl("Swirl" + (i + 1), color, false));
            hard[i] = Swirl(portal, "SwirlHard", PortalArt.Swirl("SwirlHard" + (i + 1), color, true));
            hard[i].SetActive(false);
            on[i] = Sprite(portal, "CrestOn", Backdrop.SpriteOf(PortalArt.CrestOn(color)), new Vector3(0, 3.8f, 0), 22);
            off[i] = Sprite(portal, "CrestOff", Backdrop.SpriteOf(PortalArt.CrestOff()), new Vector3(0, 3.8f, 0), 22);
            // A stage starts with its normal swirl and unlit crest showing; the other looks stay
            // inactive until switched on.
            on[i].SetActive(false);
            locks[i] = Sprite(portal, "Lock", lockSprite, new Vector3(0, 1.6f, 0), 23);
            locks[i].SetActive(false);
        }

        var watch = root.AddComponent<LobbyBackdrop>();
        // Only the first portal's own active flag is watched, so hiding just another portal leaves
        // the backdrop showing.
        watch._portal = portals[0].gameObject;
        watch._backdrop = backdrop;
        return new LobbyStripRefs
        {
            Root = root,
            PortalPositions = portals,
            StageOn = on,
            StageOff = off,
            StageNormal = normal,
            StageHard = hard,
            StageLock = locks,
        };
    }

    /// <summary>
    /// The position is local to the parent and places the art's own origin, where SpriteOf puts the
    /// pivot; an arch at zero therefore stands on the ground line.
    /// </summary>
    private static GameObject Sprite(GameObject parent, string name, Engine.Rendering.Sprite sprite, Vector3 at, int order)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = at;
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingLayerName = PortalLayer;
        r.sortingOrder = order;
        return go;
    }

    /// <summary>
    /// Takes no position because the rig's parts already sit 1.55 above the portal's origin. Order
    /// 19 keeps it behind the arch at 20.
    /// </summary>
    private static GameObject Swirl(GameObject parent, string name, PuppetData data)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var p = go.AddComponent<PuppetAnimator>();
        p.data = data;
        p.initialAnimation = FxRig.Play;
        p.sortingLayerName = PortalLayer;
        p.sortingOrder = 19;
        return go;
    }
}
