/*
 * Builds the intro canvas and then the login object that works with it. The logo is visible from
 * the start, while the notice panel and the update group are built complete and then hidden.
 * CvsIntro receives the logo, the notice texts and the update group; MNLogin receives the notice
 * panel and the policy checker. The login object is activated last, when the screen it may need to
 * show things on is already wired.
 */
using System.Numerics;
using Engine;
using Zentavo;
using vaelrune.content.ui;

namespace vaelrune.content.scenes;

/// <summary>
/// The intro scene: the "VAELRUNE" logo on a deep background while the start-up signs the player in,
/// with the server notice panel and the update button waiting hidden.
/// </summary>
public static class IntroScene
{
    public const int SortingOrder = 0;

    public static void Build()
    {
        SceneBasics.Build(UiPalette.Ink);
        var canvas = UiBuilder.Canvas("CvsIntro", SortingOrder);
        var screen = canvas.gameObject.AddComponent<Engine.UI.CanvasGroup>();
        UiBuilder.Fill(canvas.transform, "Background", UiPalette.Ink);

        var logo = UiBuilder.Node(canvas.transform, "Logo", new Vector2(1200, 600), new Vector2(0, 60));
        var logoGroup = logo.gameObject.AddComponent<Engine.UI.CanvasGroup>();
        var title = UiSprites.Title();
        // The picture takes the sprite's own rect as its size, so a title sprite of another size
        // changes the layout here without further edits.
        var picture = UiBuilder.Image(logo, "Title", title, title.rect.size, new Vector2(0, 40));
        picture.preserveAspect = true;
        UiBuilder.Label(logo, "Subtitle", "UI_Intro_Subtitle", 44, new Vector2(1000, 70), new Vector2(0, -230), UiPalette.Accent);

        var notice = UiBuilder.Panel(canvas.transform, "Notice", new Vector2(1100, 560), Vector2.Zero);
        var noticeTitle = UiBuilder.Label(notice.transform, "Title", "CvsIntro_NotiTitle", UiBuilder.TitleSize, new Vector2(980, 100), new Vector2(0, 190), UiPalette.Trim);
        var noticeDesc = UiBuilder.Label(notice.transform, "Desc", "CvsIntro_NotiDesc", UiBuilder.LabelSize, new Vector2(980, 320), new Vector2(0, -40));
        // Hiding the panel also hides its title and text, which are its children. MNLogin holds
        // the panel and CvsIntro holds the two labels, so both components take part in a notice.
        notice.gameObject.SetActive(false);

        // The update button comes with a line that says why it is there.
        var updateGroup = UiBuilder.Node(canvas.transform, "Update", new Vector2(1000, 300), new Vector2(0, -360));
        UiBuilder.Label(updateGroup, "Desc", "UI_CvsIntro_UpdateDesc", UiBuilder.LabelSize, new Vector2(1000, 110), new Vector2(0, 90));
        var update = UiBuilder.Button(updateGroup, "BtnUpdate", "UI_CvsIntro_UpdateBtn", new Vector2(420, 130), new Vector2(0, -50), UiPalette.Good);
        updateGroup.gameObject.SetActive(false);

        var intro = canvas.gameObject.AddComponent<CvsIntro>();
        intro._cg = screen;
        intro._imgLog = picture;
        intro._cgLogo = logoGroup;
        intro._txtNotiTitle = noticeTitle;
        intro._txtNotiDesc = noticeDesc;
        // This is the whole group, not the button alone, so switching it on shows the explanation
        // together with the button.
        intro._goUpdateBtn = updateGroup.gameObject;
        update.onClick.AddListener(intro.OnClickUpdate);

        var login = new GameObject("MNLogin");
        // Stays inactive until both references are set, so MNLogin cannot begin its steps without
        // the checker or the notice panel.
        login.SetActive(false);
        var checker = login.AddComponent<FamilyPolicyChecker>();
        var steps = login.AddComponent<MNLogin>();
        steps._ageChecker = checker;
        steps._goNotice = notice.gameObject;
        login.SetActive(true);
    }
}
