/*
 * Starts the game once per language and reads every localized label on the age question, where a
 * label still equal to its key means a missing text.
 */
using Engine;
using Zentavo;

namespace Vaelrune.App.Tests.Startup;

/// <summary>The age question of a first start in each language the game offers.</summary>
public class LanguageTests
{
    [Theory]
    [InlineData(SystemLanguage.English)]
    [InlineData(SystemLanguage.Korean)]
    [InlineData(SystemLanguage.ChineseSimplified)]
    [InlineData(SystemLanguage.Japanese)]
    public void The_age_question_shows_texts_of_the_language_and_never_a_key(SystemLanguage language)
    {
        // The language is a static setting that outlives the rig, so it is put back in the finally
        // block even when a check fails; later tests would otherwise start in it.
        var before = Application.systemLanguage;
        Application.systemLanguage = language;
        try
        {
            using var rig = new StartupRig(StartupRig.Settings(agePolicy: true));
            rig.Launch();
            rig.RunUntil("the age question shows", () => StartupRig.AgePopup()?.isActiveAndEnabled == true);
            rig.Run(2);
            var labels = Engine.Object.FindObjectsOfType<TextLocalizer>()
                .Select(l => (l._key, l.GetComponent<Engine.UI.Text>()!.text)).ToList();
            Assert.NotEmpty(labels);
            Assert.All(labels, l => Assert.NotEqual(l._key, l.text));
            var ask = labels.Single(l => l._key == "FamilyPolicy_AskAge").text;
            // Works both ways: English must be pure ASCII, and the other languages must hold at
            // least one character beyond it.
            Assert.Equal(language == SystemLanguage.English, ask.All(c => c < 0x80));
        }
        finally
        {
            Application.systemLanguage = before;
        }
    }
}
