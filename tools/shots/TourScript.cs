using System.Collections;
using Engine;
using vaelrune;

namespace Vaelrune.Shots;

/// <summary>
/// The tour of a first start and a run: the age question, the lobby with the hero walked to the stage-1 portal, the first skill choice,
/// a wave with damage numbers, a boss entrance and the continue offer. The player's part is played
/// through the input overlay; to reach the boss and the hero's death quickly the tour sets the
/// wave counter and hits the units itself, through the same calls a hit makes.
/// </summary>
public sealed class TourScript
{
    private const float SceneTimeout = 60f;
    private const float MomentTimeout = 45f;
    // Rapid hits on one enemy add into one rising number, so one clear number is enough.
    private const int WaveDamageTexts = 1;

    /// <summary>How far the nearest enemy stays from the hero in the wave picture, so neither hides the other.</summary>
    private const float HeroRoom = 1.2f;

    private readonly ShotsOptions _options;
    private readonly TourInput _input;
    private readonly TourSteps _steps;
    private readonly ShotWriter _shots;

    public TourScript(ShotsOptions options, TourInput input, ShotWriter shots)
    {
        _options = options;
        _input = input;
        _steps = new TourSteps(input);
        _shots = shots;
    }

    /// <summary>The whole tour, for <see cref="TourRunner"/>; it stops after the last picture asked for.</summary>
    public IEnumerator Run()
    {
        _input.Attach();
        yield return AgeGate();
        if (!_options.WantsAfter("age-gate")) yield break;
        yield return CardMatch();
        if (!_options.WantsAfter("card-match")) yield break;
        yield return PracticeArena();
        if (!_options.WantsAfter("practice")) yield break;
        yield return PuppetViewer();
        if (!_options.WantsAfter("puppet-viewer")) yield break;
        yield return Lobby();
        if (!_options.WantsAfter("lobby")) yield break;
        yield return Art();
        if (!_options.WantsAfter("art")) yield break;
        yield return LobbyPopup<PopupItem>("gems", Probe.FindChild(CvsBattle.instance!.gameObject, "BtnItem"), popup => Press(popup, "BtnBossMode", "gems-boss-mode"));
        if (!_options.WantsAfter("gems")) yield break;
        yield return LobbyPopup<PopupSoul>("souls", Probe.FindChild(CvsBattle.instance!.gameObject, "BtnSoul"));
        if (!_options.WantsAfter("souls")) yield break;
        yield return LobbyPopup<PopupShop>("shop", Probe.FindChild(CvsBattle.instance!.gameObject, "BtnShop"), ShopShortOfJewels);
        if (!_options.WantsAfter("shop")) yield break;
        yield return Settings();
        if (!_options.WantsAfter("settings-gameplay")) yield break;
        yield return SkillChoiceMoment();
        if (!_options.WantsAfter("skill-choice")) yield break;
        yield return Wave();
        if (!_options.WantsAfter("wave")) yield break;
        yield return LevelUp();
        if (!_options.WantsAfter("level-up")) yield break;
        yield return BossEntrance();
        if (!_options.WantsAfter("boss")) yield break;
        yield return BossFight();
        if (!_options.WantsAfter("boss-fight")) yield break;
        yield return Pause();
        if (!_options.WantsAfter("pause")) yield break;
        yield return ContinueOffer();
        if (!_options.WantsAfter("continue")) yield break;
        yield return Summary();
        if (!_options.WantsAfter("summary")) yield break;
        yield return History();
    }

    // A first start asks the player's age over the intro: an adult's is typed and accepted.
    private IEnumerator AgeGate()
    {
        yield return _steps.WaitUntil(() => Probe.AgePopup() != null, SceneTimeout, "the age question");
        var popup = Probe.AgePopup()!;
        yield return _steps.WaitSeconds(0.3f);
        _shots.Take("age-gate");
        yield return _steps.Click(popup._inputAge!.gameObject, "the age field");
        yield return _steps.Type("30");
        yield return _steps.Click(popup._btnAccept!.gameObject, "the accept button");
    }

