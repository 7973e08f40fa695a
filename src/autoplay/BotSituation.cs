namespace Vaelrune.Autoplay;

/// <summary>What the screen asks of the player this frame, topmost first.</summary>
public enum BotSituation
{
    /// <summary>Nothing to do (the intro, a transition).</summary>
    None,
    /// <summary>The start-up's age question.</summary>
    AgeGate,
    /// <summary>A rewarded advertisement is on screen.</summary>
    Advertisement,
    /// <summary>The stage-clear or another reward.</summary>
    Reward,
    /// <summary>The continue offer after a death.</summary>
    Continue,
    /// <summary>A popup the bot never opens on purpose (quit, pause, review, notice), or the run summary.</summary>
    Popup,
    /// <summary>The advertisement offer over the first skill choice.</summary>
    SkillAdOffer,
    /// <summary>Three skill cards.</summary>
    SkillOffer,
    /// <summary>The goblin's bonuses.</summary>
    Goblin,
    /// <summary>The lobby strip.</summary>
    Lobby,
    /// <summary>A wave in progress.</summary>
    Fight,
}
