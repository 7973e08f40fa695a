using System.Collections;
using Engine;
using Engine.Tweening;

namespace vaelrune;

/// <summary>
/// The sound manager, kept across scenes: two music channels that cross-fade, a ring of effect
/// channels so overlapping effects do not cut each other off, and one channel for interface sounds.
/// Clips are every sound under "RealSound2/", by name. The preferences "BGM" = 1 and "SOUND" = 1
/// switch music and effects off; they are read at every request.
/// </summary>
public class MGSound : Component
{
    public const string SOUND_FOLDER = "RealSound2/";
    private const float BgmVolume = 0.5f;
    private const float SingleFadeTime = 0.5f;

    public static MGSound? instance => SceneService<MGSound>.Get();

    // Process-wide: the content's store, registered once with the sound provider.
    private static IMusicStore? _music;

    private sealed class WorldMusic
    {
        public IMusicStore? Store;
    }

    /// <summary>
    /// Where the music's samples come from and go back to; null keeps every clip whole. A run may
    /// have a store of its own (<see cref="UseMusicInThisWorld"/>), used in place of the process's.
    /// </summary>
    public static IMusicStore? Music
    {
        get => World.Current.Slots.Get<WorldMusic>()?.Store ?? _music;
        set => _music = value;
    }

    /// <summary>Gives the current run its own music store (null: the process's again).</summary>
    public static void UseMusicInThisWorld(IMusicStore? store) => World.Current.Slots.GetOrAdd(static () => new WorldMusic()).Store = store;

    /// <summary>The music channel objects (two are used).</summary>
    public GameObject?[] _bgmObj = Array.Empty<GameObject?>();

    /// <summary>The effect channel objects; their count is <see cref="_effMaxNum"/>.</summary>
    public GameObject?[] _effObj = Array.Empty<GameObject?>();

    /// <summary>The channel for interface sounds.</summary>
    public GameObject? _singleEffObj;

    public int _effMaxNum;

    [NonSerialized] public readonly Dictionary<string, AudioClip> _audioClipDic = new(StringComparer.Ordinal);
    [NonSerialized] public readonly List<AudioSource?> _bgmSource = new();
    [NonSerialized] public readonly List<EffectSource> _effSource = new();
    [NonSerialized] public EffectSource _singleEff = new(null);
    [NonSerialized] public int _bgmIdx;
    [NonSerialized] public int _effIdx;

