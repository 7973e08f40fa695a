using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace vaelrune;

/// <summary>
/// A card box opening: the drawn cards lie face down and each press of the reveal button turns the next
/// one over, showing its face, rarity and whether it is new or a copy; after the last the button
/// closes the box and the card lobby shows the new state.
/// </summary>
public class PopupCardBox : UICommon
{
    public const float FlipSeconds = 0.25f;
    public const string RevealSound = "tws_sfx_lobby_card_equip";

    public List<CellCard> _cells = new();
    public List<Text> _txtResults = new();
    public Text? _txtButton;

    [NonSerialized] public List<CardDraw> _drawn = new();
    [NonSerialized] public PopupCardLobby? _lobby;
    public int _revealed;

    /// <summary>Opens face down with <paramref name="drawn"/>; the lobby is refreshed when the box closes.</summary>
    public void Show(List<CardDraw> drawn, PopupCardLobby lobby)
    {
        _drawn = drawn;
        _lobby = lobby;
        _revealed = 0;
        for (int i = 0; i < _cells.Count; i++)
        {
            _cells[i].gameObject.SetActive(i < drawn.Count);
            _cells[i].SetCard(null);
            _cells[i].transform.localScale = Vector3.One;
            if (i < _txtResults.Count) _txtResults[i].text = string.Empty;
        }
        SetButton();
        gameObject.SetActive(true);
        transform.SetAsLastSibling();
    }

    public bool AllRevealed => _revealed >= _drawn.Count;

    /// <summary>Turns the next card over; after the last, closes.</summary>
    public void OnClickReveal()
    {
        if (AllRevealed)
        {
            Close();
            return;
        }
        int i = _revealed++;
        var draw = _drawn[i];
        var cell = _cells[i];
        var card = _lobby != null ? _lobby.FindCard(draw.Kind) : null;
        var t = cell.transform;
        Tweens.Kill(t);
        Tweens.Sequence()
            .Append(Tweens.To(() => t.localScale.X, v => t.localScale = new Vector3(v, 1f, 1f), 0f, FlipSeconds / 2f))
            .AppendCallback(() =>
            {
                cell.SetCard(card);
                // The count is the one after every draw of the box; the result line says what this draw gave.
                if (cell._txtCount != null) cell._txtCount.text = string.Empty;
            })
            .Append(Tweens.To(() => t.localScale.X, v => t.localScale = new Vector3(v, 1f, 1f), 1f, FlipSeconds / 2f))
            .SetUnscaled().SetTarget(t);
        if (i < _txtResults.Count)
            _txtResults[i].text = new string('★', Math.Clamp(draw.Rarity, 1, 3)) + "\n" + Local(draw.WasNew ? "UI_CardBox_New" : "UI_CardBox_Copy");
        if (MGSound.instance != null) MGSound.instance.playEff(RevealSound);
        SetButton();
    }

    public override void OnClickBackKey() => OnClickReveal();

    private void Close()
    {
        gameObject.SetActive(false);
        if (_lobby != null) _lobby.RefreshUI();
    }

    private void SetButton()
    {
        if (_txtButton != null) _txtButton.text = Local(AllRevealed ? "UI_CardBox_Done" : "UI_CardBox_Reveal");
    }

    private static string Local(string key) => MNLocalized.instance != null ? MNLocalized.instance.GetText(key) : key;
}