    // The first-run notice goes, then the hero walks right (the D key) until it stands in front of
    // the first portal.
    private IEnumerator Lobby()
    {
        yield return _steps.WaitUntil(Probe.LobbyReady, SceneTimeout, "the lobby");
        if (Probe.NoticeShown() is { } notice)
        {
            yield return _steps.Click(Probe.FindChild(notice, "BtnNotiOk"), "the notice's button");
            yield return _steps.WaitUntil(() => Probe.NoticeShown() == null, MomentTimeout, "the notice to close");
        }
        var hero = Probe.Hero()!;
        var portal = CvsLobby.instance!._tsStagePosList[0]!;
        _input.SetKey(KeyCode.D, true);
        yield return _steps.WaitUntil(() => hero.GetPosition().X >= portal.position.X, MomentTimeout, "the hero at the stage-1 portal");
        _input.SetKey(KeyCode.D, false);
        // Let the walk settle into the idle pose.
        yield return _steps.WaitSeconds(0.8f);
        yield return _steps.WaitUntil(Probe.LobbyReady, MomentTimeout, "the lobby after the walk");
        _shots.Take("lobby");
        yield return LockedPortal(hero, portal);
    }

    // On to the second portal, still locked for a fresh save, and back to the first.
    private IEnumerator LockedPortal(UnitHero hero, Engine.Transform first)
    {
        if (!_options.Wants("locked-portal")) yield break;
        var second = CvsLobby.instance!._tsStagePosList[1]!;
        _input.SetKey(KeyCode.D, true);
        yield return _steps.WaitUntil(() => hero.GetPosition().X >= second.position.X, MomentTimeout, "the hero at the stage-2 portal");
        _input.SetKey(KeyCode.D, false);
        yield return _steps.WaitSeconds(0.8f);
        _shots.Take("locked-portal");
        _input.SetKey(KeyCode.A, true);
        yield return _steps.WaitUntil(() => hero.GetPosition().X <= first.position.X, MomentTimeout, "the hero back at the stage-1 portal");
        _input.SetKey(KeyCode.A, false);
        yield return _steps.WaitSeconds(0.8f);
        yield return _steps.WaitUntil(Probe.LobbyReady, MomentTimeout, "the lobby after the walk back");
    }

    // The sheet of small pictures over the lobby, taken and removed again.
    private IEnumerator Art()
    {
        if (!_options.Wants("art")) yield break;
        var sheet = ArtSheet.Show();
        yield return _steps.WaitSeconds(0.3f);
        _shots.Take("art");
        Engine.Object.Destroy(sheet);
        yield return _steps.WaitSeconds(0.2f);
    }

