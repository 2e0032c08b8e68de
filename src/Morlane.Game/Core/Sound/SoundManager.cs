namespace Morlane.Game.Core;

/// <summary>Plays the looping music and the one-shot effects, each under a switch that is stored on the device.</summary>
public sealed class SoundManager : Manager
{
    /// <summary>Seconds that a clip stays cached after its last play, and between two sweeps of the cache.</summary>
    private const float fDetectTime = 30;

    private const string EffectBundle = "Sound/Effect";
    private const string MusicBundle = "Sound/BackGround";
    private const string EffectKey = AppConst.AppPrefix + "EffectEnable";
    private const string MusicKey = AppConst.AppPrefix + "BackgroundEnable";

    private readonly Dictionary<string, soundInfo> sounds = [];
    private SoundSource audioMy = null!;
    private bool m_bEffectEnable;
    private bool m_bBackgroundEnalbe;
    private double lastUpdate;

    public bool IsEffectEnable() => m_bEffectEnable;

    public bool CanPlaySoundEffect() => m_bEffectEnable;

    public bool IsBackgroundEnalbe() => m_bBackgroundEnalbe;

    public bool CanPlayBackSound() => m_bBackgroundEnalbe;

    public void SetEffectEnable(bool enable)
    {
        m_bEffectEnable = enable;
        Host.Settings.Set(EffectKey, enable ? 1 : 0);
    }

    public void SetBackgroundEnable(bool enable)
    {
        if (enable == m_bBackgroundEnalbe)
        {
            return;
        }

        m_bBackgroundEnalbe = enable;
        if (enable)
        {
            audioMy.Play();
        }
        else
        {
            audioMy.Pause();
        }

        Host.Settings.Set(MusicKey, enable ? 1 : 0);
    }

    public void SetVolume(float volume) => SoundDesk.Current.Volume = volume;

    public void Pause(bool pause) => SoundDesk.Current.IsPaused = pause;

    /// <summary>Plays an effect once at a place in the world.</summary>
    public void Play(string strAudioName, Vector3 position)
    {
        if (CanPlaySoundEffect())
        {
            WithClip(EffectBundle, strAudioName, clip => SoundDesk.Current.PlayOnce(clip, position));
        }
    }

    /// <summary>Plays an effect once where the main camera is.</summary>
    public void Play(string strAudioName) => Play(strAudioName, Camera.Main?.Owner.Position ?? Vector3.Zero);

    /// <summary>Starts a piece of music unless it is already on, or stops whatever music there is.</summary>
    public void PlayBacksound(string strName, bool canPlay)
    {
        if (!canPlay)
        {
            audioMy.Clip = null;
            facade.Broadcast(NotiConst.CLEAR_MEMORY);
        }
        else if (audioMy.Clip is not { } current || !strName.Split('.')[0].Contains(current.Name))
        {
            audioMy.Loop = true;
            WithClip(MusicBundle, strName, StartMusic, missing: () => audioMy.Clip = null);
        }
    }

    protected override void OnCreate()
    {
        audioMy = Owner.GetOrAdd<SoundSource>();
        SetEffectEnable(Host.Settings.GetInt(EffectKey, 1) == 1);
        SetBackgroundEnable(Host.Settings.GetInt(MusicKey, 1) == 1);
    }

    protected override void OnFrame()
    {
        if (Clock.Time <= lastUpdate)
        {
            return;
        }

        foreach (var (name, sound) in sounds)
        {
            if (sound.fTime < Clock.Time)
            {
                sounds.Remove(name);
            }
        }

        lastUpdate = Clock.Time + fDetectTime;
    }

    /// <summary>While music is off the clip is only set, so that switching it on plays the right piece.</summary>
    private void StartMusic(SoundClip clip)
    {
        audioMy.Stop();
        audioMy.Clip = clip;
        if (CanPlayBackSound())
        {
            audioMy.Play();
        }
    }

    /// <summary>Hands over a cached clip at once, any other later. A folder in the name picks a sub-bundle.</summary>
    private void WithClip(string baseBundle, string name, Action<SoundClip> use, Action? missing = null)
    {
        if (sounds.TryGetValue(name, out var cached))
        {
            Deliver(cached.audioClip);
            return;
        }

        var slash = name.LastIndexOf('/');
        var bundle = slash < 0 ? baseBundle : baseBundle + (name[0] == '/' ? "" : "/") + name[..slash];
        ResManager.LoadAsset<SoundClip>(bundle, name[(slash + 1)..], Deliver);

        void Deliver(SoundClip? clip)
        {
            if (clip is null)
            {
                missing?.Invoke();
                return;
            }

            use(clip);
            sounds[name] = new soundInfo(clip, Clock.Time + fDetectTime);
            ResManager.UnloadAssetBundle(clip, false);
        }
    }

    /// <param name="fTime">The game time until which the clip stays cached.</param>
    private readonly record struct soundInfo(SoundClip audioClip, double fTime);
}
