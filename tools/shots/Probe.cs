using Engine;
using Engine.Rendering;
using Engine.UI;
using vaelrune;
using Zentavo;

namespace Vaelrune.Shots;

/// <summary>What the tour reads of the game's state to know a moment has come.</summary>
public static class Probe
{
    private const float Opaque = 0.99f;
    private const float Clear = 0.01f;

    /// <summary>Share of the screen's width kept free at either side for what a picture is about.</summary>
    private const float EdgeMargin = 0.12f;

    public static UnitHero? Hero() => MNBattle.instance != null ? MNBattle.instance._myUnit : null;

    /// <summary>A scene-change cover, the loading overlay or the battle screen's shadow is over the picture.</summary>
    public static bool Covered()
    {
        var fx = SceneFx.instance;
        // The cover takes touches until it is hidden, so only a hidden cover counts as gone.
        if (fx != null && fx._cg != null && fx._cg.gameObject.activeInHierarchy) return true;
        if (CvsLoading.instance != null && CvsLoading.instance.gameObject.activeInHierarchy) return true;
        return ShadowAlpha() > Clear;
    }

    /// <summary>How dark the battle screen's full-screen shadow is (0 when hidden).</summary>
    public static float ShadowAlpha()
    {
        var screen = CvsBattle.instance;
        if (screen == null || screen._sprBgShadow == null || !screen._sprBgShadow.gameObject.activeInHierarchy) return 0f;
        return screen._sprBgShadow.color.a;
    }

    /// <summary>The open popup of type <typeparamref name="T"/>, when one is up.</summary>
    public static T? Popup<T>() where T : Engine.Component =>
        Engine.Object.FindObjectOfType<T>() is { } popup && popup.isActiveAndEnabled && !Covered() ? popup : null;

    /// <summary>The age question when it is on screen.</summary>
    public static Zentavo.FamilyPolicyPopup? AgePopup() =>
        Engine.Object.FindObjectOfType<Zentavo.FamilyPolicyPopup>() is { } popup && popup.isActiveAndEnabled ? popup : null;

    /// <summary>The lobby is up, uncovered and fully faded in, with the hero in it.</summary>
    public static bool LobbyReady()
    {
        var lobby = CvsLobby.instance;
        if (lobby == null || Hero() == null || Covered()) return false;
        if (lobby._cgLobby != null && (!lobby._cgLobby.gameObject.activeInHierarchy || lobby._cgLobby.alpha < Opaque)) return false;
        return lobby._btnBattleOn != null && lobby._btnBattleOn.activeInHierarchy;
    }

    /// <summary>The regular skill offer is up and faded in (the advertisement offer may lie over it).</summary>
    public static bool SkillOfferShown()
    {
        var choice = SkillChoice.instance;
        if (choice == null || choice._goSkillPanel == null || !choice._goSkillPanel.activeInHierarchy) return false;
        return Faded(choice._cgSkillPanel) && ActiveCards(choice).Count > 0;
    }

    /// <summary>The goblin is up and faded in.</summary>
    public static bool GoblinShown()
    {
        var choice = SkillChoice.instance;
        return choice != null && choice.IsGoblinOpen() && Faded(choice._cgGoblinPanel);
    }

    /// <summary>The regular skill buttons on screen, left to right.</summary>
    public static List<GameObject> ActiveCards(SkillChoice choice)
    {
        var cards = new List<GameObject>();
        for (int i = 0; i < choice._skillBtn.Count; i++)
            if (choice._skillBtn[i].activeInHierarchy) cards.Add(choice._skillBtn[i]);
        cards.Sort((a, b) => a.transform.position.X.CompareTo(b.transform.position.X));
        return cards;
    }

    /// <summary>The first of the goblin's bonus buttons on screen.</summary>
    public static GameObject? GoblinBonus(SkillChoice choice)
    {
        for (int i = 0; i < choice._bonusBtn.Count; i++)
            if (choice._bonusBtn[i].activeInHierarchy) return choice._bonusBtn[i];
        return null;
    }