    // The card mode from its lobby button: the card lobby, then a level's board once the reveal
    // has closed, then back.
    private IEnumerator CardMatch()
    {
        if (!_options.Wants("card-lobby") && !_options.Wants("card-match") && !_options.Wants("card-result")) yield break;
        yield return _steps.WaitUntil(Probe.LobbyReady, SceneTimeout, "the lobby");
        yield return _steps.Click(Probe.FindChild(CvsBattle.instance!.gameObject, "BtnCardMatch"), "the card-match button");
        yield return _steps.WaitUntil(() => Probe.Popup<PopupCardLobby>() != null, MomentTimeout, "the card lobby");
        // A player some levels in: card jewels to spend and spare copies of Lightning.
        var lobby = Probe.Popup<PopupCardLobby>()!;
        PrefStoreEx.setInt(MNUserData.KEY_JEWEL, 640);
        var cards = MNUserData.ReadCards();
        cards.Find(c => c._cardType == eCard.Lightning)!._cnt = 3;
        MNUserData.SaveCards(cards);
        lobby.Load();
        lobby.RefreshUI();
        yield return _steps.WaitSeconds(0.8f);
        yield return _steps.Click(lobby._cellCardList[1].gameObject, "the Lightning card");
        yield return _steps.WaitSeconds(0.3f);
        _shots.Take("card-lobby");
        yield return _steps.Click(lobby._btnLevelUp!.gameObject, "the level-up button");
        yield return _steps.WaitSeconds(0.4f);
        _shots.Take("card-levelup");
        yield return _steps.Click(Probe.FindChild(lobby.gameObject, "BtnCardBoxRare"), "the rare box");
        var box = lobby._boxPopup!;
        yield return _steps.WaitUntil(() => box.gameObject.activeInHierarchy, MomentTimeout, "the box opening");
        var reveal = Probe.FindChild(box.gameObject, "BtnBoxReveal");
        yield return _steps.Click(reveal, "the reveal button");
        yield return _steps.WaitSeconds(0.4f);
        yield return _steps.Click(reveal, "the reveal button");
        yield return _steps.WaitSeconds(0.5f);
        _shots.Take("card-box");
        while (!box.AllRevealed)
        {
            yield return _steps.Click(reveal, "the reveal button");
            yield return _steps.WaitSeconds(0.3f);
        }
        yield return _steps.Click(reveal, "the box's done button");
        yield return _steps.WaitUntil(() => !box.gameObject.activeInHierarchy, MomentTimeout, "the box to close");
        yield return _steps.Click(Probe.FindChild(Probe.Popup<PopupCardLobby>()!.gameObject, "BtnStart"), "the card lobby's start button");
        yield return _steps.WaitUntil(() => CvsGame.instance != null && CvsGame.instance.isActiveAndEnabled && !Probe.Covered(), SceneTimeout, "the card board");
        yield return _steps.WaitSeconds(4f);
        _shots.Take("card-match");
        if (_options.Wants("card-result"))
        {
            // A tour cannot play the board: a meteor on every enemy wins the level the game's own way,
            // and the result shows with the level's summary beside it.
            var game = MNGame.instance!;
            foreach (var enemy in game._enemyList) enemy.BeHit(new CardHitInfo(enemy.GetMaxHp(), Color.white) { _card = eCard.Meteor });
            yield return _steps.WaitUntil(() => game._popupResult != null && game._popupResult._goClearBtnRoot != null && game._popupResult._goClearBtnRoot.activeInHierarchy, SceneTimeout, "the level's result");
            yield return _steps.WaitSeconds(3.2f);
            _shots.Take("card-result");
            yield return _steps.Click(Probe.FindChild(game._popupResult!.gameObject, "BtnLobby"), "the result's lobby button");
            yield return _steps.WaitUntil(() => CvsGame.instance == null, SceneTimeout, "the card mode to close");
            yield break;
        }
        yield return _steps.Click(Probe.FindChild(CvsGame.instance!.transform.root.gameObject, "BtnLobby"), "the card mode's lobby button");
        yield return _steps.WaitUntil(() => CvsGame.instance == null, SceneTimeout, "the card mode to close");
    }

    // The practice arena from its lobby button, set to stage 1's dragon with two skills, then closed.
    private IEnumerator PracticeArena()
    {
        if (!_options.Wants("practice")) yield break;
        yield return _steps.WaitUntil(Probe.LobbyReady, SceneTimeout, "the lobby");
        yield return _steps.Click(Probe.FindChild(CvsBattle.instance!.gameObject, "BtnPractice"), "the practice button");
        yield return _steps.WaitUntil(() => Probe.Popup<PopupPractice>() != null, MomentTimeout, "the practice arena");
        var popup = Probe.Popup<PopupPractice>()!;
        yield return _steps.Click(Probe.FindChild(popup.gameObject, "BtnPracticeBoss3"), "the dragon's button");
        yield return _steps.Click(Probe.FindChild(popup.gameObject, "PracticeSkill" + SkillCatalog.MultiShot), "a skill");
        yield return _steps.Click(Probe.FindChild(popup.gameObject, "PracticeSkill" + SkillCatalog.CircleOfBlade), "another skill");
        yield return _steps.WaitSeconds(0.5f);
        _shots.Take("practice");
        yield return _steps.Click(Probe.FindChild(popup.gameObject, "BtnClose"), "the practice arena's close button");
        yield return _steps.WaitUntil(() => Probe.Popup<PopupPractice>() == null, MomentTimeout, "the practice arena to close");
    }

