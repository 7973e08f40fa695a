namespace Vaelrune.Server.Storage;

/// <summary>A stored player: profile, data slots and histories.</summary>
public sealed class PlayerRecord
{
    /// <summary>Number of item, record and idle slots.</summary>
    public const int ItemSlots = 5, RecordSlots = 3, IdleSlots = 3;

    public int Uid { get; set; }
    public string Name { get; set; } = "";
    public int Coin { get; set; }
    public int PlayCount { get; set; }

    /// <summary>Item slots 1 to 5 at indexes 0 to 4.</summary>
    public string[] Items { get; } = new string[ItemSlots];

    /// <summary>Record slots 1 to 3 at indexes 0 to 2.</summary>
    public string[] Records { get; } = new string[RecordSlots];

    /// <summary>Idle slots 1 to 3 at indexes 0 to 2.</summary>
    public string[] Idles { get; } = new string[IdleSlots];

    public int PayCount { get; set; }
    public double PayPrice { get; set; }
    public string AdBanner { get; set; } = "";
    public string AdInterstitial { get; set; } = "";
    public string AdContinuous { get; set; } = "";
    public string AdReward { get; set; } = "";

    /// <summary>The sequence of the last stored player save; 0 before any numbered save.</summary>
    public int SaveSequence { get; set; }

    /// <summary>Registration time, Unix seconds.</summary>
    public long Created { get; set; }

    /// <summary>Last change, Unix seconds.</summary>
    public long Updated { get; set; }

    public PlayerRecord()
    {
        Array.Fill(Items, "");
        Array.Fill(Records, "");
        Array.Fill(Idles, "");
    }
}
