namespace Zentavo;

/// <summary>The player as the server keeps it, part of the login reply.</summary>
public class ResponseUser
{
    /// <summary>
    /// A missing key keeps this empty string, but a JSON null overwrites it, hence the null
    /// fallbacks in FillRecords.
    /// </summary>
    public string name = string.Empty;
    public int coin;
    public string item1 = string.Empty;
    public string item2 = string.Empty;
    public string item3 = string.Empty;
    public string item4 = string.Empty;
    public string item5 = string.Empty;
    public string record1 = string.Empty;
    public string record2 = string.Empty;
    public string record3 = string.Empty;
    public string idle1 = string.Empty;
    public string idle2 = string.Empty;
    public string idle3 = string.Empty;
    public int pay_count;
    public float pay_price;
    public int play_count;
    public string ad_banner = string.Empty;
    public string ad_interstitial = string.Empty;
    public string ad_continuous = string.Empty;
    public string ad_reward = string.Empty;
    public string updated = string.Empty;
    public string created = string.Empty;
    public int reg_timestamp;

    /// <summary>The sequence of the save the server holds (0 before any numbered save; absent from older servers).</summary>
    public int save_seq;

    /// <summary>Item slot 1 to 5; empty for any other slot.</summary>
    public string Item(int slot) => slot switch { 1 => item1, 2 => item2, 3 => item3, 4 => item4, 5 => item5, _ => string.Empty };

    /// <summary>
    /// Slots run from 1 to 3; 0 or 4 gives an empty string instead of throwing.
    /// </summary>
    public string Record(int slot) => slot switch { 1 => record1, 2 => record2, 3 => record3, _ => string.Empty };

    /// <summary>
    /// A further slot needs its own field and arm here, or FillRecords would store an empty string
    /// for it.
    /// </summary>
    public string Idle(int slot) => slot switch { 1 => idle1, 2 => idle2, 3 => idle3, _ => string.Empty };
}