    // With the developer tools on (--dev): F1, the puppet viewer on a boss with its bones shown, a sprite
    // sheet of the animation written by the window, then back to the lobby through the menu.
    private IEnumerator PuppetViewer()
    {
        if (!_options.Wants("puppet-viewer") || !vaelrune.dev.DevTools.Enabled) yield break;
        _input.SetKey(KeyCode.F1, true);
        yield return null;
        _input.SetKey(KeyCode.F1, false);
        yield return _steps.WaitUntil(() => SceneManager.GetActiveScene().name == vaelrune.dev.DevTools.MenuScene, SceneTimeout, "the tool menu");
        yield return _steps.Click(Probe.FindChild(Probe.Root("CvsDev"), "BtnDev_Puppets"), "the puppet viewer's button");
        yield return _steps.WaitUntil(() => Engine.Object.FindObjectOfType<vaelrune.dev.DevPuppetViewer>() != null, SceneTimeout, "the puppet viewer");
        var viewer = Engine.Object.FindObjectOfType<vaelrune.dev.DevPuppetViewer>()!;
        viewer.Select(Math.Max(0, viewer._entries.FindIndex(e => e.Template == "Boss_Dragon")));
        yield return _steps.Click(Probe.FindChild(Probe.Root("CvsDev"), "BtnBones"), "the bones button");
        yield return _steps.WaitSeconds(0.6f);
        _shots.Take("puppet-viewer");
        yield return _steps.Click(Probe.FindChild(Probe.Root("CvsDev"), "BtnExport"), "the sprite sheet button");
        yield return _steps.WaitUntil(() => viewer._lastSheet != null && File.Exists(viewer._lastSheet), MomentTimeout, "the sprite sheet");
        yield return _steps.Click(Probe.FindChild(Probe.Root("CvsDev"), "BtnBack"), "the viewer's back button");
        yield return _steps.WaitUntil(() => SceneManager.GetActiveScene().name == vaelrune.dev.DevTools.MenuScene, SceneTimeout, "the tool menu");
        yield return _steps.Click(Probe.FindChild(Probe.Root("CvsDev"), "BtnBack"), "the menu's back button");
        yield return _steps.WaitUntil(Probe.LobbyReady, SceneTimeout, "the lobby after the tools");
    }

    // A lobby button opens its popup; the picture is taken once it has settled, then it is closed.
    // A press that cannot do what it asks, and the answer it gets.
    private IEnumerator Press(GameObject popup, string control, string shot)
    {
        if (!_options.Wants(shot)) yield break;
        yield return _steps.Click(Probe.FindChild(popup, control), "the " + control + " button");
        yield return _steps.WaitSeconds(0.6f);
        _shots.Take(shot);
    }

    // The gem boxes' section, and a box the fresh save cannot pay for.
    private IEnumerator ShopShortOfJewels(GameObject popup)
    {
        if (!_options.Wants("shop-no-jewels")) yield break;
        yield return _steps.Click(Probe.FindChild(popup, "BtnTabGemBox"), "the gem boxes' top button");
        yield return _steps.WaitSeconds(0.6f);
        yield return Press(popup, "BtnBox0", "shop-no-jewels");
    }

    private IEnumerator LobbyPopup<T>(string shot, GameObject? button, Func<GameObject, IEnumerator>? then = null) where T : Component
    {
        if (!_options.Wants(shot)) yield break;
        yield return _steps.Click(button, "the " + shot + " button");
        yield return _steps.WaitUntil(() => Probe.Popup<T>() != null, MomentTimeout, "the " + shot + " popup");
        yield return _steps.WaitSeconds(0.8f);
        // A first showing may explain itself in a small popup of its own; it is read and closed.
        if (Probe.FindChild(Probe.Popup<T>()!.gameObject, "PopupSoulDesc") is { activeInHierarchy: true } help)
        {
            yield return _steps.Click(Probe.FindChild(help, "BtnOk"), "the help's button");
            yield return _steps.WaitUntil(() => !help.activeInHierarchy, MomentTimeout, "the help to close");
            yield return _steps.WaitSeconds(0.5f);
        }
        _shots.Take(shot);
        var popup = Probe.Popup<T>()!;
        if (then != null) yield return then(popup.gameObject);
        yield return _steps.Click(Probe.FindChild(popup.gameObject, "BtnClose"), "the " + shot + " popup's close button");
        yield return _steps.WaitUntil(() => Probe.Popup<T>() == null, MomentTimeout, "the " + shot + " popup to close");
        yield return _steps.WaitSeconds(0.5f);
    }

