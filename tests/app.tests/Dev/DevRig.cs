using Engine;
using Engine.Testing;
using Engine.UI;
using Vaelrune.App.Tests.Startup;
using vaelrune.dev;
using Zentavo;

namespace Vaelrune.App.Tests.Dev;

/// <summary>The game started with its developer tools against a real server, with the steps the tool tests share.</summary>
internal sealed class DevRig : IDisposable
{
    public readonly StartupRig Rig;

    public DevRig(bool agePolicy = false)
    {
        Rig = new StartupRig(StartupRig.Settings(agePolicy));
        Start();
    }

    /// <summary>Starts (or restarts) the game with its tools and brings it to the lobby, giving the age 30 when asked.</summary>
    public void Start()
    {
        Rig.Launch(dev: true);
        Rig.RunUntil("the game starts", () => StartupRig.AgePopup() != null || StartupRig.InLobby(), 1200);
        if (StartupRig.AgePopup() != null) Host.Type("30").Tap(KeyCode.Return);
        Rig.RunUntil("the lobby opens", StartupRig.InLobby, 1200);
    }

    public TestHost Host => Rig.Host!;

    public static string Scene => SceneManager.GetActiveScene().name;

    /// <summary>F1, then the menu's button of <paramref name="screen"/>.</summary>
    public void Open(string screen)
    {
        if (Scene != DevTools.MenuScene)
        {
            Host.Tap(KeyCode.F1);
            Rig.RunUntil("F1 opens the tool menu", () => Scene == DevTools.MenuScene, 30);
        }
        Press("Btn" + screen);
        Rig.RunUntil($"{screen} opens", () => Scene == screen, 30);
        Rig.Run(2);
    }

    /// <summary>Clicks the control named <paramref name="name"/> once nothing covers it.</summary>
    public void Press(string name)
    {
        Pressing.Press(Rig, name);
        Rig.Run(1);
    }

    /// <summary>Types <paramref name="text"/> into the field named <paramref name="name"/>, replacing what it held.</summary>
    public void TypeInto(string name, string text)
    {
        var field = Host.FindControl(name)!.GetComponent<InputField>()!;
        field.SetTextWithoutNotify(string.Empty);
        Press(name);
        Host.Type(text);
        Rig.Run(1);
        Assert.Equal(text, field.text);
    }

    public static T The<T>() where T : Component => Engine.Object.FindObjectOfType<T>() ?? throw new Xunit.Sdk.XunitException(typeof(T).Name + " is not on screen");

    public static string Output(DevPage? page) => page?.Output.text ?? string.Empty;

    public void WatchAd()
    {
        Rig.RunUntil("the advertisement comes up", () => AdManager.Instance._panel is { IsShowing: true }, 60);
        Rig.Run((int)MathF.Ceiling(AdPanel.WatchSeconds / EngineHost.FixedStep) + 1);
        Press("BtnAdClose");
    }

    public void Dispose() => Rig.Dispose();
}
