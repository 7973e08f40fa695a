/*
 * Tests the age popup by itself: what typed text does to the age and the accept button, how
 * accepting is counted and reported, and where its buttons lead. Shown builds and opens a popup as
 * the checker would find it, by resource name. Tests then either call the popup's members directly
 * or send keys and clicks through the host, which need a frame step to take effect.
 */
using Engine;

namespace Zentavo.Tests.Login;

public class FamilyPolicyPopupTests
{
    /// <summary>
    /// The template is registered first because Resources.Load finds the popup under that name. The
    /// step after Show gives the popup a frame before a test looks at it.
    /// </summary>
    private static FamilyPolicyPopup Shown(LoginWorld world, Action<int>? callback = null)
    {
        FamilyPolicyPopup.RegisterDefaultTemplate();
        var popup = Engine.Object.Instantiate(Resources.Load(FamilyPolicyChecker.PopupResource)!).GetComponent<FamilyPolicyPopup>()!;
        popup.Show(callback);
        world.Host.Step();
        return popup;
    }

    /// <summary>
    /// Assert.Single makes this fail on a repeated event as well as on a missing one.
    /// </summary>
    private static IReadOnlyDictionary<string, object> Event(LoginWorld world, string name) =>
        Assert.Single(world.Social.Events, e => e.Name == name).Parameters;

    [Theory]
    [InlineData("abc", 30, true)]
    [InlineData("", 30, true)]
    [InlineData("0", 0, false)]
    [InlineData("1", 1, true)]
    [InlineData("150", 150, true)]
    [InlineData("151", 151, false)]
    [InlineData("-4", -4, false)]
    public void Typed_text_sets_the_age_and_accept_works_only_from_1_to_150(string typed, int age, bool accepts)
    {
        using var world = new LoginWorld();
        var popup = Shown(world);
        Assert.False(popup._btnAccept!.interactable);

        // A valid 30 comes first to tell the two kinds of bad input apart: "abc" and "" leave 30
        // and the button as they were, while "0", "151" and "-4" replace the age and turn the
        // button off.
        popup.OnValueChangedAge("30");
        popup.OnValueChangedAge(typed);

        Assert.Equal((age, accepts), (popup._userAge, popup._btnAccept.interactable));
        popup._btnAccept.Press();
        Assert.Equal(accepts ? 1 : 0, PlayerPrefs.GetInt(FamilyPolicyPopup.AcceptCountKey, 0));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Return_in_the_field_accepts_and_leaving_it_otherwise_does_not(bool withReturn, int accepted)
    {
        using var world = new LoginWorld();
        var results = new List<int>();
        var popup = Shown(world, results.Add);
        Assert.True(popup._inputAge!.isFocused);

        world.Host.Type("30").Step();
        // Both branches end the editing of the same text, so Return is the one difference that can
        // explain an accepted age.
        if (withReturn) world.Host.Tap(KeyCode.Return);
        else popup._inputAge.DeactivateInputField();
        world.Host.Step();

        Assert.Equal(accepted, results.Count);
        Assert.Equal(accepted, PlayerPrefs.GetInt(FamilyPolicyPopup.AcceptCountKey, 0));
    }

    [Theory]
    [InlineData(12, false)]
    [InlineData(13, true)]
    public void Accepting_counts_and_reports_and_an_age_under_13_gets_only_the_deny_panel(int age, bool allowed)
    {
        using var world = new LoginWorld();
        // Stored counts of 2 and 5 show that the popup adds to earlier totals, giving 3 and 6, and
        // that the two keys are not mixed up.
        PlayerPrefs.SetInt(FamilyPolicyPopup.ShownCountKey, 2);
        PlayerPrefs.SetInt(FamilyPolicyPopup.AcceptCountKey, 5);
        var answers = new List<int>();

        var popup = Shown(world, answers.Add);

        Assert.Equal(3, PlayerPrefs.GetInt(FamilyPolicyPopup.ShownCountKey, 0));
        Assert.Equal(3, Event(world, "AGE_GATE_STARTED")["AGE_GATE_COUNT"]);
        Assert.True(popup._askPanel!.activeSelf);
        Assert.False(popup._denyPanel!.activeSelf);

        popup.OnValueChangedAge(age.ToString(System.Globalization.CultureInfo.InvariantCulture));
        popup._btnAccept!.Press();
        world.Host.Step();

        Assert.Equal(6, PlayerPrefs.GetInt(FamilyPolicyPopup.AcceptCountKey, 0));
        var ended = Event(world, "AGE_GATE_ENDED");
        Assert.Equal((6, age), ((int)ended["AGE_GATE_ACCEPT_COUNT"], (int)ended["PLAYER_AGE"]));
        Assert.Equal(allowed ? [age] : [], answers);
        Assert.Equal(!allowed, popup.gameObject.activeSelf);
        // activeInHierarchy also takes the parent into account: at 13 the whole popup is switched
        // off, which hides both panels whatever their own flags say.
        Assert.Equal(!allowed, popup._denyPanel.activeInHierarchy);
        Assert.False(popup._askPanel.activeInHierarchy);
        // The age is the caller's to store.
        Assert.Equal(0, PlayerPrefs.GetInt(FamilyPolicyInfo.UserAgeKey, 0));
        if (allowed) return;

        world.Host.ClickControl("BtnDenyExit");
        Assert.True(Application.QuitRequested);
    }

    [Theory]
    [InlineData("BtnExit", null)]
    [InlineData("BtnPrivacy", LoginWorld.PrivacyUrl)]
    [InlineData("BtnTerms", LoginWorld.TermsUrl)]
    public void Exit_quits_and_the_links_open_their_pages(string button, string? url)
    {
        using var world = new LoginWorld();
        _ = Shown(world);

        world.Host.ClickControl(button);

        // A null url marks the exit row, which must quit and open nothing; the link rows must open
        // one page and not quit.
        Assert.Equal(url is null, Application.QuitRequested);
        Assert.Equal(url is null ? [] : [url], world.Opened);
    }
}