    // The lobby's gear opens the settings; each tab is shown in turn. On the controls tab a key
    // press brings up the focus ring, as a keyboard player sees it.
    private IEnumerator Settings()
    {
        string[] tabs = ["Display", "Audio", "Language", "Controls", "Accessibility", "Gameplay"];
        bool any = false;
        foreach (var t in tabs) any |= _options.Wants("settings-" + t.ToLowerInvariant());
        if (!any) yield break;
        yield return _steps.Click(Probe.FindChild(CvsBattle.instance!.gameObject, "BtnSettings"), "the settings button");
        yield return _steps.WaitUntil(() => Probe.Popup<PopupSettings>() != null, MomentTimeout, "the settings screen");
        yield return _steps.WaitSeconds(0.6f);
        foreach (var t in tabs)
        {
            var popup = Probe.Popup<PopupSettings>()!;
            yield return _steps.Click(Probe.FindChild(popup.gameObject, "Tab" + t), "the " + t + " tab");
            yield return _steps.WaitSeconds(0.3f);
            if (t == "Controls")
            {
                _input.SetKey(KeyCode.DownArrow, true);
                yield return null;
                _input.SetKey(KeyCode.DownArrow, false);
                yield return _steps.WaitSeconds(0.3f);
            }
            _shots.Take("settings-" + t.ToLowerInvariant());
        }
        var screen = Probe.Popup<PopupSettings>()!;
        yield return _steps.Click(Probe.FindChild(screen.gameObject, "BtnClose"), "the settings' close button");
        yield return _steps.WaitUntil(() => Probe.Popup<PopupSettings>() == null, MomentTimeout, "the settings to close");
        yield return _steps.WaitSeconds(0.5f);
    }

    // The battle button, the portal entry and the camera zoom, then the three cards. Declining the
    // advertisement offer would decline the whole choice, so the tour watches the stand-in
    // advertisement to the end instead.
    private IEnumerator SkillChoiceMoment()
    {
        yield return _steps.Click(CvsLobby.instance!._btnBattleOn, "the battle button");
        yield return _steps.WaitUntil(() => Probe.SkillOfferShown() && !Probe.Covered(), SceneTimeout, "the first skill choice");
        var choice = SkillChoice.instance!;
        if (choice.IsAdOfferShown())
        {
            var ads = choice._adsPopup!.transform.Find("Bar/BtnAds");
            yield return _steps.Click(ads != null ? ads.gameObject : null, "the advertisement button");
            yield return _steps.WaitUntil(() => Probe.AdPanelShown() != null, MomentTimeout, "the advertisement");
            yield return _steps.WaitSeconds(0.5f);
            if (_options.Wants("ad")) _shots.Take("ad");
            yield return _steps.WaitUntil(() => Probe.AdPanelShown() is { IsWatched: true }, MomentTimeout, "the advertisement to end");
            var close = Probe.AdPanelShown()!.transform.Find("BtnAdClose");
            yield return _steps.Click(close != null ? close.gameObject : null, "the advertisement's close button");
            yield return _steps.WaitUntil(() => !choice.IsAdOfferShown() && Probe.AdPanelShown() == null, MomentTimeout, "the advertisement offer to close");
        }
        yield return _steps.WaitUntil(() => Probe.SkillOfferShown() && !Probe.Covered(), MomentTimeout, "the skill cards");
        _shots.Take("skill-choice");
    }

    // The middle card, then the wave walks in and the hero shoots at it on its own.
    private IEnumerator Wave()
    {
        var cards = Probe.ActiveCards(SkillChoice.instance!);
        yield return _steps.Click(cards[cards.Count / 2], "a skill card");
        yield return _steps.WaitUntil(
            () => Probe.DamageTextsVisible() >= WaveDamageTexts && Probe.WaveBannerGone() && !Probe.Covered() && Probe.HeroInTheClear(HeroRoom),
            MomentTimeout, "damage numbers in a wave", AnswerOffers,
            () => $"numbers {Probe.DamageTextsVisible()}, banner gone {Probe.WaveBannerGone()}, covered {Probe.Covered()}, hero clear {Probe.HeroInTheClear(HeroRoom)}");
        _shots.Take("wave");
    }

