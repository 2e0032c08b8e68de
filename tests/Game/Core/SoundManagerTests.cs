/*
 * Takes the sound manager through one client's life: background music, its saved switch, cached
 * effects, pause and volume. The bundles and the switch are set before the client starts, and
 * Settle lets a pending load finish before the result is checked.
 */
namespace Morlane.Tests.Game.Core;

public sealed class SoundManagerTests
{
    [IsolatedFact]
    public void Music_follows_its_switch_and_effects_are_cached_for_a_while()
    {
        using var client = new BareClient();
        client.PublishBundle("sound/background", [("morning.wav", BareClient.Wave)]);
        client.PublishBundle("sound/effect/room", [("door.wav", BareClient.Wave)]);
        Host.Settings.Set("Morlane_BackgroundEnable", 0);
        client.Start();
        var sound = Managers.Sound;
        var source = sound.Owner.Require<SoundSource>();

        // The extension asked for differs from the bundled .wav, and the clip is found all the
        // same. With the switch off it is loaded but not played.
        sound.PlayBacksound("morning.ogg", canPlay: true);
        client.Settle();
        Assert.Equal(("morning", false), (source.Clip?.Name, source.IsPlaying));

        sound.SetBackgroundEnable(true);
        // Asking again for the track already playing must not restart it, so the number of starts
        // stays as noted here.
        var starts = source.Starts;
        sound.PlayBacksound("morning.ogg", canPlay: true);
        Assert.Equal((true, starts, 1), (source.IsPlaying, source.Starts, Host.Settings.GetInt("Morlane_BackgroundEnable")));

        sound.PlayBacksound("anything", canPlay: false);
        Assert.Null(source.Clip);

        sound.Play("room/door.ogg");
        client.Settle();
        sound.Play("room/door.ogg");
        Assert.Equal(["door", "door"], client.Effects);

        // 244 frames of 0.25 seconds make 61 seconds, enough for the cached effect to be dropped.
        // The next Play has to load it again, so the count stays 2 until Settle.
        client.Step(frames: 4 * 61, seconds: 0.25);
        sound.Play("room/door.ogg");
        Assert.Equal(2, client.Effects.Count);

        client.Settle();
        sound.Pause(true);
        sound.Play("room/door.ogg");
        sound.Pause(false);
        sound.SetEffectEnable(false);
        sound.Play("room/door.ogg");
        sound.SetVolume(0.25f);
        // The third effect is the reloaded one; the calls made during the pause and with effects
        // off add none.
        Assert.Equal((3, 0.25f), (client.Effects.Count, SoundDesk.Current.Volume));
    }
}
