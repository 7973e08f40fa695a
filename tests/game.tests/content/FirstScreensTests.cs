/*
 * Runs the game from its bootstrap into the lobby and checks what a player meets there: texts in
 * the chosen language, services that outlive a scene change, and the quit popup on the back key.
 * Start prepares the host, preferences, content and language in that order, and each test then
 * loads the lobby and steps time until its canvas exists. LabelOf and TextsUnder read the texts by
 * node name, so renaming a node in the lobby breaks these tests.
 */
using Engine;
using Engine.Testing;
using Engine.UI;
using vaelrune.Tests.Data.Support;

namespace vaelrune.Tests.content;

/// <summary>The lobby strip as a player first sees it, and the services every scene change keeps.</summary>
public class FirstScreensTests
{
    [Theory]
    [InlineData("KR", "스테이지 1", "전투", "최고 웨이브")]
    [InlineData("US", "Stage 1", "Battle", "Best Wave")]
    public void The_lobby_speaks_the_chosen_language(string language, string stageTitle, string battle, string bestWave)
    {
        using var host = Start(language);
        host.LoadScene(nameof(eScene.Lobby));
        Assert.True(Camera.main != null);

        // The scene name and the canvas instance are both awaited, because the texts below are
        // read through CvsLobby.instance.
        host.StepUntil("the lobby opens", () => SceneManager.GetActiveScene().name == "Lobby" && CvsLobby.instance != null, 900);
        host.StepSeconds(1.5f);

        Assert.Equal(stageTitle, CvsLobby.instance!._txtTitleStage!.text);
        Assert.Equal(battle, LabelOf("BtnBattle"));
        // Exactly one text may sit under this node. Only its beginning is compared, which leaves
        // room for a value after the words.
        Assert.StartsWith(bestWave, Assert.Single(TextsUnder("TxtBaseStage")));
        Assert.True(Camera.main != null && Camera.main.CompareTag("MainCamera"));
    }

    [Fact]
    public void Services_survive_a_scene_change_once_and_the_back_key_opens_and_closes_the_quit_popup()
    {
        using var host = Start("US");
        host.LoadScene(nameof(eScene.Lobby));
        host.StepSeconds(0.5f);
        var manager = Manager.instance;
        var sound = MGSound.instance;
        var res = MNRes.instance;
        manager!.MoveScene(eScene.Lobby);
        host.StepUntil("the lobby opens", () => SceneManager.GetActiveScene().name == "Lobby" && CvsLobby.instance != null, 900);
        host.StepSeconds(1.5f);

        // Same shows that the old object is still the one in use; the Single checks below show
        // that the scene did not bring a second copy along.
        Assert.Same(manager, Manager.instance);
        Assert.Same(sound, MGSound.instance);
        Assert.Same(res, MNRes.instance);
        Assert.Single(Engine.Object.FindObjectsOfType<Manager>());
        Assert.Single(Engine.Object.FindObjectsOfType<MGSound>());
        Assert.Equal(13, res!._sprGemList4.Count);

        // The popup starts inactive, so the search finds it only with includeInactive.
        var popup = Engine.Object.FindObjectOfType<PopupQuit>(includeInactive: true)!;
        Assert.False(popup.gameObject.activeSelf);
        host.Tap(KeyCode.Escape);
        Assert.True(popup.gameObject.activeSelf);
        Assert.Contains("Quit Game", TextsUnder("PopupQuit"));

        // The second press must close the popup without asking the application to quit. Unlike
        // opening, closing is given half a second before it is checked.
        host.Tap(KeyCode.Escape);
        host.StepSeconds(0.5f);
        Assert.False(popup.gameObject.activeSelf);
        Assert.False(Application.QuitRequested);
    }

    /// <summary>
    /// The caller owns the returned host and disposes it. The with expression makes changed options
    /// for this run and leaves GameBootstrap.Options as it is.
    /// </summary>
    private static TestHost Start(string language)
    {
        var host = new TestHost();
        FreshPrefs.Use();
        GameContent.Register();
        GameBootstrap.RegisterContent(GameBootstrap.Options with { Language = language });
        return host;
    }

    private static string LabelOf(string control)
    {
        var go = GameObject.Find(control);
        Assert.True(go != null, $"no control {control}");
        return go!.GetComponentInChildren<Text>()!.text;
    }

    /// <summary>
    /// Takes the first node of that name, hidden ones included, and returns the texts on it and
    /// below it, also from inactive children.
    /// </summary>
    private static List<string> TextsUnder(string name)
    {
        var go = Engine.Object.FindObjectsOfType<RectTransform>(includeInactive: true).Find(t => t.name == name);
        Assert.True(go != null, $"no node {name}");
        return go!.GetComponentsInChildren<Text>(includeInactive: true).Select(t => t.text).ToList();
    }
}