    // Enough experience for the next level arrives at once: the level-up banner and the skill
    // choice come together.
    private IEnumerator LevelUp()
    {
        if (!_options.Wants("level-up")) yield break;
        yield return _steps.WaitUntil(() => !Probe.SkillOfferShown() && !Probe.Covered(), MomentTimeout, "a free moment for a level-up", AnswerOffers);
        var battle = MNBattle.instance!;
        battle.myExp = battle.GetNeedExp();
        battle.CheckLevel();
        yield return _steps.WaitUntil(Probe.SkillOfferShown, MomentTimeout, "the level-up choice");
        _shots.Take("level-up");
        var cards = Probe.ActiveCards(SkillChoice.instance!);
        yield return _steps.Click(cards[0], "a level-up skill card");
    }

    // The boss after its entrance, under a scripted volley of the hero's hits, with two archers
    // and a spearman joining in from the edges.
    private IEnumerator BossFight()
    {
        var battle = MNBattle.instance!;
        var hero = Probe.Hero()!;
        yield return _steps.WaitUntil(() => !battle._stop && !Probe.Covered(), MomentTimeout, "the end of the boss entrance");
        if (!_options.Wants("boss-fight")) yield break;
        hero._maxHp = hero._hp = 1_000_000;
        foreach (var (name, x) in new[] { ("TrollArcher", 9f), ("TrollArcher", -9f), ("Guard", 8f) })
        {
            var template = Engine.Resources.Load(name);
            if (template == null) continue;
            var enemy = Engine.Object.Instantiate(template).GetComponent<UnitEnemy>()!;
            enemy.transform.position = new System.Numerics.Vector3(x, Util.GROUND_POS_Y, 0f);
            enemy._targetEntity = hero;
            battle.PushEnemy(enemy);
        }
        for (int i = 0; i < 40; i++)
        {
            var boss = Probe.Boss();
            if (boss != null && i % 2 == 0)
            {
                var hit = hero.GetHitInfo();
                hit._damage = 60;
                hit._criticalPer = i % 8 == 0 ? 100 : 0;
                boss.BeHit(hit);
            }
            yield return _steps.WaitSeconds(1f / 30f);
        }
        _shots.Take("boss-fight");
    }

    // Escape opens the pause panel; its resume button closes it again.
    private IEnumerator Pause()
    {
        if (!_options.Wants("pause")) yield break;
        _input.SetKey(KeyCode.Escape, true);
        yield return null;
        yield return null;
        _input.SetKey(KeyCode.Escape, false);
        var screen = CvsBattle.instance!;
        yield return _steps.WaitUntil(() => screen._goExitPopuop != null && screen._goExitPopuop.activeInHierarchy, MomentTimeout, "the pause panel");
        yield return _steps.WaitSeconds(0.6f);
        _shots.Take("pause");
        yield return _steps.Click(Probe.FindChild(screen._goExitPopuop!, "BtnContinue"), "the pause panel's resume button");
        yield return _steps.WaitUntil(() => !screen._goExitPopuop!.activeInHierarchy, MomentTimeout, "the pause panel to close");
    }

    // Wave 9 is made the current one and its enemies are struck down; the goblin and any level-up
    // are answered on the way, and wave 10 brings the boss.
    private IEnumerator BossEntrance()
    {
        var battle = MNBattle.instance!;
        var hero = Probe.Hero()!;
        battle._stageNo = 9;
        var enemies = new List<UnitEntity>(battle._enemyList);
        foreach (var enemy in enemies)
        {
            if (enemy == null || enemy.IsDeath()) continue;
            var hit = hero.GetHitInfo();
            hit._damage = enemy.GetHp();
            enemy.BeHit(hit);
        }
        yield return _steps.WaitUntil(Probe.BossTitleShown, SceneTimeout, "the boss title", AnswerOffers);
        _shots.Take("boss");
    }

    // After the entrance the hero is brought to its last point of health and the boss's hit lands.
    private IEnumerator ContinueOffer()
    {
        var battle = MNBattle.instance!;
        var hero = Probe.Hero()!;
        yield return _steps.WaitUntil(() => !battle._stop && !Probe.Covered(), MomentTimeout, "the end of the boss entrance");
        yield return _steps.WaitUntil(() =>
        {
            if (hero.IsDeath()) return true;
            var boss = Probe.Boss();
            if (boss == null) return false;
            hero._hp = 1;
            hero.BeHit(boss.GetHitInfo());
            return hero.IsDeath();
        }, MomentTimeout, "the hero's death");
        yield return _steps.WaitUntil(Probe.ContinueShown, MomentTimeout, "the continue popup");
        _shots.Take("continue");
    }

