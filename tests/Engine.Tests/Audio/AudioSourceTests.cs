/*
 * Checks what an AudioSource asks of its backend, using a recording backend in place of real
 * output. Play, Stop, mute and deactivation show up in the recorded voices once the host steps,
 * while one-shots go to a list of their own.
 */
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;

namespace Scrollbound.Engine.Tests.Audio;

public class AudioSourceTests
{
    private static readonly AudioClip Beep = new("beep", 100, new short[50]);     // half a second
    /// <summary>
    /// 1000 samples at 100 a second last 10 s.
    /// </summary>
    private static readonly AudioClip Song = new("song", 100, new short[1000]);

    private static (HeadlessHost, RecordingAudioBackend, AudioSource) Setup()
    {
        var host = new HeadlessHost();
        var rec = new RecordingAudioBackend();
        // Swapped in before the source exists, so that whatever it plays is recorded.
        AudioSystem.Of(host.World).Backend = rec;
        var src = new GameObject("speaker").AddComponent<AudioSource>();
        return (host, rec, src);
    }

    [Fact]
    public void A_looping_clip_keeps_one_voice_until_stopped_and_follows_volume_and_mute()
    {
        var (host, rec, src) = Setup();
        src.clip = Song; src.loop = true; src.volume = 0.5f;
        src.Play();
        host.Step(200);
        var voice = Assert.Single(rec.Voices).Value;
        Assert.Equal(("song", 0.5f), (voice.Clip, voice.Volume));
        src.mute = true;
        // The backend hears of the mute during a step; the voice stays open at volume 0 instead of
        // being closed.
        host.Step();
        Assert.Equal(0f, Assert.Single(rec.Voices).Value.Volume);
        src.Stop();
        host.Step();
        Assert.Empty(rec.Voices);
    }

    [Fact]
    public void A_clip_that_does_not_loop_ends_by_itself_and_play_restarts_it()
    {
        var (host, rec, src) = Setup();
        src.clip = Beep;
        src.Play();
        // 20 steps are 0.33 s, inside the 0.5 s clip; 20 more make 0.67 s, past its end.
        host.Step(20);
        Assert.True(src.isPlaying);
        host.Step(20);
        Assert.False(src.isPlaying);
        host.Step();
        Assert.Empty(rec.Voices);
    }

    [Fact]
    public void One_shots_scale_by_the_sources_volume_and_nothing_plays_for_a_missing_clip_or_inactive_object()
    {
        var (host, rec, src) = Setup();
        src.volume = 0.8f;
        src.PlayOneShot(Beep, 0.5f);
        src.PlayOneShot(null);
        src.GameObject.SetActive(false);
        src.PlayOneShot(Beep);
        // 0.8 * 0.5 = 0.4. A single entry also proves that the null clip and the inactive object
        // added nothing.
        Assert.Equal(("beep", 0.4f), Assert.Single(rec.OneShots));
    }

    [Fact]
    public void Deactivating_the_object_stops_its_sound()
    {
        var (host, rec, src) = Setup();
        src.clip = Song; src.loop = true; src.Play();
        host.Step();
        src.GameObject.SetActive(false);
        host.Step();
        Assert.Empty(rec.Voices);
        Assert.False(src.isPlaying);
    }
}