    /// <summary>The stand-in advertisement is on screen.</summary>
    public static AdPanel? AdPanelShown() =>
        AdManager.HasInstance && AdManager.Instance.IsShowing ? AdManager.Instance._panel : null;

    /// <summary>Damage numbers in full view right now: not fading, and clear of the screen's edges.</summary>
    public static int DamageTextsVisible()
    {
        var cam = Camera.main;
        if (cam == null) return 0;
        int n = 0;
        var texts = Engine.Object.FindObjectsOfType<DamageText>();
        for (int i = 0; i < texts.Count; i++)
        {
            if (!texts[i].gameObject.activeInHierarchy || texts[i]._cg < 0.9f) continue;
            float x = cam.WorldToViewportPoint(texts[i].transform.position).X;
            if (x > EdgeMargin && x < 1f - EdgeMargin) n++;
        }
        return n;
    }

    /// <summary>No enemy (a dying one included) within <paramref name="room"/> of the hero, and the hero not blinking from a hit.</summary>
    public static bool HeroInTheClear(float room)
    {
        var battle = MNBattle.instance;
        var hero = Hero();
        if (battle == null || hero == null || hero._isInvi) return false;
        var p = hero.GetPosition();
        for (int i = 0; i < battle._enemyList.Count; i++)
        {
            var enemy = battle._enemyList[i];
            if (enemy != null && MathF.Abs(enemy.GetPosition().X - p.X) < room) return false;
        }
        return true;
    }

    /// <summary>The next-wave banner has faded away.</summary>
    public static bool WaveBannerGone()
    {
        var screen = CvsBattle.instance;
        return screen == null || screen._cgNextStage == null || !screen._cgNextStage.gameObject.activeInHierarchy || screen._cgNextStage.alpha < Clear;
    }

    /// <summary>The boss title is fully faded in over the boss entrance's shadow.</summary>
    public static bool BossTitleShown()
    {
        var screen = CvsBattle.instance;
        if (screen == null || screen._cgBossName == null || !screen._cgBossName.gameObject.activeInHierarchy) return false;
        float dim = screen._sprBossShadow != null ? screen._sprBossShadow.color.a : ShadowAlpha();
        return screen._cgBossName.alpha >= Opaque && dim >= CvsBattle.BossShadowAlpha - Clear;
    }

    /// <summary>The continue popup is fully faded in.</summary>
    public static bool ContinueShown()
    {
        var screen = CvsBattle.instance;
        if (screen == null || screen._continuePopup == null || !screen._continuePopup.gameObject.activeInHierarchy) return false;
        return Faded(screen._cgContinue);
    }

    /// <summary>A boss on the field.</summary>
    public static UnitEntity? Boss()
    {
        var battle = MNBattle.instance;
        if (battle == null) return null;
        for (int i = 0; i < battle._enemyList.Count; i++)
        {
            var enemy = battle._enemyList[i];
            if (enemy != null && enemy._unitType == eUnitType.Boss && !enemy.IsDeath()) return enemy;
        }
        return null;
    }

    /// <summary>The lobby's notice popup (shown once per version to Korean players), when it is open.</summary>
    public static GameObject? NoticeShown()
    {
        var screen = CvsBattle.instance;
        return screen != null && screen._goNotice != null && screen._goNotice.activeInHierarchy ? screen._goNotice : null;
    }

    /// <summary>The first object named <paramref name="name"/> anywhere under <paramref name="root"/>.</summary>
    public static GameObject? FindChild(GameObject root, string name)
    {
        var t = root.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            if (child.name == name) return child;
            if (FindChild(child, name) is { } found) return found;
        }
        return null;
    }

    /// <summary>The root object named <paramref name="name"/> of the active scene (a tool's canvas, say).</summary>
    public static GameObject Root(string name) =>
        GameObject.Find(name) ?? throw new TourFailure("no object named " + name);

    private static bool Faded(CanvasGroup? group) => group == null || group.alpha >= Opaque;
}
