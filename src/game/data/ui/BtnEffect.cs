using Engine;
using Engine.UI;

namespace vaelrune;

/// <summary>Plays the click sound attached to the button's own object when it is clicked.</summary>
public class BtnEffect : Component, IPointerClickHandler
{
    public AudioSource? _audio;

    protected override void Awake()
    {
        if (_audio == null) _audio = GetComponent<AudioSource>();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (_audio != null) _audio.Play();
    }
}
