namespace Vaelrune.Autoplay;

/// <summary>How the bot moves the hero during a wave; the screens are answered the same way by every style.</summary>
public enum FightStyle
{
    /// <summary>The soak bot: stands and shoots, dashes when hit, backs off when badly hurt, walks to far enemies.</summary>
    Autoplay,
    /// <summary>Never steers or dashes: the hero stands where the run put it.</summary>
    Still,
    /// <summary>Reads warning markers, enemy swings and charges and steps or dashes out of them; keeps melee enemies at arm's length.</summary>
    Dodge,
}