    // Giving up at the continue offer ends the run: its summary comes before the lobby.
    private IEnumerator Summary()
    {
        var screen = CvsBattle.instance!;
        yield return _steps.Click(Probe.FindChild(screen._continuePopup!.gameObject, "BtnCancel"), "the continue popup's give-up button");
        yield return _steps.WaitUntil(() => screen._runSummary != null && screen._runSummary.gameObject.activeInHierarchy, MomentTimeout, "the run summary");
        yield return _steps.WaitSeconds(0.5f);
        _shots.Take("summary");
        yield return _steps.Click(Probe.FindChild(screen._runSummary!.gameObject, "BtnSummaryOk"), "the summary's Ok button");
        yield return _steps.WaitUntil(() => CvsBattle.instance != screen && Probe.LobbyReady(), SceneTimeout, "the lobby after the run");
    }

    // The lobby's history of a player some runs in: the tour's own run is the newest line.
    private IEnumerator History()
    {
        var runs = RunHistory.Load();
        var tourRun = runs.Count > 0 ? runs[^1] : null;
        File.Delete(RunHistory.PathIn());
        foreach (var earlier in EarlierRuns()) RunHistory.Append(earlier);
        if (tourRun != null) RunHistory.Append(tourRun);
        yield return _steps.Click(Probe.FindChild(CvsBattle.instance!.gameObject, "BtnRuns"), "the history button");
        yield return _steps.WaitUntil(() => Probe.Popup<PopupRunHistory>() != null, MomentTimeout, "the run history");
        yield return _steps.WaitSeconds(0.5f);
        _shots.Take("history");
        yield return _steps.Click(Probe.FindChild(Probe.Popup<PopupRunHistory>()!.gameObject, "BtnClose"), "the history's close button");
    }

    // Runs climbing over a few days, on every stage and difficulty, and one boss-mode fight.
    private static IEnumerable<RunRecord> EarlierRuns()
    {
        int[] waves = [6, 9, 13, 12, 18, 21, 17, 26, 31, 24, 34, 38, 41, 36, 45, 50];
        for (int i = 0; i < waves.Length; i++)
        {
            int stage = i < 6 ? 1 : i < 11 ? 2 : 3;
            bool hard = i % 4 == 3;
            int wave = hard ? Math.Max(4, waves[i] - 14) : waves[i];
            yield return new RunRecord
            {
                Ended = $"2026-12-{20 + i / 2:00}T{9 + i % 2 * 8:00}:{i * 7 % 60:00}:00Z",
                Version = BundleVersion.bundleversion,
                Stage = stage, Hard = hard, Wave = wave, Cleared = wave >= 50, Level = Math.Min(13, 2 + wave / 4),
                Seconds = 40 * wave + 17 * i, Continues = i % 3 == 0 ? 1 : 0, Bosses = wave / 10,
                Kills = new() { ["Guard"] = wave * 2, ["OrcWarrior"] = wave }, Dealt = new() { ["Volley"] = 2600L * wave },
            };
            if (i == 9) yield return new RunRecord { Ended = "2026-12-24T20:00:00Z", Version = BundleVersion.bundleversion, Stage = 1, BossMode = 2, Level = 7, Seconds = 95, Cleared = true, Bosses = 1 };
        }
    }

    // Takes whatever offer stands in the way: the goblin's first bonus, or a skill card.
    private IEnumerator? AnswerOffers()
    {
        var choice = SkillChoice.instance;
        if (choice == null) return null;
        if (Probe.GoblinShown()) return _steps.Click(Probe.GoblinBonus(choice), "the goblin's bonus");
        if (Probe.SkillOfferShown() && !choice.IsAdOfferShown())
        {
            var cards = Probe.ActiveCards(choice);
            return _steps.Click(cards[0], "a level-up skill card");
        }
        return null;
    }
}