    private Tween? _singleFade;

    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            Destroy(gameObject);
            return;
        }
        SceneService<MGSound>.Claim(this);
        DontDestroyOnLoad(gameObject);

        for (int i = 0; i < _bgmObj.Length; i++)
        {
            var music = SourceOf(_bgmObj[i]);
            if (music != null) music.group = AudioGroup.Music;
            _bgmSource.Add(music);
        }
        for (int i = 0; i < _effObj.Length; i++) _effSource.Add(new EffectSource(SourceOf(_effObj[i])));
        _effMaxNum = _effSource.Count;
        _singleEff = new EffectSource(SourceOf(_singleEffObj));

        var clips = Resources.LoadAll<AudioClip>(SOUND_FOLDER);
        for (int i = 0; i < clips.Length; i++) _audioClipDic[clips[i].name] = clips[i];
        Debug.LogWarning("=== 등록된 모든 사운드 갯수 : " + _audioClipDic.Count);
    }

    /// <summary>The window went to the background or came back: the sound mutes while away when the player wants.</summary>
    protected override void OnApplicationFocus(bool focused) => GameSettings.OnWindowFocus(focused);

    private static bool BgmOff => PlayerPrefs.GetInt("BGM", 0) == 1;

    private static bool SoundOff => PlayerPrefs.GetInt("SOUND", 0) == 1;

    /// <summary>Starts <paramref name="name"/> on the other music channel and cross-fades to it over about a second.</summary>
    public void playBgm(string name, bool loop = true)
    {
        if (BgmOff || CurrentBgm == null) return;
        _bgmIdx = (_bgmIdx + 1) % 2;
        var source = CurrentBgm;
        if (source == null) return;
        source.volume = BgmVolume;
        var replaced = source.clip;
        var clip = _audioClipDic.TryGetValue(name, out var found) ? found : null;
        if (clip != null) Music?.Want(clip);
        source.clip = clip;
        if (replaced != null && !ReferenceEquals(replaced, clip) && !ReferenceEquals(replaced, BgmAt(_bgmIdx == 0 ? 1 : 0)?.clip))
            Music?.Unwant(replaced);
        source.loop = loop;
        source.Play();
        StartCoroutine(CrossFade());
    }

    // The old channel falls from 0.5 to 0 and keeps playing silently; the new one rises to 1.
    private IEnumerator CrossFade()
    {
        float v = 0f;
        while (true)
        {
            v = Mathf.Clamp01(v + Time.deltaTime);
            int prev = _bgmIdx - 1 < 0 ? 1 : _bgmIdx - 1;
            var old = BgmAt(prev);
            if (old != null && old.clip != null) old.volume = (1f - v) * BgmVolume;
            var current = CurrentBgm;
            if (current != null) current.volume = v;
            if (v >= 1f)
            {
                // The old song goes on silently; its samples need not stay.
                if (old?.clip is { } faded && !ReferenceEquals(faded, current?.clip)) Music?.Unwant(faded);
                yield break;
            }
            yield return null;
        }
    }

    public void stopBgm() => CurrentBgm?.Stop();

    /// <summary>Plays or pauses the current music channel; nothing while music is switched off.</summary>
    public void BgmActive(bool active)
    {
        if (_bgmSource.Count == 0 || BgmOff) return;
        Debug.Log("BGM : " + active);
        var source = CurrentBgm;
        if (source == null) return;
        if (!active) source.Pause();
        else if (source.isPaused) source.UnPause();
        else source.Play();
    }

    /// <summary>Turns every effect channel and the interface channel up (1) or silent (0).</summary>
    public void EffActive(bool active)
    {
        float volume = active ? 1f : 0f;
        for (int i = 0; i < _effSource.Count; i++)
            if (_effSource[i].mySource is { } s) s.volume = volume;
        if (_singleEff.mySource is { } single) single.volume = volume;
        Debug.Log("EFF : " + active);
    }

    /// <summary>
    /// Plays an effect on the next channel of the ring. A one-shot never interrupts a looping channel:
    /// it moves on to the next one. With <paramref name="loopCheck"/> and a <paramref name="loopTime"/>
    /// other than −1 the clip loops for that many seconds, fading in and out.
    /// </summary>
    public void playEff(string name, float volume = 1f, bool loopCheck = false, float loopTime = -1f)
    {
        // Each looping channel is skipped once; when every channel loops the request is dropped and
        // the ring stands where it stood.
        for (int attempt = 0; attempt < _effSource.Count; attempt++)
        {
            if (_effSource.Count == 0 || _effIdx >= _effSource.Count) return;
            var channel = _effSource[_effIdx];
            var source = channel.mySource;
            if (source == null || SoundOff || !_audioClipDic.TryGetValue(name, out var clip)) return;

            if (source.loop && source.isPlaying && !loopCheck)
            {
                AdvanceEffIdx();
                loopTime = -1f;
                continue;
            }

            if (loopTime == -1f)
            {
                source.pitch = 1f;
                channel.myName = name;
                source.clip = clip;
                source.loop = loopCheck;
                source.volume = volume;
                source.Play();
                channel.bPlayed = true;
                _effIdx++;
            }
            else if (loopCheck)
            {
                StartCoroutine(PlayLoofEffect(name, volume, loopTime));
            }
            if (_effIdx >= _effMaxNum) _effIdx = 0;
            return;
        }
    }

    /// <summary>Loops <paramref name="name"/> on one channel for <paramref name="loopTime"/> seconds: a tenth to fade in, a tenth to fade out, each in ten steps.</summary>
    private IEnumerator PlayLoofEffect(string name, float volume, float loopTime)
    {
        float fade = 0.1f * loopTime;
        float step = 0.1f * fade;
        float dv = 0.1f * volume;
        float hold = loopTime - 2f * fade;

        var channel = _effSource[_effIdx];
        AdvanceEffIdx();
        var source = channel.mySource;
        if (source == null) yield break;
        channel.myName = name;
        source.pitch = 1f;
        source.clip = _audioClipDic.TryGetValue(name, out var clip) ? clip : null;
        source.loop = true;
        source.volume = 0f;
        source.Play();
        channel.bPlayed = true;

        float remaining = fade;
        while (remaining >= 0f)
        {
            source.volume += dv;
            yield return new WaitForSeconds(step);
            remaining -= step;
        }
        source.volume = volume;
        yield return new WaitForSeconds(hold);

        remaining = fade;
        while (remaining >= 0f)
        {
            source.volume -= dv;
            yield return new WaitForSeconds(step);
            remaining -= step;
        }
        source.loop = false;
        source.Stop();
    }

    /// <summary>Plays an interface sound on its own channel, cancelling a fade-out that runs there.</summary>
    public void PlaySingleEff(string name, float volume = 1f, bool loop = false)
    {
        if (SoundOff) return;
        KillSingleFade();
        var source = _singleEff.mySource;
        if (source == null || !_audioClipDic.TryGetValue(name, out var clip)) return;
        _singleEff.myName = name;
        source.clip = clip;
        source.volume = volume;
        source.loop = loop;
        source.pitch = 1f;
        source.Play();
        _singleEff.bPlayed = true;
    }

    /// <summary>Fades the interface channel to silence over 0.5 s.</summary>
    public void FadeOutSingleEff()
    {
        KillSingleFade();
        if (_singleEff.mySource is { } source) _singleFade = source.TweenVolume(0f, SingleFadeTime);
    }

    public void PauseSingleEff()
    {
        KillSingleFade();
        if (_singleEff.mySource is { } source) source.volume = 0f;
    }

    private void KillSingleFade()
    {
        _singleFade?.Kill();
        _singleFade = null;
    }

    private AudioSource? CurrentBgm => BgmAt(_bgmIdx);

    private AudioSource? BgmAt(int index)
    {
        if (index < 0 || index >= _bgmSource.Count) return null;
        var s = _bgmSource[index];
        return s == null ? null : s;
    }

    private void AdvanceEffIdx()
    {
        _effIdx++;
        if (_effIdx >= _effMaxNum) _effIdx = 0;
    }

    private static AudioSource? SourceOf(GameObject? go)
    {
        if (go == null) return null;
        return go.GetComponent<AudioSource>() ?? go.AddComponent<AudioSource>();
    }
}
